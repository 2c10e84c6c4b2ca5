/*
 * Turns a CharacterLook into a tree of named objects, each bone a Part and each visible shape a
 * MeshRenderer hung on it. Build makes a new root and hands it to BuildInto, which object
 * templates also call directly on roots they already have. BuildInto works from the pelvis
 * outwards, since each part needs its parent first, and passes the finished torso to Dress and the
 * finished head to Face and Hair. Sizes come from one height factor, or from the head size for
 * everything on the head. Other code finds bones by their CharacterParts names, so names and
 * nesting must stay in step with those lookups.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.SchoolScene;

/// <summary>
/// Builds a character model from primitives on the rig the animator drives: root → "Model" → "Hips" →
/// "Torso" → "Head", "Arm_L"/"Arm_R" (shoulder pivots, arms hanging along -y) → "Hand_L"/"Hand_R"; "Hips" →
/// "Leg_L"/"Leg_R" (hip pivots); "Model" → "StackPoint" in front of the chest. Every bone's rest rotation
/// is identity, so a clip's angles are the pose itself. Proportions are drawn for a 1.8-unit adult and
/// scaled to the look's height, with a slightly larger head for the children.
/// </summary>
public static class CharacterBuilder
{
    /// <summary>Creates a character root under <paramref name="parent"/>, named after the role, and dresses it.</summary>
    public static SceneObject Build(SceneObject parent, CharacterLook look)
    {
        var scene = parent.Scene ?? throw new InvalidOperationException("The parent is not in a scene.");
        var root = scene.CreateObject(look.Role.ToString(), parent.Transform);
        BuildInto(root, look);
        return root;
    }

    /// <summary>Adds the model to an existing root (a pooled template, or the player's object).</summary>
    public static SceneObject BuildInto(SceneObject root, CharacterLook look)
    {
        // Nothing here looks for an earlier model, so calling this twice on one root leaves two
        // "Model" children; call it once per root.
        var scene = root.Scene ?? throw new InvalidOperationException("The root is not in a scene.");
        // A layer the caller has already chosen is kept. This must run before the first Part call,
        // because each part copies its layer from its parent as it is created.
        if (root.Layer == SchoolLayers.Default)
            root.Layer = look.Role == CharacterRole.Principal ? SchoolLayers.Player : SchoolLayers.Character;

        // All lengths are multiplied by this factor: 1 for a 1.8 adult, 1.5 / 1.8 ≈ 0.83 for a
        // student.
        float s = look.Height / CharacterParts.AdultHeight;
        bool child = look.Height < 1.65f;
        // Below 1.65 the head keeps its full 0.3 instead of shrinking; a 1.5 student would
        // otherwise get 0.25.
        float headSize = child ? 0.3f : 0.3f * s;

        var model = Part(scene, root.Transform, CharacterParts.Model, Vector3.Zero);

        float hipHeight = 0.85f * s;
        var hips = Part(scene, model.Transform, CharacterParts.Hips, new Vector3(0f, hipHeight, 0f));
        Mesh(hips, Shape.Box, new Vector3(0.36f, 0.16f, 0.22f) * s, look.Bottom, new Vector3(0f, 0.02f * s, 0f));

        foreach (var (name, side) in new[] { (CharacterParts.LegLeft, -1f), (CharacterParts.LegRight, 1f) })
        {
            var leg = Part(scene, hips.Transform, name, new Vector3(side * 0.1f * s, 0f, 0f));
            // The offset hangs the capsule below the hip pivot, so turning the bone swings the leg
            // from its top end rather than about its middle.
            Mesh(leg, Shape.Capsule, new Vector3(0.16f, 0.82f, 0.16f) * s, look.Bottom, new Vector3(0f, -0.39f * s, 0f));
            // The shoe's centre sits half its own 0.09 height above the root's origin: -0.85 +
            // 0.045 from the hips at 0.85 gives 0.045 for an adult, so the sole rests at y = 0.
            var shoe = Part(scene, leg.Transform, "Shoe", new Vector3(0f, -hipHeight + 0.045f * s, 0.04f * s));
            Mesh(shoe, Shape.Box, new Vector3(0.15f, 0.09f, 0.26f) * s, look.Shoes, Vector3.Zero);
        }

        float torsoHeight = (child ? 0.5f : 0.56f) * s;
        var torso = Part(scene, hips.Transform, CharacterParts.Torso, new Vector3(0f, 0.08f * s, 0f));
        // GraduationLook reads the size and offset of the renderer on this bone to fit the gown,
        // and does the same with the arms and head. Keep the body shape on the bone itself and put
        // clothing on child objects.
        var body = Mesh(torso, Shape.Capsule, new Vector3(0.44f * s, torsoHeight + 0.1f * s, 0.28f * s), look.Top, new Vector3(0f, torsoHeight * 0.5f, 0f));
        body.CastsShadow = true;
        body.ShadowRadius = 0.38f * s;
        Dress(scene, torso, look, s, torsoHeight);

        var head = Part(scene, torso.Transform, CharacterParts.Head, new Vector3(0f, torsoHeight + 0.06f * s, 0f));
        // Lifting the sphere by half its size puts the pivot at its lowest point, so the head nods
        // from the neck, and heights in Face and Hair read as fractions of the head: 0 at the
        // neck, 1 at the crown.
        Mesh(head, Shape.Sphere, new Vector3(headSize), look.Skin, new Vector3(0f, headSize * 0.5f, 0f));
        Face(scene, head, look, headSize);
        Hair(scene, head, look, headSize);

        float shoulder = torsoHeight - 0.06f * s;
        foreach (var (arm, hand, side) in new[] { (CharacterParts.ArmLeft, CharacterParts.HandLeft, -1f), (CharacterParts.ArmRight, CharacterParts.HandRight, 1f) })
        {
            float armLength = 0.58f * s;
            // Arms hang from the torso, so they follow when it leans; side is -1 for left, which
            // lies towards negative x.
            var pivot = Part(scene, torso.Transform, arm, new Vector3(side * 0.29f * s, shoulder, 0f));
            Mesh(pivot, Shape.Capsule, new Vector3(0.13f, armLength, 0.13f) * s, look.Top, new Vector3(0f, -armLength * 0.45f, 0f));
            var palm = Part(scene, pivot.Transform, hand, new Vector3(0f, -armLength, 0f));
            Mesh(palm, Shape.Sphere, new Vector3(0.12f * s), look.Skin, Vector3.Zero);
        }

        // Parented to the model rather than the torso, so a carried stack does not sway with the
        // upper body. CharacterStack looks it up directly under "Model" and reuses its z for the
        // item container.
        Part(scene, model.Transform, CharacterParts.StackPoint, new Vector3(0f, 1.1f * s, 0.35f * s));
        return root;
    }

    private static void Dress(Scene scene, SceneObject torso, CharacterLook look, float s, float torsoHeight)
    {
        // Just outside the torso's half depth of 0.14 * s. The garments are layered from here:
        // shirt centred at 0.140, apron at 0.145 and tie at 0.153, all times s, so the tie shows
        // over both.
        float front = 0.145f * s;
        if (look.Apron is { } apron)
        {
            var a = Part(scene, torso.Transform, "Apron", new Vector3(0f, torsoHeight * 0.35f, front));
            // torsoHeight already includes s, so the second vector scales only width and depth;
            // multiplying all three by s would shorten the apron twice on a child.
            Mesh(a, Shape.Box, new Vector3(0.34f, torsoHeight * 0.9f, 0.02f) * new Vector3(s, 1f, s), apron, Vector3.Zero);
        }
        if (look.Shirt is { } shirt)
        {
            var collar = Part(scene, torso.Transform, "Shirt", new Vector3(0f, torsoHeight * 0.78f, front - 0.005f * s));
            Mesh(collar, Shape.Box, new Vector3(0.14f * s, torsoHeight * 0.38f, 0.02f * s), shirt, Vector3.Zero);
        }
        if (look.Tie is { } tie)
        {
            // A bow sits at the collar; a long tie is centred lower, running from about 0.39 to
            // 0.94 of the torso height.
            var t = Part(scene, torso.Transform, "Tie", new Vector3(0f, look.BowTie ? torsoHeight * 0.92f : torsoHeight * 0.66f, front + 0.008f * s));
            var size = look.BowTie ? new Vector3(0.13f, 0.05f, 0.02f) * s : new Vector3(0.055f * s, torsoHeight * 0.55f, 0.02f * s);
            Mesh(t, Shape.Box, size, tie, Vector3.Zero);
        }
    }

    private static void Face(Scene scene, SceneObject head, CharacterLook look, float headSize)
    {
        // The face looks along +z. One box stands for eyes or eyewear, and sunglasses win when
        // both flags are set.
        var eyes = Part(scene, head.Transform, "Eyes", new Vector3(0f, headSize * 0.56f, headSize * 0.46f));
        if (look.Sunglasses)
            Mesh(eyes, Shape.Box, new Vector3(headSize * 0.8f, headSize * 0.16f, headSize * 0.1f), Color.FromHex("#15151a"), Vector3.Zero);
        else if (look.Glasses)
            Mesh(eyes, Shape.Box, new Vector3(headSize * 0.7f, headSize * 0.12f, headSize * 0.08f), Color.FromHex("#3a3a44"), Vector3.Zero);
        else
            Mesh(eyes, Shape.Box, new Vector3(headSize * 0.5f, headSize * 0.1f, headSize * 0.06f), Color.FromHex("#2a2320"), Vector3.Zero);
    }

    private static void Hair(Scene scene, SceneObject head, CharacterLook look, float headSize)
    {
        // Headwear replaces the hair: each case returns before the style switch, so a lunch lady's
        // Bun is not built under her Hairnet. Only Headwear.None reaches the hair below.
        switch (look.Headwear)
        {
            case Headwear.Cap:
                Mesh(Part(scene, head.Transform, "Cap", new Vector3(0f, headSize * 0.86f, 0f)), Shape.Cylinder,
                    new Vector3(headSize * 1.04f, headSize * 0.3f, headSize * 1.04f), look.HeadwearColor, Vector3.Zero);
                // The peak spans 0.3 to 0.7 of the head size in z, jutting 0.2 beyond the front of
                // the face.
                Mesh(Part(scene, head.Transform, "Peak", new Vector3(0f, headSize * 0.76f, headSize * 0.5f)), Shape.Box,
                    new Vector3(headSize * 0.8f, headSize * 0.06f, headSize * 0.4f), look.HeadwearColor, Vector3.Zero);
                return;
            case Headwear.ChefHat:
                Mesh(Part(scene, head.Transform, "ChefHat", new Vector3(0f, headSize * 1.05f, 0f)), Shape.Cylinder,
                    new Vector3(headSize * 0.95f, headSize * 0.55f, headSize * 0.95f), look.HeadwearColor, Vector3.Zero);
                return;
            case Headwear.Hairnet:
                Mesh(Part(scene, head.Transform, "Hairnet", new Vector3(0f, headSize * 0.72f, -headSize * 0.04f)), Shape.Sphere,
                    new Vector3(headSize * 1.08f, headSize * 0.7f, headSize * 1.08f), look.HeadwearColor, Vector3.Zero);
                return;
        }

        // HairStyle.None matches no case and leaves the head bare.
        switch (look.HairStyle)
        {
            case HairStyle.Short:
                Mesh(Part(scene, head.Transform, "Hair", new Vector3(0f, headSize * 0.68f, -headSize * 0.06f)), Shape.Sphere,
                    new Vector3(headSize * 1.06f, headSize * 0.72f, headSize * 1.04f), look.Hair, Vector3.Zero);
                break;
            case HairStyle.Long:
                Mesh(Part(scene, head.Transform, "Hair", new Vector3(0f, headSize * 0.45f, -headSize * 0.12f)), Shape.Capsule,
                    new Vector3(headSize * 1.1f, headSize * 1.25f, headSize * 0.95f), look.Hair, Vector3.Zero);
                break;
            case HairStyle.Bun:
                Mesh(Part(scene, head.Transform, "Hair", new Vector3(0f, headSize * 0.68f, -headSize * 0.06f)), Shape.Sphere,
                    new Vector3(headSize * 1.06f, headSize * 0.72f, headSize * 1.04f), look.Hair, Vector3.Zero);
                Mesh(Part(scene, head.Transform, "Bun", new Vector3(0f, headSize * 1.02f, -headSize * 0.34f)), Shape.Sphere,
                    new Vector3(headSize * 0.42f), look.Hair, Vector3.Zero);
                break;
        }
    }

    private static SceneObject Part(Scene scene, Transform parent, string name, Vector3 localPosition)
    {
        // The position is local to the parent bone, and rotation is left untouched so the rest
        // pose stays neutral.
        var part = scene.CreateObject(name, parent);
        part.Layer = parent.SceneObject.Layer;
        part.Transform.LocalPosition = localPosition;
        return part;
    }

    /// <summary>
    /// The renderer is returned so the caller can set more on it, as the torso does for its shadow.
    /// </summary>
    private static MeshRenderer Mesh(SceneObject obj, Shape shape, Vector3 size, Color color, Vector3 offset) =>
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Color = color;
            r.Offset = offset;
        });
}
