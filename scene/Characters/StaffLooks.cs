using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Progression;

namespace SchoolGame.SchoolScene;

/// <summary>
/// A staff member's outfit per level, worn over the role's clothes: a vest in the level's colour with as many gold
/// buttons as the level, so a hire and each upgrade read at a glance. Built hidden on the rig's torso, so the clips
/// move it with the body; the handler shows the set of its level.
/// </summary>
public static class StaffLooks
{
    public static readonly Color[] VestColours =
    [
        Color.FromHex("#4f7cc9"), Color.FromHex("#3f9e5a"), Color.FromHex("#d8a62b"), Color.FromHex("#9b59b6"), Color.FromHex("#d35454"),
    ];
    private static readonly Color Button = Color.FromHex("#f6e27a");

    /// <summary>The number of levels a stats table of the loaded economy gives a role; three without one.</summary>
    public static int Levels(Func<CharacterStats, int> rows)
    {
        if (DataManager.Instance == null) return DefaultLevels;
        return Math.Max(1, rows(DataManager.CharacterStats));
    }

    public const int DefaultLevels = 3;

    /// <summary>Looks for the levels of a stats table of <paramref name="rows"/> rows (at least one).</summary>
    public static SkinLevels Build(SceneObject model, int rows)
    {
        var scene = model.Scene!;
        var torso = model.Transform.Find(CharacterParts.Hips + "/" + CharacterParts.Torso);
        int levels = Math.Max(1, rows);
        var skins = new SingleSkin[levels];
        var body = torso?.SceneObject.GetComponent<MeshRenderer>();
        var bodySize = body?.Size ?? new Vector3(0.44f, 0.5f, 0.28f);
        var bodyAt = body?.Offset ?? new Vector3(0f, bodySize.Y * 0.5f, 0f);
        for (int level = 1; level <= levels; level++)
        {
            var parent = torso ?? model.Transform;
            var vest = scene.CreateObject("Look_" + level, parent);
            vest.Layer = parent.SceneObject.Layer;
            var colour = VestColours[(level - 1) % VestColours.Length];
            vest.AddComponent<MeshRenderer>(r =>
            {
                r.Shape = Shape.Capsule;
                r.Size = bodySize * new Vector3(1.08f, 0.78f, 1.12f);
                r.Offset = bodyAt + new Vector3(0f, bodySize.Y * 0.08f, 0f);
                r.Color = colour;
            });
            // Buttons down the front, one per level.
            float front = bodySize.Z * 0.58f;
            float top = bodyAt.Y + bodySize.Y * 0.3f;
            for (int b = 0; b < level; b++)
            {
                var button = scene.CreateObject("Button_" + (b + 1), vest.Transform);
                button.Layer = vest.Layer;
                button.Transform.LocalPosition = new Vector3(0f, top - b * bodySize.Y * 0.13f, front);
                button.AddComponent<MeshRenderer>(r =>
                {
                    r.Shape = Shape.Sphere;
                    r.Size = new Vector3(bodySize.X * 0.16f);
                    r.Color = Button;
                    r.CastsShadow = false;
                });
            }
            vest.SetActive(level == 1);
            skins[level - 1] = new SingleSkin(vest);
        }
        return new SkinLevels { skins = skins };
    }
}
