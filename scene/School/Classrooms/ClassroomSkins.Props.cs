/*
 * Draws the decorative parts of a room look: a flat emblem over each wall picture and one standing
 * prop in the corner. BuildRoom calls Emblem once per picture and Prop once per room, with the
 * same parent and side for both. The parts are made through Box, which multiplies only u by side,
 * so sideways offsets mirror with the room while heights and depths stay as written. Nothing is
 * returned or stored; the results are child objects of the parent.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.SchoolScene.Classrooms;

public static partial class ClassroomSkins
{
    // The subject's mark on a picture: a plus for maths, a palette for art, books for English, a globe for geography.
    private static void Emblem(SceneObject parent, SubjectType subject, int side, float u, float y, float v, Color color)
    {
        switch (subject)
        {
            case SubjectType.Maths:
                // Both bars share one centre and swap width and height, 0.36 by 0.08 and 0.08 by
                // 0.36, so they cross in the middle.
                Box(parent, "PlusH", side, u, y, v, new Vector3(0.36f, 0.08f, 0.02f), color);
                Box(parent, "PlusV", side, u, y, v, new Vector3(0.08f, 0.36f, 0.02f), color);
                break;
            case SubjectType.Art:
                Box(parent, "Palette", side, u, y, v, new Vector3(0.38f, 0.3f, 0.02f), color, Shape.Sphere);
                // A smaller v is nearer the viewer, because pictures hang on the back wall. The
                // 0.02 step brings the dab out in front of the palette instead of hiding it
                // inside.
                Box(parent, "Dab", side, u + 0.08f, y + 0.04f, v - 0.02f, new Vector3(0.08f, 0.08f, 0.02f), SchoolPalette.Brick, Shape.Sphere);
                break;
            case SubjectType.English:
                for (int i = 0; i < 3; i++)
                    Box(parent, "Spine" + i, side, u - 0.12f + i * 0.12f, y, v, new Vector3(0.09f, 0.34f, 0.02f), i == 1 ? Color.White : color);
                break;
            // Any subject without its own case gets the globe too.
            default:
                Box(parent, "Globe", side, u, y, v, new Vector3(0.34f, 0.34f, 0.03f), color, Shape.Sphere);
                Box(parent, "Land", side, u - 0.04f, y + 0.03f, v - 0.02f, new Vector3(0.14f, 0.1f, 0.02f), SchoolPalette.Leaf, Shape.Sphere);
                break;
        }
    }

    /// <summary>
    /// Heights given to Box are centres, so a part standing on the floor needs a y of half its
    /// height: the pot is 0.4 tall at 0.2, the plinth 0.8 tall at 0.4. Change both together or the
    /// prop floats or sinks.
    /// </summary>
    private static void Prop(SceneObject parent, SkinLook look, int side, float u, float v)
    {
        switch (look.Prop)
        {
            case SkinProp.Plant:
                Box(parent, "Pot", side, u, 0.2f, v, new Vector3(0.4f, 0.4f, 0.4f), look.Accent, Shape.Cylinder);
                Box(parent, "Leaves", side, u, 0.75f, v, new Vector3(0.6f, 0.8f, 0.6f), SchoolPalette.Leaf, Shape.Sphere);
                break;
            case SkinProp.Lamp:
                Box(parent, "Pole", side, u, 0.7f, v, new Vector3(0.06f, 1.4f, 0.06f), look.BoardFrame, Shape.Cylinder);
                Box(parent, "Shade", side, u, 1.45f, v, new Vector3(0.45f, 0.3f, 0.45f), look.Accent, Shape.Cylinder);
                break;
            case SkinProp.Trophy:
                Box(parent, "Plinth", side, u, 0.4f, v, new Vector3(0.5f, 0.8f, 0.5f), look.Rug);
                Box(parent, "Cup", side, u, 0.98f, v, new Vector3(0.3f, 0.36f, 0.3f), look.Picture, Shape.Cylinder);
                break;
            case SkinProp.Shelf:
                Box(parent, "Shelf", side, u, 0.8f, v, new Vector3(0.9f, 1.6f, 0.35f), look.DeskTop);
                // Rows are centred at 0.35, 0.85 and 1.35 and are 0.3 tall, so the top one ends at
                // 1.5, under the shelf's 1.6.
                for (int i = 0; i < 3; i++) Box(parent, "Row" + i, side, u, 0.35f + i * 0.5f, v - 0.05f, new Vector3(0.75f, 0.3f, 0.25f), i == 1 ? look.Accent : look.Chair);
                break;
            case SkinProp.Easel:
                Box(parent, "Easel", side, u, 0.75f, v, new Vector3(0.08f, 1.5f, 0.3f), look.BoardFrame);
                Box(parent, "Canvas", side, u, 1.05f, v - 0.1f, new Vector3(0.7f, 0.55f, 0.04f), look.Picture);
                break;
            default:
                Box(parent, "Stand", side, u, 0.45f, v, new Vector3(0.1f, 0.9f, 0.1f), look.BoardFrame, Shape.Cylinder);
                Box(parent, "Globe", side, u, 1.1f, v, new Vector3(0.5f, 0.5f, 0.5f), look.Accent, Shape.Sphere);
                Box(parent, "Land", side, u + 0.12f, 1.18f, v - 0.12f, new Vector3(0.22f, 0.18f, 0.22f), SchoolPalette.Leaf, Shape.Sphere);
                break;
        }
    }
}
