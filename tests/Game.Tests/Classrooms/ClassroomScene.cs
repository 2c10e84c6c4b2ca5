/*
 * Builds a small classroom world and drives it frame by frame for the tests. The constructor
 * creates the scene inside the GameHost callback, then raises the room levels and steps again, so
 * a test starts with that done. BuildRoom lays out anchors, lets ClassroomWiring turn them into a
 * room and then puts the fakes in. A lesson runs through Sit or Fill, then TeachToGrading, then
 * StartGrading, each relying on the state the one before left. Gates, player markers, the snap and
 * the analytics sink are static, so they are reset both before building and in Dispose.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Navigation;
using SchoolGame.Engine.Physics;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Game.Tests.Player;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.SchoolScene;
using SchoolGame.SchoolScene.Classrooms;

namespace SchoolGame.Game.Tests.Classrooms;

/// <summary>
/// One department of <c>rooms</c> open classrooms of four seats, wired as the school wires them, with the data
/// store, the principal (with the grading glide), a stand-in hallway and fakes for the question bank, clipboard,
/// world effects and analytics. Frames are 1/32 s.
/// </summary>
public sealed class ClassroomScene : IDisposable
{
    /// <summary>
    /// A power of two, so adding up frame times in floating point brings no rounding error.
    /// </summary>
    public const float Frame = 1f / 32f;
    private static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    public ClassroomScene(int rooms = 1, byte level = 1)
    {
        // Static state left by an earlier test would leak into this one, so it is cleared before
        // anything is built.
        PlayerFixture.ClearGates();
        ResetPlayerMarkers();
        PlayerSnap.Use(null);
        ClassAnalytics.Sink = Analytics;
        Game = new GameHost(scene =>
        {
            GameBootstrap.BuildCore(scene.Runtime, scene, () => Now);
            CashLooks.AddCashManager(scene);
            // The width grows by 20 per room, the same step BuildRoom uses between room origins.
            scene.GetSystem<NavigationGrid>().Configure(new Vector3(-5f, 0f, -5f), new Vector2(30f + 20f * rooms, 30f));
            PlayerFixture.Build(scene, 0f);
            ClassroomWiring.AddGradingGlide(scene.Find("Player")!);
            var handlers = new IClassroomHandler[rooms];
            // AddItem returns the room it adds, so Rooms and the department's array hold the same
            // objects, and the index equals the room's KeyId.
            for (int c = 0; c < rooms; c++) handlers[c] = Rooms.AddItem(BuildRoom(scene, c));
            var department = scene.CreateObject("Department_0").AddComponent<DepartmentManager>(m =>
            {
                m.subjectType = SubjectType.Maths;
                m.classroomHandlers = handlers;
            });
            School = scene.CreateObject("SchoolManager").AddComponent<SchoolManager>(s =>
            {
                s.departmentManagers = [department];
                s.hallwaySystems = [Hallway];
            });
        }, Frame);
        Game.StepFrames(1);
        // Levels go into the data store after a first frame has run; the second frame lets the
        // rooms react before the test begins.
        foreach (var room in Rooms) DataManager.School.classrooms![room.classKeyId].level = level;
        Game.StepFrames(1);
    }

    public GameHost Game { get; }
    public Scene Scene => Game.Scene;
    public List<ClassroomHandler> Rooms { get; } = new();
    public SchoolManager School { get; private set; } = null!;
    public FakeHallway Hallway { get; } = new();
    public FakeQuestions Questions { get; } = new();
    public FakeClipboard Clipboard { get; } = new();
    public FakeEffects Effects { get; } = new();
    public FakeAnalytics Analytics { get; } = new();
    public SceneObject Player => Scene.Find("Player")!;
    public double Time => Game.Runtime.Clock.Time;

    public void Step(int frames = 1) => Game.StepFrames(frames);
    /// <summary>
    /// Rounds to the nearest frame: 2.5 s is 80 frames, while 0.1 s is 3.2 and becomes 3.
    /// </summary>
    public void StepSeconds(float seconds) => Game.StepFrames((int)MathF.Round(seconds / Frame));
    public int StepUntil(Func<bool> condition, int maxFrames = 4000) => Game.Host.StepUntil(condition, maxFrames);
    public void Stick(float x, float y) => Game.Host.SetStick(x, y);

    private ClassroomHandler BuildRoom(Scene scene, int c)
    {
        var origin = new Vector3(20f * c, 0f, 0f);
        var root = scene.CreateObject("Classroom_" + c);
        root.Transform.Position = origin;
        var seats = new List<SeatAnchors>();
        for (int s = 0; s < 4; s++)
        {
            // Seats stand at x -3, -1, 1 and 3 from the room's origin, 6 units in.
            var seat = Empty(scene, root, "Seat_" + s, origin + new Vector3(-3f + 2f * s, 0f, 6f));
            var at = seat.Transform.Position;
            seats.Add(new SeatAnchors
            {
                Root = seat,
                Desk = Empty(scene, seat, "Desk", at),
                StudentPoint = Empty(scene, seat, "StudentPoint", at),
                GradePoint = Empty(scene, seat, "GradePoint", at + new Vector3(0.8f, 0f, 0f)),
                GradingZone = Zone(scene, seat, "GradingZone", at + new Vector3(0.8f, 0f, 0f)),
                FocusPoint = Empty(scene, seat, "FocusPoint", at),
                CashPoint = Empty(scene, seat, "CashPoint", at),
                ButlerSnapPoint = Empty(scene, seat, "ButlerSnapPoint", at),
            });
        }
        // TeachingArea and TeachingSpot share one point, so a player placed on the spot is also
        // inside the zone.
        var anchors = new ClassroomAnchors
        {
            Root = root,
            KeyId = c,
            Seats = seats,
            Board = Empty(scene, root, "Board", origin + new Vector3(0f, 1.5f, 10f)),
            TeachingArea = Zone(scene, root, "TeachingArea", origin + new Vector3(0f, 0f, 9f)),
            TeachingSpot = Empty(scene, root, "TeachingSpot", origin + new Vector3(0f, 0f, 9f)),
            Bell = Empty(scene, root, "Bell", origin + new Vector3(3f, 2f, 10f)),
            Door = Empty(scene, root, "Door", origin + new Vector3(0f, 0f, 1f)),
            DoorTrigger = Zone(scene, root, "DoorTrigger", origin + new Vector3(0f, 0f, 1f)),
            CashPile = Empty(scene, root, "CashPile", origin + new Vector3(4f, 0f, 2f)),
            FocusPoint = Empty(scene, root, "FocusPoint", origin + new Vector3(0f, 0f, 5f)),
            Popables = Empty(scene, root, "Popables", origin),
            Roof = Empty(scene, root, "Roof", origin + new Vector3(0f, 3f, 5f)),
        };
        // Wiring comes first: the room and its seats, which receive the fakes, do not exist until
        // it returns.
        var room = ClassroomWiring.BuildClassroom(scene, anchors, SubjectType.Maths);
        room.questions = Questions;
        foreach (var seat in room.gradingAreaInteractions)
        {
            seat.clipboard = Clipboard;
            seat.effects = Effects;
        }
        return room;
    }

    private static SceneObject Empty(Scene scene, SceneObject parent, string name, Vector3 at)
    {
        var o = scene.CreateObject(name, parent.Transform);
        // Set after parenting and as a world position, which is why callers add the room's origin
        // themselves.
        o.Transform.Position = at;
        return o;
    }

    private static SceneObject Zone(Scene scene, SceneObject parent, string name, Vector3 at)
    {
        var o = Empty(scene, parent, name, at);
        // Centred at 0.6 with a height of 1.2, the box reaches from the floor up to 1.2.
        o.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(1f, 1.2f, 1f); b.Center = new Vector3(0f, 0.6f, 0f); });
        return o;
    }

    /// <summary>A stand-in student sitting at <paramref name="seat"/> of <paramref name="room"/>, as its tasks would seat it.</summary>
    public StandInStudent Sit(ClassroomHandler room, byte level = 1)
    {
        // StudentEnter returns a number starting at 1, so the first student gets seat 0.
        int seat = room.StudentEnter() - 1;
        var place = room.gradingAreaInteractions[seat];
        var student = Scene.CreateObject("Student_" + room.classKeyId + "_" + seat).AddComponent<StandInStudent>(s => s.level = level);
        student.Transform.Position = place.studentPoint!.Position;
        // The student is in position and holds the place before EnterStudent reports the seat as
        // occupied.
        place.TakePlace(student);
        room.EnterStudent(seat);
        return student;
    }

    /// <summary>
    /// Expects an empty room, since it seats as many students as there are tables.
    /// </summary>
    public StandInStudent[] Fill(ClassroomHandler room, byte level = 1)
    {
        var students = new StandInStudent[room.maxStudyTable];
        for (int i = 0; i < students.Length; i++) students[i] = Sit(room, level);
        return students;
    }

    /// <summary>The principal stands still in the teaching area.</summary>
    public void Teach(ClassroomHandler room)
    {
        Player.Transform.Position = room.teachingAreaInteraction!.teachingSnapSpot!.Position;
        // Called directly, so the zone hears of the player without waiting for a physics step.
        room.teachingAreaInteraction.TriggerStay(Player);
    }

    /// <summary>Teaches and waits until every seat asks for grading.</summary>
    public void TeachToGrading(ClassroomHandler room)
    {
        Teach(room);
        StepUntil(() => AllWaiting(room));
    }

    public static bool AllWaiting(ClassroomHandler room)
    {
        // An enabled grading collider is the sign that a seat asks for grading; a missing collider
        // counts as not waiting.
        foreach (var seat in room.gradingAreaInteractions)
            if (seat.collider == null || !seat.collider.Enabled) return false;
        return true;
    }

    /// <summary>The principal stands still on the seat's grade zone and waits for the clipboard (or the true verdict).</summary>
    public void StartGrading(GradingAreaInteraction seat)
    {
        Player.Transform.Position = seat.gradePoint!.Position;
        Step(1);
        seat.TriggerStay(Player);
        // Waits for the verdict to have started and for PlayerSnap to stop reporting that it has
        // arrived, for up to 200 frames (6.25 s).
        StepUntil(() => seat.VerdictStarted && !PlayerSnap.isReached(), 200);
    }

    public int FeesInPiles(ClassroomHandler room)
    {
        int sum = 0;
        foreach (var pile in room.cashContainerHandler!.Holders) sum += pile.CashValue;
        return sum;
    }

    private static void ResetPlayerMarkers()
    {
        // The hold is released under the same owner the tests take it with.
        PlayerController.Release(SchoolGame.Game.Tests.Support.TestHold.Owner, PlayerHold.Focus);
        PlayerController.MarkGrading(false);
        PlayerController.ReportMoving(false);
    }

    public void Dispose()
    {
        // The game is shut down while the sink and snap are still in place; clearing the statics
        // afterwards also removes whatever the shutdown leaves in them.
        Game.Dispose();
        ClassAnalytics.Sink = null;
        PlayerSnap.Use(null);
        PlayerFixture.ClearGates();
        ResetPlayerMarkers();
    }
}

internal static class ListExtensions
{
    /// <summary>
    /// Returns the item so that adding and assigning fit in one expression.
    /// </summary>
    public static T AddItem<T>(this List<T> list, T item)
    {
        list.Add(item);
        return item;
    }
}
