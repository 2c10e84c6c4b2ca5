using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Physics;

namespace SchoolGame.SchoolScene;

/// <summary>The game's scene: the authored school with the principal standing inside the gate.</summary>
public static class SchoolScene
{
    public const string Name = "School";
    public const string PlayerName = "Player";
    public const string PlayerTag = "Player";

    /// <summary>Builds the school and the principal; returns the anchors for the facilities to attach to.</summary>
    public static SchoolAnchors Load(Scene scene)
    {
        var anchors = SchoolSceneBuilder.Build(scene);
        var player = scene.CreateObject(PlayerName);
        player.Tag = PlayerTag;
        player.Layer = SchoolLayers.Player;
        player.Transform.Position = anchors.Entrance.PlayerSpawn.Transform.Position;
        player.Transform.Rotation = anchors.Entrance.PlayerSpawn.Transform.Rotation;
        CharacterBuilder.BuildInto(player, CharacterLook.Principal());
        WireStandInControls(anchors, player);
        return anchors;
    }

    /// <summary>
    /// Stand-in controls so the window plays before the player controller and the camera rigs land: the
    /// yard's stick walker (through a character controller, so walls block it) and its follow camera on the
    /// main camera. The player and camera work replaces this method as a whole.
    /// </summary>
    public static void WireStandInControls(SchoolAnchors anchors, SceneObject player)
    {
        player.AddComponent<CharacterController>(c =>
        {
            c.Radius = 0.35f;
            c.Height = CharacterParts.AdultHeight;
            c.Center = new Vector3(0f, CharacterParts.AdultHeight * 0.5f, 0f);
        });
        player.AddComponent<PlayerMover>();
        anchors.Camera.MainCamera.AddComponent<FollowCamera>(f =>
        {
            f.Target = player.Transform;
            f.Pitch = SchoolLayout.Grounds.CameraPitch;
            f.Distance = 23f;
        });
    }
}
