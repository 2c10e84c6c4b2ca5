namespace SchoolGame.Facilities.Tasks.Library;

using SchoolGame.Engine.Behaviour;

/// <summary>A served borrower carries its books out through the library's entry, hiding them once out of the door.</summary>
public sealed class TakeBookFromLibrary : LibraryVisitTask
{
    protected override TaskStatus OnUpdate()
    {
        if (HasEnteredTrigger is { enteredTrigger: true } && Student?.Stack is { } stack) stack.dontHoldObject = true;
        return base.OnUpdate();
    }

    protected override TaskStatus OnArrived()
    {
        if (Student?.Stack is { } stack) stack.dontHoldObject = true;
        FinishVisit();
        return TaskStatus.Success;
    }
}
