/*
 * Builds a small scene around the player in which station tests can run without the full school.
 * The constructor sets up movement, the item pool, camera, stick and player, then calls the test's
 * build callback to add stations with the static helpers, and steps one frame. Tests then drive it
 * by carrying items, moving the player and stepping. Static state, such as the event subscription
 * and the station seams, is shared between scenes, so each instance has to be disposed before the
 * next is made.
 */
using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Engine.Physics;
using SchoolGame.Engine.Rendering;
using SchoolGame.Game.Tests.Player;
using SchoolGame.Player;
using SchoolGame.SchoolScene;
using SchoolGame.Services;
using SchoolGame.Player.Stations.Shared;

namespace SchoolGame.Game.Tests.Stations;

/// <summary>
/// The principal with a carried stack, the item pool and flights, a camera and stick, at the 0.02 s physics step;
/// stations are added by <paramref name="build"/> and reached by name. Analytics events are recorded.
/// </summary>
public sealed class StationScene : IDisposable
{
    /// <summary>
    /// The player's starting place, and where tests send it to leave a trigger. Keep stations clear
    /// of it, or they would be entered from the first frame.
    /// </summary>
    public static readonly Vector3 Away = new(-20f, 0f, -20f);
    public readonly List<(string Name, IReadOnlyDictionary<string, object>? Props)> Events = [];
    /// <summary>
    /// Kept in a field because unsubscribing needs the same delegate; a second lambda with the same
    /// body would not match and the handler would stay attached.
    /// </summary>
    private readonly Action<string, IReadOnlyDictionary<string, object>?> _onEvent;

