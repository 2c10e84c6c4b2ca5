/*
 * Turns the built storage room into a working facility: a StorageRoomHandler on the room's root,
 * three tutorial arrows and a hidden janitor. Build reads the makers, storages and dump back from
 * the station roots, so StationWiring.Build must have run on the same anchors. BuildJanitor then
 * creates the character, gives it an agent, a stack and a behaviour tree, and ties these together
 * in a JanitorHandler that is passed to the unlock spot.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Engine.Navigation;
using SchoolGame.Facilities.Staff;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.Player.Stations.Cafeteria;
using SchoolGame.Player.Stations.Shared;
using SchoolGame.SchoolScene.Anchors;
using SchoolGame.SchoolScene.Unlocks;

namespace SchoolGame.SchoolScene.Staff;

/// <summary>
/// Puts the storage room's handler over the machines, racks and dump the stations placed, and the janitor beside
/// its unlock spot, hidden until hired. Runs after the stations and the unlock spots.
/// </summary>
public static class StorageRoomWiring
{
    public const float PopUpDuration = 1f;
    public const float JanitorRadius = 0.35f;

    public static StorageRoomHandler Build(Scene scene, SchoolAnchors anchors)
    {
        var room = anchors.StorageRoom;
        var handler = room.Root.AddComponent<StorageRoomHandler>(h =>
        {
            h.roof = room.Roof.Transform;
            h.door = room.ClosedDoor.Transform;
            h.dustbin = room.Dump.Root.Transform;
            h.popables = room.Popables.Transform;
            h.popUpDuration = PopUpDuration;
            h.cameraFocusPoint = room.FocusPoint.Transform;
            h.coffeeMaker = room.CoffeeMaker.Root.GetComponent<ProductionMaker>();
            h.toiletPaperMaker = room.PaperMaker.Root.GetComponent<ProductionMaker>();
            h.coffeeStorage = room.CoffeeStorage.Root.GetComponent<ProductionStorageHandler>();
            h.toiletPaperStorage = room.PaperStorage.Root.GetComponent<ProductionStorageHandler>();
            h.dumpHandler = room.Dump.Root.GetComponent<DumpHandler>();
            h.coffeePickArrow = TutorialArrow(scene, room.Root.Transform, "CoffeePick", room.CoffeeStorage.Spot.Transform.Position);
            h.paperPickArrow = TutorialArrow(scene, room.Root.Transform, "PaperPick", room.PaperStorage.Spot.Transform.Position);
            // Unlike the two pick arrows, which stand over storage spots, this one marks the
            // room's camera focus point.
            h.coffeeDropArrow = TutorialArrow(scene, room.Root.Transform, "CoffeeDrop", room.FocusPoint.Transform.Position);
        });
        BuildJanitor(scene, room, anchors.Staff.JanitorIdle);
        return handler;
    }

    /// <summary>A tutorial's arrow over <paramref name="at"/>, hidden until its step shows it.</summary>
    private static SceneObject TutorialArrow(Scene scene, Transform parent, string name, Vector3 at)
    {
        var point = scene.CreateObject(name + "Point", parent);
        // Only X and Z are taken over, so the arrow's height counts from the floor: a spot at (3,
        // 0.4, 5) gives a point at (3, 0, 5). The position is set in world space because the
        // parent may be offset.
        point.Transform.Position = new Vector3(at.X, 0f, at.Z);
        return TutorialWiring.Arrow(scene, point.Transform, name + "Arrow", TutorialWiring.FloorArrowHeight, onSightLine: true);
    }

    private static JanitorHandler BuildJanitor(Scene scene, StorageRoomAnchors room, SceneObject idle)
    {
        // Inactive objects are searched too, since the spot may still be switched off. Without a
        // spot the janitor goes under the room's root, and no unlocker receives the handler.
        var spot = room.Root.GetComponentInChildren<JanitorUnlocker>(includeInactive: true);
        var parent = spot?.Transform.Parent ?? room.Root.Transform;
        var template = new ObjectTemplate("Janitor", root => CharacterBuilder.BuildInto(root, CharacterLook.Janitor()));
        var janitor = scene.Instantiate(template, parent, active: false);
        janitor.Name = "Janitor_0";
        janitor.Layer = SchoolLayers.Character;
        janitor.Transform.Position = idle.Transform.Position;
        janitor.Transform.Rotation = idle.Transform.Rotation;
        // Zero scale comes on top of being inactive, so showing the janitor takes both activating
        // it and scaling it up.
        janitor.Transform.LocalScale = Vector3.Zero;
        var model = janitor.Transform.Find(CharacterParts.Model)!;
        if (model.SceneObject.GetComponent<PropTrigger>() == null) model.SceneObject.AddComponent<PropTrigger>();
        CharacterAnimations.AddTo(model.SceneObject, student: false);
        janitor.AddComponent<NavAgent>(a => a.Speed = JanitorTree.DefaultSpeed);
        var stack = CharacterStack.Add(scene, janitor, model.SceneObject, static s =>
        {
            s.stackCapacity = 1;
            // Coffee for one job, paper for the next: a stack bound to its last kind could never switch.
            s.canPickMultipleItemTypes = true;
        });
        var tree = janitor.AddComponent<BehaviourTree>(t => t.Asset = JanitorTree.Build());
        tree.Variable<SharedObject>(JanitorTree.IdlePoint).Value = idle;
        // Switched off separately from the object: activating the janitor does not set its tree
        // going until the tree is enabled too.
        tree.Enabled = false;
        var upgrade = StaffWiring.Emitter(scene, janitor, "UpgradeParticles", Vector3.Zero, looping: false);
        var handler = janitor.AddComponent<JanitorHandler>(h =>
        {
            h._stackHandler = stack;
            h._behaviorTree = tree;
            h.upgradeParticles = upgrade;
            // The lambda yields 0 while the stats records are missing, so the skins can be built
            // before the data is there.
            h.janitorBoySkins = StaffLooks.Build(model.SceneObject, StaffLooks.Levels(static s => s.janitorStats.janitorStatsRecords?.Count ?? 0));
            h.level = 0;
        });
        if (spot != null) spot.janitorHandler = handler;
        return handler;
    }
}
