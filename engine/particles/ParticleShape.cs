namespace SchoolGame.Engine.Particles;

/// <summary>What the drawer puts at each particle: a small cube, or a camera-facing square.</summary>
public enum ParticleShape
{
    Cube,
    Quad,
}
