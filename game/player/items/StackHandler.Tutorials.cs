/*
 * Passes the player's burger, milk and tray picks to the tutorials; AddItemInStack calls it before
 * the item joins StackItems, so a pick counts at take-off, not on landing.
 */
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Player;

// What the principal's picks tell the tutorials.
public sealed partial class StackHandler
{
    private void ReportPick(ProductionItemType kind)
    {
        if (!_isPlayer) return;
        // A kind whose guard is false matches no case, so that pick goes unreported.
        switch (kind)
        {
            case ProductionItemType.Burger when TutorialManager.BurgerToPicking: TutorialManager.PickedBurger(); break;
            case ProductionItemType.Milk when TutorialManager.MilkToPicking(): TutorialManager.PickedMilk(); break;
            case ProductionItemType.Tray when TutorialManager.TrayToPicking(): TutorialManager.PickedTray(); break;
        }
    }
}
