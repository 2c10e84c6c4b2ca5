namespace SchoolGame.Player;

/// <summary>The things a character can hold in its hand; the number is stored in the models' prop lists.</summary>
public enum PropType
{
    Clipboard = 0,
    Tray = 1,
    Coffee = 2,
    Burger = 3,
    CupcakeRight = 4,
    CupcakeLeft = 5,
    Milk = 6,
    SodaCan = 7,
    Chalk = 8,
    Spoon = 9,
    Pen = 10,
    Cupcake = 11,
    PaintBrush = 12,
}
