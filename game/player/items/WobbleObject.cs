using System.Numerics;

namespace SchoolGame.Player;

/// <summary>The sway state of one settled item on the player's stack.</summary>
public struct WobbleObject
{
    /// <summary>The item's local position as the sway computes it.</summary>
    public Vector3 localPos;
    /// <summary>Where the last turning or straight step left the item; the settle starts from here.</summary>
    public Vector3 point1;
    /// <summary>Local height the glide starts from.</summary>
    public float initialY;
    /// <summary>Local rest height the glide ends on.</summary>
    public float Y;
    /// <summary>A new height glide was asked for.</summary>
    public bool isRemoved;
    /// <summary>Settle progress, 0..1.</summary>
    public float t;
    /// <summary>Height glide progress, 0..1.</summary>
    public float yt;
    /// <summary>The item's kind, for the spacing of the item above it.</summary>
    public ProductionItemType itemType;

    public static WobbleObject At(Vector3 localPosition, ProductionItemType kind) => new()
    {
        localPos = localPosition,
        initialY = localPosition.Y,
        Y = localPosition.Y,
        itemType = kind,
    };
}
