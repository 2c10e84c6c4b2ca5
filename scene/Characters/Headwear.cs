namespace SchoolGame.SchoolScene;

/// <summary>What a staff member wears on the head, over or instead of the hair.</summary>
public enum Headwear
{
    None,
    Cap,
    ChefHat,
    Hairnet,
}
