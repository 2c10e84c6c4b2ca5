using SchoolGame.Engine.Behaviour;
using SchoolGame.Facilities.Library;
using SchoolGame.Player;

namespace SchoolGame.Facilities.Students;

// A student restored into its hallway takes back books it had borrowed in the saved game.
public sealed partial class StudentHandler
{
    protected override void Start()
    {
        if (!isVIP && studentLevel <= LibraryManager.MaxBorrowerLevel
            && behaviorTree?.GetVariable(StudentVariables.IsRegistered) is SharedBool { Value: true })
            AddBooksInStudentFromStart();
    }

    /// <summary>Hands back up to two books of the first kind still out, hidden until the student returns them.</summary>
    public void AddBooksInStudentFromStart()
    {
        var out_ = LibraryManager.Instance?.bookTakenTempCount;
        var stack = _stackHandler;
        if (out_ == null || stack == null) return;
        for (int i = 0; i < out_.Length; i++)
        {
            if (out_[i] < 1) continue;
            int count = out_[i] >= 2 ? 2 : 1;
            out_[i] -= count;
            var kind = i <= ProductionItemType.BookE - ProductionItemType.BookA ? ProductionItemType.BookA + i : ProductionItemType.BookA;
            for (int k = 0; k < count; k++) stack.AddItemInStackFromStart(ProductionManager.GetPoolObject(kind));
            stack.dontHoldObject = true;
            stack.stackContainer.SceneObject.SetActive(false);
            behaviorTree?.SetVariableValue(StudentVariables.ReturnBook, true);
            return;
        }
    }
}
