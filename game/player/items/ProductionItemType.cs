namespace SchoolGame.Player;

/// <summary>The kinds of carried item. Books are the closed range <see cref="BookA"/>..<see cref="BookE"/>; kind - 6 is the library shelf.</summary>
public enum ProductionItemType
{
    Coffee = 0,
    Burger = 1,
    Cupcake = 2,
    Milk = 3,
    Tray = 4,
    ToiletPaper = 5,
    BookA = 6,
    BookB = 7,
    BookC = 8,
    BookD = 9,
    BookE = 10,
}
