using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Player;
using SchoolGame.SchoolScene;

namespace SchoolGame.Game.Tests.Items;

/// <summary>
/// A small world for the carried items: the flight engine, the item pool with the game's looks and a character
/// rig ("Player" → "Model" → "StackPoint" at chest height, with the stack container under the holder's x and z)
/// carrying a stack. Disposing it tears the scene down so the scene-wide statics are cleared.
/// </summary>
public sealed class ItemScene : IDisposable
{
    public static readonly Vector3 CharacterAt = new(2f, 0f, 3f);
    public const float HolderHeight = 1.1f;
    public const float HolderForward = 0.35f;

    public ItemScene(bool isPlayer = true, Action<StackHandler>? configure = null,
        Action<ProductionItemTypeInfo[]>? entries = null, float frameTime = 1f / 60f, Action<SceneObject>? model = null)
    {
        Game = new GameHost(scene =>
        {
            Flights = scene.CreateObject("MovementHandler").AddComponent<MovementHandler>(m =>
                m.moveTimeCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f));
            var infos = ItemLooks.CreateEntries();
            entries?.Invoke(infos);
            Pool = scene.CreateObject("ProductionManager").AddComponent<ProductionManager>(p => p._productionItemInfos = infos);

            var character = scene.CreateObject("Player");
            if (isPlayer) character.Tag = "Player";
            character.Transform.Position = CharacterAt;
            Model = scene.CreateObject("Model", character.Transform).Transform;
            Holder = scene.CreateObject("StackPoint", Model).Transform;
            Holder.LocalPosition = new Vector3(0f, HolderHeight, HolderForward);
            Container = scene.CreateObject("Stack", Model).Transform;
            Container.LocalPosition = new Vector3(0f, 0f, HolderForward);
            model?.Invoke(Model.SceneObject);
            Stack = character.AddComponent<StackHandler>(s =>
            {
                s.stackHolder = Holder;
                s.stackContainer = Container;
                s.stackCapacity = 20;
                s.moveTime = 0.25f;
                s.wobbling = isPlayer;
                configure?.Invoke(s);
            });
            Character = character.Transform;
        }, frameTime);
    }

    public GameHost Game { get; }
    public MovementHandler Flights { get; private set; } = null!;
    public ProductionManager Pool { get; private set; } = null!;
    public StackHandler Stack { get; private set; } = null!;
    public Transform Character { get; private set; } = null!;
    public Transform Model { get; private set; } = null!;
    public Transform Holder { get; private set; } = null!;
    public Transform Container { get; private set; } = null!;

    public void StepFrames(int frames) => Game.StepFrames(frames);

    public Transform NewObject(string name, Vector3 position)
    {
        var t = Game.Scene.CreateObject(name).Transform;
        t.Position = position;
        return t;
    }

    /// <summary>Picks an item of the kind from the pool onto the stack and lets its flight land.</summary>
    public ProductionItem Pick(ProductionItemType kind)
    {
        var item = ProductionManager.GetPoolObject(kind);
        item.itemObject!.Position = CharacterAt + new Vector3(3f, 0f, 0f);
        Stack.AddItemInStack(item);
        Game.Host.StepUntil(() => !Stack.IsPicking, 120);
        return item;
    }

    public void SetYaw(float degrees) => Model.LocalRotation = MathUtil.FromYaw(degrees);

    public void Dispose()
    {
        StackHandler.MaxIndicator = null;
        Game.Host.Quit();
        Game.Dispose();
    }
}
