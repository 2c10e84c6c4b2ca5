using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Interface;
using SchoolGame.Progression;
using SchoolGame.Interface.Tutorials;
using SchoolGame.SchoolScene.Library;
using SchoolGame.SchoolScene.Anchors;
using SchoolGame.SchoolScene.Unlocks;

namespace SchoolGame.SchoolScene;

/// <summary>
/// The tutorial manager and the first-run tutorial's step references: for each step a point on the floor (what
/// the pointer and the camera aim at, always active so the pointer never loses it) and a large gold arrow above
/// it that bobs while its step shows; one of each per grading area of the first classroom.
/// </summary>
public static partial class TutorialWiring
{
    public const string RootName = "Tutorial";
    /// <summary>Game speed while the camera follows the first student.</summary>
    public const float FollowStudentTimeScale = 1.5f;

    private static readonly Color ArrowGold = HudStyle.StarGold;
    private static readonly Color ArrowHead = HudStyle.Warm;
    /// <summary>Over a spot the arrow clears the spot's price panel.</summary>
    private const float OverSpot = UnlockSpotCanvas.Height + 1.3f;
    /// <summary>The cone head's apex below the arrow's origin.</summary>
    public const float ArrowTipBelow = 0.4f;

    public static TutorialManager Build(Scene scene, SchoolAnchors anchors)
    {
        var pointer = TutorialCanvas.BuildPointer(scene, out var joystickHint);
        var root = scene.CreateObject(RootName);
        var desk = anchors.Entrance.AdmissionDesk;
        var wing = anchors.Departments[0];
        var firstRoom = wing.Classrooms[0];
        var reception = Spot(scene, "Unlocker_Reception_0");
        var classroom = Spot(scene, "Unlocker_Classroom_0");
        var newClassroom = Spot(scene, "Unlocker_Classroom_1");

        var first = new InitialGameplayTutorial
        {
            _screenArrowHandler = pointer,
            joystickCanvas = joystickHint,
            ReceptionistUnlocker = reception,
            ClassroomUnlocker = classroom,
            NewClassroomUnlocker = newClassroom,
            rightTutorialHand = TutorialCanvas.HandUnder(scene, "PassButton"),
            wrongTutorialHand = TutorialCanvas.HandUnder(scene, "FailButton"),
            TimeScale = FollowStudentTimeScale,
        };
        (first.studentAttendingFocusPoint, first.studentAttendingArrow) = Step(scene, root, "Admission", desk.DeskSpot.Transform.Position, FloorArrowHeight);
        (first.cashCollectionFocusPoint, first.cashCollectionArrow) = Step(scene, root, "Cash", desk.CashPile.Transform.Position, FloorArrowHeight);
        (first.RecepetionistFocusPoint, first.ReceptionistArrow) = Step(scene, root, "Receptionist", reception.Transform.Position, OverSpot);
        (first.classroomUnlockerFocusPoint, first.classroomUnlockerArrow) = Step(scene, root, "Classroom", classroom.Transform.Position, OverSpot);
        (first.teachingFocusPoint, first.teachingArrow) = Step(scene, root, "Teaching", firstRoom.TeachingSpot.Transform.Position, FloorArrowHeight);
        (first.NewClassroomUnlockerFocusPoint, first.NewClassroomUnlockArrow) = Step(scene, root, "NewClassroom", newClassroom.Transform.Position, OverSpot);

        var seats = firstRoom.Seats;
        first.gradingArrow = new SceneObject?[seats.Count];
        first.gradingFocusPoint = new Transform?[seats.Count];
        for (int i = 0; i < seats.Count; i++)
            (first.gradingFocusPoint[i], first.gradingArrow[i]) = Step(scene, root, "Grading_" + i, seats[i].GradePoint.Transform.Position, FloorArrowHeight);

        var manager = root.AddComponent<TutorialManager>(m =>
        {
            m.initialGameplayTutorial = first;
            foreach (var tutorial in new TutorialMain[] { m.cafeteriaGameplayTutorial, m.tiredTeacherTutorial, m._toiletTutorial, m._libraryTutorial, m._libraryTableTutorial })
                tutorial._screenArrowHandler = pointer;
        });
        AuthorCafeteriaSteps(scene, root, anchors.Cafeteria, manager.cafeteriaGameplayTutorial);
        LibraryWiring.AttachTutorials(manager);
        return manager;
    }

    private static Unlocker Spot(Scene scene, string name) =>
        scene.Find(name)?.GetComponent<Unlocker>() ?? throw new InvalidOperationException($"The tutorial's unlock spot \"{name}\" is not in the scene.");

    // The step's floor point and its arrow, the arrow hidden until the step shows it.
    private static (Transform Point, SceneObject Arrow) Step(Scene scene, SceneObject root, string name, Vector3 at, float height)
    {
        var point = scene.CreateObject("TutorialPoint_" + name, root.Transform);
        point.Transform.Position = new Vector3(at.X, 0f, at.Z);
        // Over a spot the arrow stands straight above its price panel, which marks the spot; elsewhere its tip
        // stands on the camera's line of sight to the point.
        var arrow = Arrow(scene, point.Transform, "TutorialArrow_" + name, height, onSightLine: height != OverSpot);
        return (point.Transform, arrow);
    }

    /// <summary>Tip height over the floor of an arrow that points at a floor point.</summary>
    public const float FloorArrowHeight = 2.1f;
    /// <summary>How near the principal stands to an arrow's point for the arrow to rise over his head.</summary>
    public const float RiseRadius = 1.2f;

    /// <summary>
    /// A tutorial's world arrow under <paramref name="point"/> (a floor point), hidden: a warm cone head, apex down,
    /// under a gold shaft, turned to the camera so it reads as a downward arrow from any view. It bobs, and it rises
    /// over the principal's head while he stands on its point.
    /// </summary>
    public static SceneObject Arrow(Scene scene, Transform point, string name, float height, bool onSightLine)
    {
        var arrow = scene.CreateObject(name, point);
        arrow.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var head = scene.CreateObject("Head", arrow.Transform);
        head.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        head.AddComponent<MeshRenderer>(r => { r.Shape = Shape.Cone; r.Size = new Vector3(0.9f, 0.8f, 0.9f); r.Color = ArrowHead; r.CastsShadow = false; });
        var shaft = scene.CreateObject("Shaft", arrow.Transform);
        shaft.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        shaft.AddComponent<MeshRenderer>(r => { r.Shape = Shape.Cylinder; r.Size = new Vector3(0.34f, 0.9f, 0.34f); r.Color = ArrowGold; r.CastsShadow = false; });
        arrow.AddComponent<TutorialArrow>(a =>
        {
            a.onSightLine = onSightLine;
            a.tipBelow = ArrowTipBelow;
            a.faceCamera = true;
            // Straight over a spot the arrow already clears his head.
            a.riseRadius = onSightLine ? RiseRadius : 0f;
        });
        arrow.SetActive(false);
        return arrow;
    }
}
