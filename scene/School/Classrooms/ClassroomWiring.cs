using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Animation;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Engine.Physics;
using SchoolGame.Engine.Rendering;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.SchoolScene.Students;
using SchoolGame.SchoolScene.Anchors;

namespace SchoolGame.SchoolScene.Classrooms;

/// <summary>
/// Puts the lesson cycle into every built classroom: a seat at each desk, the teaching area at the board, the
/// bell, the doorway tag the students watch, the fee piles and the level sign; and the grading glide on the
/// player. Runs before the department wiring, which finds the classrooms by their <see cref="IClassroomHandler"/>.
/// </summary>
public static class ClassroomWiring
{
    /// <summary>Bills per class fee.</summary>
    public const byte FeeBills = 4;
    /// <summary>
    /// The offsets in BuildPiles centre the row only for two piles; another count needs a new
    /// formula there.
    /// </summary>
    public const int PilesPerClassroom = 2;
    private static readonly Vector3 PileGap = new(0.6f, 0f, 0f);
    private static readonly Color LessonFill = Color.FromHex("#f2a93b");
    private static readonly Color AssessmentFill = Color.FromHex("#5bbf62");

    public static void Build(Scene scene, SchoolAnchors anchors)
    {
        // A catalogue that is already set is kept, and without a DataManager instance none is
        // built.
        if (DataManager.Instance is { } store) store.skinsPrefabsSo ??= ClassroomSkins.Catalogue();
        foreach (var wing in anchors.Departments)
            foreach (var room in wing.Classrooms)
                BuildClassroom(scene, room, wing.Subject);
        // The player is looked up by name, so it must be in the scene by now; otherwise the glide
        // is skipped without an error.
        if (scene.Find(SchoolWorld.PlayerName) is { } player) AddGradingGlide(player);
    }

    public static ClassroomHandler BuildClassroom(Scene scene, ClassroomAnchors room, SubjectType subject)
    {
        var seats = new GradingAreaInteraction[room.Seats.Count];
        for (int s = 0; s < seats.Length; s++) seats[s] = BuildSeat(scene, room.Seats[s]);
        var teaching = BuildTeachingArea(scene, room);
        room.DoorTrigger.Tag = StudentTreeClass.DoorTag;
        var piles = BuildPiles(scene, room.CashPile);
        var bell = room.Bell.AddComponent<BellHandler>(b =>
        {
            b.animator = room.Bell.AddComponent<Animator>(a => a.Controller = BellController());
            b.bellTimer = 1.5f;
        });
        // Over the board, just inside the room, behind and above "Teach here" and the lesson's timer: over the room's middle it lay
        // on the seats' "Grade me!" signs once the camera turned.
        var board = room.Board.Transform.Position;
        var front = Vector3.Lerp(board, room.TeachingSpot.Transform.Position, 0.3f);
        var label = Sign(scene, room.Root.Transform, "LevelSign", new Vector3(front.X, LevelSignHeight, front.Z), ClassroomHandler.LevelText(0), 0.5f);

        var deskArt = new Transform[room.Seats.Count];
        for (int s = 0; s < deskArt.Length; s++) deskArt[s] = SkinArt(scene, room.Seats[s].Root.Transform, room.Seats[s].Root.Transform.Position);
        var roomArt = SkinArt(scene, room.Root.Transform, room.Root.Transform.Position);
        var boardArt = SkinArt(scene, room.Root.Transform, room.Board.Transform.Position);

        return room.Root.AddComponent<ClassroomHandler>(c =>
        {
            c.artParent = roomArt;
            c.deskArtParents = deskArt;
            c.boardArtParent = boardArt;
            c.classKeyId = (byte)room.KeyId;
            c.DepartmentId = (byte)(room.KeyId / SchoolCounts.ClassroomsPerDepartment);
            c.subjectType = subject;
            c.selectionFocusPoint = room.FocusPoint.Transform;
            c.teachingAreaInteraction = teaching;
            c.maxStudyTable = seats.Length;
            c.gradingAreaInteractions = seats;
            c.bellHandler = bell;
            c.cashContainerHandler = piles;
            c.physicalCashValue = FeeBills;
            c.roof = room.Roof;
            c.door = room.Door;
            c.popables = room.Popables.Transform;
            c.levelLabel = label.GetComponent<TextLabel>();
            teaching.classroomHandler = c;
        });
    }

    // Where a look is placed; looks are drawn for the east side and mirrored on the west.
    private static Transform SkinArt(Scene scene, Transform parent, Vector3 at)
    {
        // The holder is placed by Position rather than LocalPosition, because the caller passes a
        // position read from another object's Position.
        var art = scene.CreateObject("SkinArt", parent);
        art.Transform.Position = at;
        // ClassroomSkins reads this value from the parent of a look and multiplies x offsets by
        // it. At x = -5 an offset of 2 becomes -2; x = 0 counts as east. A look placed under a
        // parent without the anchor is drawn as east.
        art.AddComponent<SkinAnchor>(a => a.side = at.X < 0f ? -1 : 1);
        return art.Transform;
    }

