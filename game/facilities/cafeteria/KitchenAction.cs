namespace SchoolGame.Facilities.Cafeteria;

/// <summary>The lunch lady's action codes (tree variable "Action").</summary>
public static class KitchenAction
{
    public const int None = -1;
    public const int Cook = 0;
    public const int Pick = 1;
    public const int Deliver = 2;
}
