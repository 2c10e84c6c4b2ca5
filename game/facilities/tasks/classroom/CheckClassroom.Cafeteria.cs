using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Progression;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Facilities.Tasks.Classroom;

using SchoolGame.Engine.Behaviour;

// The cafeteria tutorial's first student: the head of the hallway queue goes to eat instead of to class.
public sealed partial class CheckClassroom
{
    /// <summary>The cafeteria point of the student's tree, for the tutorial's send.</summary>
    public SharedObject CafeteriaPoint = new();

    private bool SendForCafeteriaTutorial(IHallwaySystem hallwaySystem)
    {
        if (!TutorialManager.CafeteriaUnlock || GoingClass.Value || GoingLibrary.Value || !isRegistered.Value) return false;
        if ((_student?.GetStudentLevel ?? 4) > 3 || hallwaySystem.tempNoOfStudentsInDepartment != 0) return false;
        var cafeteria = CafeteriaManager.Instance;
        if (cafeteria == null || !cafeteria.CanEnterCafeteria() || hallwaySystem is not IClassHallway hallway || !hallway.IsAtHead(SceneObject)) return false;
        cafeteria.IncreasePopulation();
        hallway.RemoveFromHallway(SceneObject);
        hallway.RemoveHallwayPoint(SceneObject);
        hallway.AddAdmissionCredit();
        GoingClass.Value = false;
        ToCafetria.Value = true;
        TutorialManager.IncreaseStudentCount(Transform);
        CafeteriaPoint.Value = cafeteria.cafeteriaEntryPoint;
        return true;
    }
}
