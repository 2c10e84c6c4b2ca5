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
        (first.studentAttendingFocusPoint, first.studentAttendingArrow) = Step(scene, root, "Admission", desk.DeskSpot.Transform.Position, 1.9f);
        (first.cashCollectionFocusPoint, first.cashCollectionArrow) = Step(scene, root, "Cash", desk.CashPile.Transform.Position, 1.9f);
        (first.RecepetionistFocusPoint, first.ReceptionistArrow) = Step(scene, root, "Receptionist", reception.Transform.Position, OverSpot);
        (first.classroomUnlockerFocusPoint, first.classroomUnlockerArrow) = Step(scene, root, "Classroom", classroom.Transform.Position, OverSpot);
        (first.teachingFocusPoint, first.teachingArrow) = Step(scene, root, "Teaching", firstRoom.TeachingSpot.Transform.Position, 3.3f);
        (first.NewClassroomUnlockerFocusPoint, first.NewClassroomUnlockArrow) = Step(scene, root, "NewClassroom", newClassroom.Transform.Position, OverSpot);

        var seats = firstRoom.Seats;
        first.gradingArrow = new SceneObject?[seats.Count];
        first.gradingFocusPoint = new Transform?[seats.Count];
        for (int i = 0; i < seats.Count; i++)
            (first.gradingFocusPoint[i], first.gradingArrow[i]) = Step(scene, root, "Grading_" + i, seats[i].GradePoint.Transform.Position, 2.1f);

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
        var arrow = scene.CreateObject("TutorialArrow_" + name, point.Transform);
        arrow.Transform.LocalPosition = new Vector3(0f, height, 0f);
        // Apex down: a warm cone head under a slim gold shaft, the icon set's colours.
        var head = scene.CreateObject("Head", arrow.Transform);
        head.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        head.AddComponent<MeshRenderer>(r => { r.Shape = Shape.Cone; r.Size = new Vector3(1.0f, 0.8f, 1.0f); r.Color = ArrowHead; });
        var shaft = scene.CreateObject("Shaft", arrow.Transform);
        shaft.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
        shaft.AddComponent<MeshRenderer>(r => { r.Shape = Shape.Cylinder; r.Size = new Vector3(0.34f, 0.9f, 0.34f); r.Color = ArrowGold; });
        // Over a spot the arrow stands straight above its price panel, which marks the spot; elsewhere its tip
        // stands on the camera's line of sight to the point.
        bool overSpot = height == OverSpot;
        arrow.AddComponent<TutorialArrow>(a => { a.onSightLine = !overSpot; a.tipBelow = ArrowTipBelow; });
        arrow.SetActive(false);
        return (point.Transform, arrow);
    }
}
