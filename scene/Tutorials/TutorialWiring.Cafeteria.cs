using SchoolGame.Engine;
using SchoolGame.Interface.Tutorials;
using SchoolGame.SchoolScene.Cafeteria;

namespace SchoolGame.SchoolScene;

// The kitchen tutorial's arrows and points: the cafeteria's door, the burger cooker, the cooked burgers, the
// burger counter, the milk fridge, the milk counter, the first student's table and the tray return.
public static partial class TutorialWiring
{
    private const float OverStation = 2.4f;

    private static void AuthorCafeteriaSteps(Scene scene, SceneObject root, CafeteriaAnchors cafe, CafeteriaGameplayTutorial t)
    {
        const int Burger = 0, Milk = 2;
        (t.CafeteriaFocusPoint, t.CafetriaIndicatingArrow) = Step(scene, root, "Cafeteria", cafe.EntryPoint.Transform.Position, OverStation);
        (t.BurgerMakingFocuspPoint, t.BurgerMakingIndicatingArrow) = Step(scene, root, "BurgerCooker", cafe.BurgerCooker.Spot.Transform.Position, OverStation);
        (t.BurgerPickingFocuspPoint, t.BurgerPickingIndicatingArrow) = Step(scene, root, "BurgerPick", cafe.KitchenStorages[Burger].Spot.Transform.Position, OverStation);
        (t.BurgerDroppingFocuspPoint, t.BurgerDroppingIndicatingArrow) = Step(scene, root, "BurgerCounter", cafe.Counters[Burger].HandIn.Spot.Transform.Position, OverStation);
        (t.MilkPickingFocuspPoint, t.MilkPickingIndicatingArrow) = Step(scene, root, "MilkPick", cafe.KitchenStorages[Milk].Spot.Transform.Position, OverStation);
        (t.MilkDroppingFocuspPoint, t.MilkDroppingIndicatingArrow) = Step(scene, root, "MilkCounter", cafe.Counters[Milk].HandIn.Spot.Transform.Position, OverStation);
        // The tutorial's first student sits at seat 0 of table 0.
        (t.TrayPickingFocuspPoint, t.TrayPickingIndicatingArrow) = Step(scene, root, "TrayPick", cafe.Tables[0].Zone.Transform.Position, OverStation);
        (t.TrayDroppingFocuspPoint, t.TrayDroppingIndicatingArrow) = Step(scene, root, "TrayReturn", cafe.TrayReturn.Spot.Transform.Position, OverStation);
    }
}
