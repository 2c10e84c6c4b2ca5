using SchoolGame.AddOns;
using SchoolGame.Engine;

namespace SchoolGame.Player.Stations.Cafeteria;

/// <summary>
/// The dishes on one tray. Dish codes: 0 burger, 1 cupcake, 2 milk. The burger and the first cupcake are the
/// first dish's places, the second cupcake and the milk the second dish's.
/// </summary>
public sealed class TrayHandler : Component
{
    // Designer fields.
    public SceneObject? Burger;
    public SceneObject? Cupcake01;
    public SceneObject? Cupcake02;
    public SceneObject? Milk;

    /// <summary>Dish being fetched now.</summary>
    public int CurMenuPicking;
    /// <summary>0 burger or 1 cupcake.</summary>
    public int FirstMenu;
    /// <summary>1 cupcake or 2 milk; -1 once the student has left for it.</summary>
    public int SecondMenu;
    public int SecondMenuPicking;
    /// <summary>First dish still to eat, -1 when eaten.</summary>
    public int FirstMenuObjectReference;
    /// <summary>Second dish still to eat, -1 when eaten.</summary>
    public int SecondMenuObjectReference;

    /// <summary>Fixes the menu for the tutorial, or draws it: burger+cupcake 1/4, burger+milk 1/4, cupcake+milk 1/2.</summary>
    public void SetMenu()
    {
        if (Interface.Tutorials.TutorialManager.CafeteriaAvailable)
        {
            FirstMenu = 0;
            SecondMenu = 2;
        }
        else
        {
            FirstMenu = Extensions.Random.Range(0, 2);
            SecondMenu = FirstMenu == 0 ? Extensions.Random.Range(1, 3) : 2;
        }
        SecondMenuPicking = SecondMenu;
        FirstMenuObjectReference = FirstMenu;
        SecondMenuObjectReference = SecondMenu;
    }

    public void Reset()
    {
        CurMenuPicking = FirstMenu = SecondMenu = SecondMenuPicking = 0;
        Show(Burger, false);
        Show(Cupcake01, false);
        Show(Cupcake02, false);
        Show(Milk, false);
    }

    /// <summary>Takes over the other tray's dishes (the table tray showing what the student carried).</summary>
    public void SetTrayHandler(TrayHandler trayHandler)
    {
        bool cupcakeFirst = trayHandler.FirstMenuObjectReference != 0;
        Show(Cupcake01, cupcakeFirst);
        Show(Burger, !cupcakeFirst);
        bool cupcakeSecond = trayHandler.SecondMenuObjectReference == 1;
        Show(Cupcake02, cupcakeSecond);
        Show(Milk, !cupcakeSecond);
        FirstMenuObjectReference = trayHandler.FirstMenuObjectReference;
        SecondMenuObjectReference = trayHandler.SecondMenuObjectReference;
    }

    /// <summary>The place on this tray for a dish code (cupcakes: the first place for a cupcake first dish).</summary>
    public SceneObject? DishObject(int dish) => dish switch
    {
        0 => Burger,
        1 => FirstMenu == 1 ? Cupcake01 : Cupcake02,
        2 => Milk,
        _ => null,
    };

    public static bool Shown(SceneObject? dish) => dish is { ActiveSelf: true };

    public static void Show(SceneObject? dish, bool shown)
    {
        if (dish != null && dish.ActiveSelf != shown) dish.SetActive(shown);
    }
}
