using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Physics;
using SchoolGame.Engine.Rendering;
using SchoolGame.Player;
using SchoolGame.SchoolScene.Cafeteria;
using SchoolGame.SchoolScene.Students;
using SchoolGame.SchoolScene.Staff;
using SchoolGame.SchoolScene.Library;
using SchoolGame.SchoolScene.Classrooms;
using SchoolGame.SchoolScene.Anchors;
using SchoolGame.SchoolScene.Toilets;
using SchoolGame.SchoolScene.Departments;
using SchoolGame.SchoolScene.Unlocks;
using SchoolGame.SchoolScene.Stations;

namespace SchoolGame.SchoolScene;

/// <summary>The playable school: the authored layout, the item pool and flights, and the principal the camera follows.</summary>
public static class SchoolWorld
{
    public const string PlayerName = "Player";
    public const string PlayerTag = "Player";

    /// <summary>Builds the school and the principal; returns the anchors for the facilities to attach to.</summary>
    public static SchoolAnchors Load(Scene scene)
    {
        scene.CreateObject("MovementHandler").AddComponent<MovementHandler>(m => m.moveTimeCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));
        ItemLooks.AddProductionManager(scene);

        var anchors = SchoolSceneBuilder.Build(scene);
        // After the build: the cash pool goes under the scene's "DYNAMIC" holder.
        CashLooks.AddCashManager(scene, DataManager.Instance?.utcNow);
        BuildUnlockSpots(scene, anchors);
        var player = BuildPrincipal(scene, anchors);
        anchors.Camera.Manager.player = player.Transform;
        WireCameraZones(anchors);
        StationWiring.Build(scene, anchors);
        ToiletWiring.Build(scene, anchors);
        StorageRoomWiring.Build(scene, anchors);
        CafeteriaWiring.Build(scene, anchors);
        StudentWiring.Build(scene, anchors);
        ClassroomWiring.Build(scene, anchors);
        StaffWiring.Build(scene, anchors);
        LibraryWiring.Build(scene, anchors);
        DepartmentWiring.Build(scene, anchors);
        SchoolNavigation.Build(scene);
        return anchors;
    }

    // A doorway switcher shows its view to a player who passes it back to front, so the zones, authored
    // facing out of their rooms, are turned to face in: walking in shows the room's view, walking out restores the last.
    private static void WireCameraZones(SchoolAnchors anchors)
    {
        foreach (var zone in anchors.CameraZones)
        {
            var view = (CameraViewType)(int)zone.View;
            zone.Root.Transform.Rotation = MathUtil.FromYaw(180f) * zone.Root.Transform.Rotation;
            zone.Root.AddComponent<CameraViewSwitcher>(v => v.switchToCameraViewType = view);
        }
    }

    private static void BuildUnlockSpots(Scene scene, SchoolAnchors anchors) => UnlockSpotBuilder.Build(scene, anchors);

    private static SceneObject BuildPrincipal(Scene scene, SchoolAnchors anchors)
    {
        var player = scene.CreateObject(PlayerName);
        player.SetActive(false); // every component wakes with its fields set
        player.Tag = PlayerTag;
        player.Layer = SchoolLayers.Player;
        player.Transform.Position = anchors.Entrance.PlayerSpawn.Transform.Position;
        player.Transform.Rotation = anchors.Entrance.PlayerSpawn.Transform.Rotation;
        CharacterBuilder.BuildInto(player, CharacterLook.Principal());
        var model = player.Transform.Find(CharacterParts.Model)!;
        var holder = model.Find(CharacterParts.StackPoint)!;
        var container = scene.CreateObject("Stack", model);
        container.Transform.LocalPosition = new Vector3(0f, 0f, holder.LocalPosition.Z);

        player.AddComponent<CharacterController>(c =>
        {
            c.Radius = 0.35f;
            c.Height = CharacterParts.AdultHeight;
            c.Center = new Vector3(0f, CharacterParts.AdultHeight * 0.5f, 0f);
        });
        CharacterAnimations.AddTo(model.SceneObject, student: false);
        player.AddComponent<PlayerTriggerHandler>();
        player.AddComponent<StackHandler>(s =>
        {
            s.stackHolder = holder;
            s.stackContainer = container.Transform;
            s.stackCapacity = 8;
            // The principal carries mixed loads: a burger, a tray and a cupcake at once.
            s.canPickMultipleItemTypes = true;
            s.wobbling = true;
        });
        PlayerController.UseStats(DataStoreStats.Instance);
        player.AddComponent<PlayerController>(p => p.mainCamera = anchors.Camera.MainCamera.GetComponent<Camera>());
        player.SetActive(true);
        return player;
    }
}
