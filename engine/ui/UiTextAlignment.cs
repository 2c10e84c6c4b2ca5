namespace SchoolGame.Engine.UI;

/// <summary>Where text sits in its rectangle, row by row from the top.</summary>
public enum UiTextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
