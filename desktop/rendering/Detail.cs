namespace SchoolGame.Desktop.Rendering;

/// <summary>
/// How many facets a round shape is drawn with, from the radius of its cross-section on screen: enough that the
/// outline strays from the true curve by well under a pixel, and no more, since under a software renderer every
/// triangle costs about the same to set up however few pixels it covers.
/// </summary>
public enum Detail
{
    /// <summary>Twenty facets around.</summary>
    Full,
    /// <summary>Twelve.</summary>
    Coarse,
    /// <summary>Eight.</summary>
    Tiny,
    /// <summary>Six, for shapes a few pixels across (a child's hand or leg across the school).</summary>
    Speck,
}

public static class Details
{
    /// <summary>Below these radii (pixels) the next coarser facets keep the outline within about 0.8 pixels.</summary>
    public const float CoarseBelowPixels = 24f, TinyBelowPixels = 10f, SpeckBelowPixels = 5f;

    public static Detail For(float pixels) =>
        pixels < SpeckBelowPixels ? Detail.Speck
        : pixels < TinyBelowPixels ? Detail.Tiny
        : pixels < CoarseBelowPixels ? Detail.Coarse
        : Detail.Full;
}
