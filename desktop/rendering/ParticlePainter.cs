using Raylib_cs;
using SchoolGame.Engine.Particles;
using EngineScene = SchoolGame.Engine.Scene;

namespace SchoolGame.Desktop.Rendering;

/// <summary>Draws the live particles of the scene's emitters as small unlit cubes, inside the 3D pass.</summary>
internal static class ParticlePainter
{
    public static void Draw(EngineScene scene)
    {
        if (!scene.TryGetSystem<ParticleRegistry>(out var registry)) return;
        var emitters = registry.Emitters;
        for (int e = 0; e < emitters.Count; e++)
        {
            var particles = emitters[e].Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                Raylib.DrawCube(RaylibConvert.Position(p.Position), p.Size, p.Size, p.Size, RaylibConvert.Color(p.Color));
            }
        }
    }
}
