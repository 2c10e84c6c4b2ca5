/*
 * Plain per-particle state that ParticleEmitter fills when it emits, then ages, moves and
 * recolours in place each update.
 */
using System.Numerics;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Engine.Particles;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public Color Color;
    public float Age;
    public float Lifetime;
}
