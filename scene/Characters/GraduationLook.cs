using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.SchoolScene;

/// <summary>
/// A student's graduation look, worn over the everyday clothes: a mortarboard with its tassel on the head and a
/// gown over the body and arms. Built hidden on the student's rig, so the clips move it with the body.
/// </summary>
public static class GraduationLook
{
    private static readonly Color Gown = Color.FromHex("#2d3a6b");
    private static readonly Color Board = Color.FromHex("#1c1c22");
    private static readonly Color Tassel = Color.FromHex("#f2c230");

    /// <summary>The look's objects on <paramref name="model"/> (a student's "Model"), each inactive.</summary>
    public static SceneObject[] Build(SceneObject model)
    {
        var scene = model.Scene!;
        var torso = model.Transform.Find(CharacterParts.Hips + "/" + CharacterParts.Torso);
        if (torso == null) return [];
        var parts = new List<SceneObject>(4);
        float s = CharacterParts.StudentHeight / CharacterParts.AdultHeight;

        // The body's capsule, a little wider and longer, down over the hips.
        var body = torso.SceneObject.GetComponent<MeshRenderer>();
        var bodySize = body?.Size ?? new Vector3(0.44f * s, 0.5f * s, 0.28f * s);
        var bodyAt = body?.Offset ?? new Vector3(0f, bodySize.Y * 0.5f, 0f);
        parts.Add(Piece(scene, torso, "Gown", Vector3.Zero, Shape.Capsule, bodySize + new Vector3(0.07f, 0.3f, 0.07f) * s, bodyAt - new Vector3(0f, 0.12f * s, 0f), Gown));

        foreach (var name in new[] { CharacterParts.ArmLeft, CharacterParts.ArmRight })
        {
            var arm = torso.Find(name);
            if (arm?.SceneObject.GetComponent<MeshRenderer>() is not { } sleeve) continue;
            parts.Add(Piece(scene, arm, "Sleeve", Vector3.Zero, Shape.Capsule, sleeve.Size * new Vector3(1.25f, 0.9f, 1.25f), sleeve.Offset, Gown));
        }

        var head = torso.Find(CharacterParts.Head);
        if (head?.SceneObject.GetComponent<MeshRenderer>() is { } skull)
        {
            float size = skull.Size.Y;
            var cap = Piece(scene, head, "Mortarboard", new Vector3(0f, size * 0.92f, 0f), Shape.Cylinder, new Vector3(size * 0.92f, size * 0.24f, size * 0.92f), Vector3.Zero, Board);
            Piece(scene, cap.Transform, "Board", new Vector3(0f, size * 0.13f, 0f), Shape.Box, new Vector3(size * 1.45f, size * 0.07f, size * 1.45f), Vector3.Zero, Board).SetActive(true);
            Piece(scene, cap.Transform, "Tassel", new Vector3(size * 0.6f, size * 0.02f, size * 0.6f), Shape.Box, new Vector3(size * 0.07f, size * 0.3f, size * 0.07f), Vector3.Zero, Tassel).SetActive(true);
            parts.Add(cap);
        }
        return parts.ToArray();
    }

    private static SceneObject Piece(Scene scene, Transform parent, string name, Vector3 at, Shape shape, Vector3 size, Vector3 offset, Color color)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Layer = parent.SceneObject.Layer;
        obj.Transform.LocalPosition = at;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Offset = offset;
            r.Color = color;
        });
        obj.SetActive(false);
        return obj;
    }
}