    /// <summary>
    /// Makes one desk's grading zone. The sign, bar and tick are children of the zone but are
    /// positioned from the student's point, so they hover over the student wherever the zone lies.
    /// </summary>
    private static GradingAreaInteraction BuildSeat(Scene scene, SeatAnchors seat)
    {
        var zone = seat.GradingZone;
        var over = seat.StudentPoint.Transform.Position;
        var sign = Sign(scene, zone.Transform, "GradeSign", over + new Vector3(0f, 1.9f, 0f), "Grade me!", 0.35f);
        // The sign and the bar's holder start hidden; the interaction receives both below so that
        // it can show them.
        sign.SetActive(false);
        // Over the student's head: the assessment's bar while it works, then the tick once it is done.
        var bar = WorldBar.Build(scene, zone.Transform, "AssessmentBar", over + new Vector3(0f, 1.6f, 0f), new Vector2(0.8f, 0.14f), AssessmentFill);
        bar.Holder.SetActive(false);
        var tick = WorldBar.Badge(scene, zone.Transform, "AssessmentComplete", over + new Vector3(0f, 1.55f, 0f), 0.3f, AssessmentFill, "\u2713");
        return zone.AddComponent<GradingAreaInteraction>(g =>
        {
            g.studentPoint = seat.StudentPoint.Transform;
            g.gradePoint = seat.GradePoint.Transform;
            g.focusPoint = seat.FocusPoint.Transform;
            g.cashTransform = seat.CashPoint.Transform;
            g.butlerSnapPoint = seat.ButlerSnapPoint;
            // The collider is looked up, not added, so the zone must already carry a BoxCollider.
            g.collider = zone.GetComponent<BoxCollider>();
            g.gradingCanvas = sign;
            g.uiTween = sign.AddComponent<Tween>();
            g.assessmentTimer.fillBar = bar.Fill;
            g.timerHolder = bar.Holder;
            g.assessmentIndicator = tick;
        });
    }

    private static TeachingAreaInteraction BuildTeachingArea(Scene scene, ClassroomAnchors room)
    {
        var area = room.TeachingArea;
        var sign = Sign(scene, area.Transform, "TeachSign", room.TeachingSpot.Transform.Position + new Vector3(0f, 2.1f, 0f), "Teach here", 0.4f);
        // Above the sign: the lesson's bar with its seconds counting down.
        var timer = WorldBar.Build(scene, area.Transform, "LessonTimer", room.TeachingSpot.Transform.Position + new Vector3(0f, 2.55f, 0f), new Vector2(1.3f, 0.3f), LessonFill, withSeconds: true);
        // The lesson's picture over the board, in the board's size; the area hides it between lessons.
        var board = room.Board.GetComponent<MeshRenderer>();
        var boardSize = board != null ? new Vector2(board.Size.X, board.Size.Y) * 0.9f : new Vector2(2.4f, 1.2f);
        var picture = WorldBar.Picture(scene, area.Transform, "BoardQuestion", room.Board.Transform.Position, boardSize);
        return area.AddComponent<TeachingAreaInteraction>(t =>
        {
            t.assessmentTimer.fillBar = timer.Fill;
            t.assessmentTimer.fillSec = timer.Seconds;
            t.timerHolder = timer.Holder;
            t.teachingSnapSpot = room.TeachingSpot.Transform;
            t.collider = area.GetComponent<BoxCollider>();
            t.uiTeaching = sign.AddComponent<Tween>();
            t.teachingIndicator = sign;
            t.boardQuestion = picture;
        });
    }

    /// <summary>Two cash piles side by side on <paramref name="at"/>, with their container; the cafeteria's tables and machines use them too.</summary>
    internal static CashContainerHandler BuildPiles(Scene scene, SceneObject at)
    {
        for (int i = 0; i < PilesPerClassroom; i++)
        {
            var pile = scene.CreateObject("Pile" + i, at.Transform);
            pile.Layer = SchoolLayers.Trigger;
            pile.Transform.Position = at.Transform.Position + PileGap * (i - 0.5f);
            pile.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(0.9f, 1.6f, 0.9f); b.Center = new Vector3(0f, 0.8f, 0f); });
            pile.AddComponent<CashHolderHandler>();
        }
        return at.AddComponent<CashContainerHandler>();
    }

    private const float LevelSignHeight = 3.1f;

    /// <summary>
    /// Returns the object rather than the label, since callers go on to hide it, add a Tween or
    /// fetch the TextLabel.
    /// </summary>
    private static SceneObject Sign(Scene scene, Transform parent, string name, Vector3 at, string text, float size)
    {
        var sign = scene.CreateObject(name, parent);
        sign.Transform.Position = at;
        sign.AddComponent<TextLabel>(l =>
        {
            l.Text = text;
            l.Size = size;
            l.Color = Color.White;
        });
        return sign;
    }

    /// <summary>
    /// Two looping states switched by the "Ring" bool: the bell keeps ringing while it is true and
    /// returns to idle once it is false. The string in both conditions must match the parameter's
    /// name.
    /// </summary>
    private static AnimatorController BellController()
    {
        var c = new AnimatorController("Bell");
        c.AddBool("Ring");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0.1f, loop: true));
        var ring = layer.AddState("Ring", new AnimationClip("Ring", 0.25f, loop: true));
        idle.AddTransition(ring, 0f).When("Ring", ConditionMode.If);
        ring.AddTransition(idle, 0f).When("Ring", ConditionMode.IfNot);
        return c;
    }

    /// <summary>The player's grading glide tree, off until a seat starts it.</summary>
    public static void AddGradingGlide(SceneObject player)
    {
        // The tree is created before GradingSnapTree, which needs the reference. With restarting
        // off, a finished glide does not run again by itself.
        var tree = player.AddComponent<BehaviourTree>(t =>
        {
            t.Asset = GradingGlideTree.Asset();
            t.RestartWhenComplete = false;
        });
        player.AddComponent<GradingSnapTree>(s => s.tree = tree);
        player.AddComponent<PlayerSnap>();
    }
}