    /// <summary>
    /// The callback runs after the player is complete, so Stack can be used in it. Game is assigned
    /// when the GameHost constructor returns, so build should work on the scene it is given.
    /// </summary>
    public StationScene(Action<StationScene, Scene> build, bool minigame = true, float frameTime = 0.02f, int stackCapacity = 8)
    {
        _onEvent = (n, p) => Events.Add((n, p));
        AmplitudeHandler.EventLogged += _onEvent;
        StationSeams.Clear();
        Game = new GameHost(scene =>
        {
            Prefs.Minigame = minigame;
            scene.CreateObject("MovementHandler").AddComponent<MovementHandler>(m => m.moveTimeCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f));
            scene.CreateObject("ProductionManager").AddComponent<ProductionManager>(p => p._productionItemInfos = ItemLooks.CreateEntries());
            var camera = scene.CreateObject("Main Camera");
            camera.Transform.Position = new Vector3(0f, 12f, -8f);
            camera.Transform.Rotation = MathUtil.FromEuler(new Vector3(50f, 0f, 0f));
            var cam = camera.AddComponent<Camera>();
            Extensions.MainCamera = cam;
            var stick = scene.CreateObject("Joystick").AddComponent<Joystick>();

            var player = scene.CreateObject("Player");
            player.Tag = "Player";
            player.Transform.Position = Away;
            player.AddComponent<CharacterController>(c => { c.Height = 1.8f; c.Radius = 0.3f; c.Center = new Vector3(0f, 0.9f, 0f); });
            var model = StandInRig.Build(scene, player);
            var holder = scene.CreateObject("StackPoint", model.Transform).Transform;
            holder.LocalPosition = new Vector3(0f, 1.1f, 0.35f);
            var container = scene.CreateObject("Stack", model.Transform).Transform;
            container.LocalPosition = new Vector3(0f, 0f, 0.35f);
            player.AddComponent<PlayerTriggerHandler>();
            Stack = player.AddComponent<StackHandler>(s =>
            {
                s.stackHolder = holder;
                s.stackContainer = container;
                // The cast keeps the low eight bits, so a capacity above 255 would wrap: 256
                // becomes 0.
                s.stackCapacity = (byte)stackCapacity;
                s.moveTime = 0.25f;
            });
            player.AddComponent<PlayerController>(p => { p.mainCamera = cam; p.joystick = stick; });
            build(this, scene);
        }, frameTime);
        Game.StepFrames(1);
    }

    public GameHost Game { get; }
    public Scene Scene => Game.Scene;
    public StackHandler Stack { get; private set; } = null!;
    public SceneObject PlayerObject => Scene.Find("Player")!;

    public void Step(int frames) => Game.StepFrames(frames);
    public void Stick(float x, float y) => Game.Host.SetStick(x, y);
    public void StepUntil(Func<bool> condition, int maxFrames = 2000) => Game.Host.StepUntil(condition, maxFrames);
    public void MovePlayer(Vector3 at) => PlayerObject.Transform.Position = at;

    /// <summary>A station at <paramref name="at"/>: slots in a row on its container (its first child) and a walk-in trigger.</summary>
    public static SceneObject Station(Scene scene, string name, Vector3 at, Vector3? triggerSize = null)
    {
        // The container has to be created before the other children, since it is expected as the
        // first child. Spot and AIPoint are looked up by name in the helpers below, so renaming
        // them breaks those lookups.
        var root = scene.CreateObject(name);
        root.Transform.Position = at;
        scene.CreateObject("Container", root.Transform).Transform.LocalPosition = new Vector3(0f, 1f, 2f);
        var spot = scene.CreateObject("Spot", root.Transform);
        spot.Transform.LocalPosition = Vector3.Zero;
        var size = triggerSize ?? new Vector3(1.2f, 2f, 1.2f);
        // Raising the centre by half the default height makes the box run from the floor to 2
        // units up. The default width reaches 0.6 to each side; a size of 10, as a wider station
        // may pass, reaches 5.
        spot.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = size; b.Center = new Vector3(0f, 1f, 0f); });
        scene.CreateObject("AIPoint", root.Transform).Transform.LocalPosition = Vector3.Zero;
        return root;
    }

    public static PositionInfo[] Slots(int count)
    {
        var slots = new PositionInfo[count];
        // Slots lie 0.3 apart along x, so slot 3 is at 0.9. Distinct positions let tests tell from
        // an item's place which slot it took.
        for (int i = 0; i < count; i++) slots[i] = new PositionInfo(new Vector3(0.3f * i, 0f, 0f), new Vector3(0.8f), Quaternion.Identity);
        return slots;
    }

    /// <summary>
    /// Needs a root made by Station, because AIPoint and Spot are found by name. Pass trigger as
    /// false when a maker on the same root should react to the player instead.
    /// </summary>
    public static T AddStorage<T>(SceneObject root, ProductionItemType kind, int slots, bool forDisplayOnly = false, bool trigger = true) where T : ProductionStorageHandler, new()
    {
        var storage = root.AddComponent<T>(s =>
        {
            s.productionItemType = kind;
            s.itemPositionInfos = Slots(slots);
            s.forDisplayOnly = forDisplayOnly;
            s.aiPoint = root.Transform.Find("AIPoint")!.SceneObject;
        });
        if (trigger) root.Transform.Find("Spot")!.SceneObject.AddComponent<StationTrigger>(t => t.station = storage);
        return storage;
    }

    /// <summary>
    /// The storage must exist already, as the maker keeps a reference to it. A period of 0 sets no
    /// production time, which suits stations that just take items in.
    /// </summary>
    public static ProductionMaker AddMaker(SceneObject root, ProductionStorageHandler storage, ProductionMaker.MakeTypes type, float period = 1f, bool trigger = true)
    {
        var maker = root.AddComponent<ProductionMaker>(m =>
        {
            m.makeTypes = type;
            m.productionStorageHandler = storage;
            m.productionTimer = period;
            m.moveTimer = 0.2f;
            m.aiPoint = root.Transform.Find("AIPoint")!.SceneObject;
            m.Cupcakepos = new Vector3(0f, 0.5f, -0.5f);
        });
        if (trigger) root.Transform.Find("Spot")!.SceneObject.AddComponent<StationTrigger>(t => t.station = maker);
        return maker;
    }

    /// <summary>Puts items of the kind on the player's stack at once.</summary>
    public void Carry(params ProductionItemType[] kinds)
    {
        // The last kind listed ends on top of the stack, and so is the first to be taken off.
        foreach (var kind in kinds) Stack.AddItemInStackFromStart(ProductionManager.GetPoolObject(kind));
    }

    /// <summary>
    /// An item counts as pooled when its object is inactive and sits directly under the production
    /// manager; being hidden is not enough. An item without an object, such as a default one, gives
    /// false.
    /// </summary>
    public static bool IsPooled(ProductionItem item) => item.itemObject is { } obj && !obj.SceneObject.ActiveSelf && obj.Parent == ProductionManager.inst!.Transform;

    /// <summary>
    /// Detaches the recorder first, so events raised while quitting are not recorded, then clears
    /// the static seams, gates and the freeze hold that would otherwise carry over into the next
    /// test.
    /// </summary>
    public void Dispose()
    {
        AmplitudeHandler.EventLogged -= _onEvent;
        StationSeams.Clear();
        Game.Host.Quit();
        Game.Dispose();
        PlayerFixture.ClearGates();
        PlayerController.Release(SchoolGame.Game.Tests.Support.TestHold.Owner, PlayerHold.Freeze);
    }
}
