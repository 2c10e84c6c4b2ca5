/*
 * Emitters join this list in OnEnable and leave it in OnDisable, and the drawer reads it through
 * the read-only Emitters view.
 */
namespace SchoolGame.Engine.Particles;

/// <summary>The scene's enabled emitters, for the drawer.</summary>
public sealed class ParticleRegistry : SceneSystem
{
    private readonly List<ParticleEmitter> _emitters = new();

    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    internal void Add(ParticleEmitter e) => _emitters.Add(e);
    internal void Remove(ParticleEmitter e) => _emitters.Remove(e);
}
