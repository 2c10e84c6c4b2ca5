namespace SchoolGame.Engine.Animation;

/// <summary>What a clip channel offsets on its bone: local position (units), local rotation (Euler degrees) or uniform scale (0 is rest).</summary>
public enum ChannelProperty
{
    PositionX,
    PositionY,
    PositionZ,
    RotationX,
    RotationY,
    RotationZ,
    Scale,
}
