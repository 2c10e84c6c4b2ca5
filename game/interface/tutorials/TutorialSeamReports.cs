/*
 * Forwards tutorial questions and reports from two instance interfaces to the static entry points
 * of TutorialManager. It keeps no state, and each property reads the manager again on access, so
 * an answer follows the tutorial's current step and should not be cached by callers. PickedItem
 * alone decides something here, choosing the tutorial by the kind of item.
 */
using SchoolGame.Facilities.Staff;
using SchoolGame.Player;
using SchoolGame.Player.Stations.Shared;

namespace SchoolGame.Interface.Tutorials;

/// <summary>The stations' and the staff's tutorial reports, handed to the manager's entry points.</summary>
internal sealed class TutorialSeamReports : IStationTutorials, ITeacherTutorials
{
    public bool MilkDropState => TutorialManager.MilkDropState;
    public void DroppedMilk() => TutorialManager.DroppedMilk();
    public bool BurgerDropState => TutorialManager.BurgerDropState;
    public void DroppedBurger() => TutorialManager.DroppedBurger();
    public bool TrayDropState() => TutorialManager.TrayDropState();
    public void DroppedTray() => TutorialManager.DroppedTray();
    public bool CheckCoffeeDropState() => TutorialManager.CheckCoffeeDropState();
    public void TiredTeacherCompleteState() => TutorialManager.TiredTeacherCompleteState();
    public bool IsAtCookBurger => TutorialManager.IsAtCookBurger;
    public void CompleteCookBurger() => TutorialManager.CompleteCookBurger();
    public bool IsAtDropBookOnShelf => TutorialManager.IsAtDropBookOnShelf;
    public void CompleteDropBookOnShelf() => TutorialManager.CompleteDropBookOnShelf();
    public void StartTiredTeacherTutorial() => TutorialManager.StartTiredTeacherTutorial();
    public void TeacherCoffeeServed() => TutorialManager.TeacherCoffeeServed();

    public void PickedItem(ProductionItemType kind, bool byPlayer)
    {
        // Coffee counts only when the player picks it during the coffee step, so a staff pick
        // matches neither branch. Toilet paper counts from any carrier, and ToiletPaperPicked
        // checks the step itself.
        if (kind == ProductionItemType.Coffee && byPlayer && TutorialManager.CheckCoffeePickState()) TutorialManager.TiredTeacherCompleteState();
        else if (kind == ProductionItemType.ToiletPaper) TutorialManager.ToiletPaperPicked();
    }
}
