/*
 * Holds the local position, scale and rotation of a storage slot, and writes them onto an item's
 * transform.
 */
using System.Numerics;
using SchoolGame.Engine;

namespace SchoolGame.Player.Stations.Shared;

/// <summary>One slot of a storage, relative to its container.</summary>
public struct PositionInfo
{
    public Vector3 localPosition;
    public Vector3 localScale;
    public Quaternion localRotation;

    public PositionInfo(Vector3 localPosition, Vector3 localScale, Quaternion localRotation)
    {
        this.localPosition = localPosition;
        this.localScale = localScale;
        this.localRotation = localRotation;
    }

    /// <summary>
    /// The values are local, so the transform must already be a child of the slot's container;
    /// PlaceHandedIn sets the parent first.
    /// </summary>
    public readonly void ApplyPropertiesOn(Transform transform)
    {
        transform.LocalPosition = localPosition;
        transform.LocalScale = localScale;
        transform.LocalRotation = localRotation;
    }
}
