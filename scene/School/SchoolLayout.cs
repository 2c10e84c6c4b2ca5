using System.Numerics;

namespace SchoolGame.SchoolScene;

/// <summary>
/// Where everything in the school goes. The floor is 60 × 60 units around the origin (x right, z forward):
/// the yard and the gate at the south, the lobby with the admission desk and the storage room, a central
/// corridor running north with the Maths (west) and Art (east) wings first, the two toilet blocks, the
/// English and Geography wings, and the cafeteria and library at the back. Each area's figures sit in its
/// own nested class; the builder only reads them.
/// </summary>
public static partial class SchoolLayout
{
    public const float FloorSize = 60f;
    public const float HalfFloor = FloorSize / 2f;
    /// <summary>Centre line of the school's side and back walls.</summary>
    public const float OuterWall = 29.6f;
    public const float FrontWallZ = -22f;

    public const float WallHeight = 1.4f;
    public const float WallThickness = 0.3f;
    public const float WainscotHeight = 0.5f;
    public const float DoorWidth = 2.2f;

    /// <summary>
    /// Heights of the drawn floor layers, apart enough not to flicker from afar. Floors and rugs lie a little
    /// below the walking plane so the drawn ground shadows (just above it) stay on top of them.
    /// </summary>
    public const float GroundTop = -0.08f;
    public const float FloorLift = -0.045f;
    public const float PatchLift = -0.015f;
    public const float MarkerLift = 0.035f;

    public const float SpineHalfWidth = 3f;
    public const float SpineSouthZ = -12f;

    public const float WingDepth = 12f;
    public const float FrontWingZ = -12f;
    public const float BackWingZ = 5f;
    public const float ToiletBandZ = 0f;
    public const float BackRowZ = 17f;

    /// <summary>The wing frame of department <paramref name="department"/>: even ones west, odd ones east;
    /// Maths and Art in the front row, English and Geography behind the toilets.</summary>
    internal static WingFrame WingOf(int department) =>
        new(department % 2 == 0 ? -1 : 1, department / 2 == 0 ? FrontWingZ : BackWingZ);

    /// <summary>The frame of toilet block <paramref name="block"/>: 0 west of the corridor, 1 east.</summary>
    internal static WingFrame ToiletFrame(int block) => new(block == 0 ? -1 : 1, ToiletBandZ);

    internal static Vector3 At(float x, float z, float y = 0f) => new(x, y, z);
}
