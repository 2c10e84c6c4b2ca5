/*
 * Builds a demo gate from plain boxes and hands it, hidden, to the developer tools' builder. Build
 * makes one group with a child object per stage, and Piece hangs coloured boxes under the stage it
 * is given. The reveal component joins the group and is updated only after both stages are filled,
 * and the group is hidden after that.
 */
using System.Numerics;
using SchoolGame.Interface.DevTools;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Player;

namespace SchoolGame.SchoolScene.DevTools;

/// <summary>
/// The makers' tools in the school: the cheat panel, and the staged-reveal showcase it opens, a small gate of two
/// stages (three blocks, then a lintel of two) that is hidden until shown.
/// </summary>
public static class DevShowcaseScene
{
    public const string GroupName = "DevShowcase";

    private static readonly Color Block = Color.FromHex("#e07a5f");
    private static readonly Color Lintel = Color.FromHex("#3d85c6");

    public static DevToolsParts Build(Scene scene)
    {
        var group = scene.CreateObject(GroupName);
        var pillars = scene.CreateObject("Pillars", group.Transform);
        Piece(scene, pillars, "Left", new Vector3(-1.5f, 0.75f, 0f), new Vector3(0.8f, 1.5f, 0.8f), Block);
        Piece(scene, pillars, "Middle", new Vector3(0f, 0.75f, 0f), new Vector3(0.8f, 1.5f, 0.8f), Block);
        Piece(scene, pillars, "Right", new Vector3(1.5f, 0.75f, 0f), new Vector3(0.8f, 1.5f, 0.8f), Block);
        var top = scene.CreateObject("Lintel", group.Transform);
        // The pillars are 1.5 tall around y 0.75, so they end at 1.5, just where the lintel's
        // underside lies (1.75 - 0.25). The lintel halves, 2.1 wide around x -0.75 and 0.75,
        // overlap from -0.3 to 0.3.
        Piece(scene, top, "LintelLeft", new Vector3(-0.75f, 1.75f, 0f), new Vector3(2.1f, 0.5f, 1f), Lintel);
        Piece(scene, top, "LintelRight", new Vector3(0.75f, 1.75f, 0f), new Vector3(2.1f, 0.5f, 1f), Lintel).AddComponent<RndManager>();

        var reveal = group.AddComponent<AnimationManager>();
        reveal.UpdateScriptData();
        group.SetActive(false);
        return DevToolsBuilder.Build(scene, group, reveal);
    }

    private static SceneObject Piece(Scene scene, SceneObject stage, string name, Vector3 position, Vector3 size, Color color)
    {
        var piece = scene.CreateObject(name, stage.Transform);
        piece.Transform.LocalPosition = position;
        piece.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = Shape.Box;
            r.Size = size;
            r.Color = color;
            r.CastsShadow = true;
        });
        return piece;
    }
}
