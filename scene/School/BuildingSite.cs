using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.SchoolScene;

/// <summary>
/// The building site that stands for a piece of furniture while it is being put up: a pallet of planks on its
/// footprint, four scaffold poles joined by a striped rail, and a traffic cone. Built hidden at scale 0; the
/// furniture's handler grows it in when the piece is bought and swaps it for the finished piece.
/// </summary>
public static class BuildingSite
{
    private static readonly Color Planks = Color.FromHex("#c99a5b");
    private static readonly Color Pole = Color.FromHex("#8d96a3");
    private static readonly Color Stripe = Color.FromHex("#f2c230");
    private static readonly Color Cone = Color.FromHex("#f07a2a");

    /// <summary>A site over the footprint of <paramref name="body"/> (its mesh's size), under <paramref name="parent"/>.</summary>
    public static SceneObject Build(Transform parent, SceneObject body)
    {
        var scene = parent.SceneObject.Scene!;
        var size = body.GetComponent<MeshRenderer>()?.Size ?? new Vector3(1f, 1f, 1f);
        var site = scene.CreateObject("BuildingSite", parent);
        site.Transform.Position = body.Transform.Position with { Y = 0f };
        site.Transform.Rotation = body.Transform.Rotation;
        float w = MathF.Max(0.6f, size.X), d = MathF.Max(0.6f, size.Z), h = MathF.Max(0.9f, size.Y);
        Piece(scene, site, "Pallet", new Vector3(0f, 0.08f, 0f), new Vector3(w * 0.8f, 0.16f, d * 0.8f), Planks, Shape.Box);
        Piece(scene, site, "Planks", new Vector3(0.05f, 0.24f, 0f), new Vector3(w * 0.7f, 0.12f, d * 0.45f), Planks, Shape.Box);
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -0.5f : 0.5f) * w, z = (i < 2 ? -0.5f : 0.5f) * d;
            Piece(scene, site, "Pole_" + i, new Vector3(x, h * 0.5f, z), new Vector3(0.07f, h, 0.07f), Pole, Shape.Box);
        }
        Piece(scene, site, "Rail_Front", new Vector3(0f, h * 0.75f, -0.5f * d), new Vector3(w, 0.1f, 0.05f), Stripe, Shape.Box);
        Piece(scene, site, "Rail_Back", new Vector3(0f, h * 0.75f, 0.5f * d), new Vector3(w, 0.1f, 0.05f), Stripe, Shape.Box);
        Piece(scene, site, "Cone", new Vector3(0.5f * w + 0.2f, 0.2f, -0.5f * d - 0.1f), new Vector3(0.22f, 0.4f, 0.22f), Cone, Shape.Cylinder);
        site.Transform.LocalScale = Vector3.Zero;
        site.SetActive(false);
        return site;
    }

    private static void Piece(Scene scene, SceneObject site, string name, Vector3 at, Vector3 size, Color color, Shape shape)
    {
        var piece = scene.CreateObject(name, site.Transform);
        piece.Transform.LocalPosition = at;
        piece.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Color = color;
            r.CastsShadow = false;
        });
    }
}
