using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Physics;
using SchoolGame.Engine.Rendering;
using SchoolGame.Interface;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.SchoolScene;

namespace SchoolGame.Game.Tests.Cash;

/// <summary>
/// A small world for the cash code at the 0.02 s physics step (one fixed step per frame): a camera looking down
/// at the origin, the "DYNAMIC" holder, a bare HUD for the wallet, the cash engine with the game's bill look, a
/// station with two cash piles at <see cref="PilesAt"/>, a tip holder at <see cref="TipHolderAt"/>, and a player
/// collider with the trigger dispatcher parked out of the way. Optionally a splash keeps the loading flag up.
/// </summary>
public sealed class CashScene : IDisposable
{
    public const float Step = 0.02f;
    public static readonly Vector3 PilesAt = new(-1f, 0f, 3f);
    public static readonly Vector3 PileGap = new(2f, 0f, 0f);
    public static readonly Vector3 TipHolderAt = new(0f, 0f, 8f);
    public static readonly Vector3 Parked = new(-30f, 0f, 30f);
    /// <summary>Behind the camera: nobody sees it.</summary>
    public static readonly Vector3 OffScreenA = new(0f, 0f, -30f);
    public static readonly Vector3 OffScreenB = new(6f, 1f, -25f);
    public static readonly Vector3 OnScreen = new(0f, 0f, 4f);

    public CashScene(bool loading = false, Action<CashManager>? configure = null)
    {
        PlayerController.ReportPosition(Parked);
        CashManager.OnCashStashMovementComplete = null;
        Game = new GameHost(scene =>
        {
            if (loading) scene.CreateObject("SplashScreen").AddComponent<SplashScreenManager>(s => s.splashTime = 1000f);
            var camera = scene.CreateObject("Main Camera");
            camera.Tag = "MainCamera";
            camera.Transform.Position = new Vector3(0f, 12f, -8f);
            camera.Transform.Rotation = MathUtil.FromEuler(new Vector3(50f, 0f, 0f));
            camera.AddComponent<Camera>();
            scene.CreateObject(CashManager.DynamicName);
            Hud = scene.CreateObject("HUD").AddComponent<UIManager>();
            Cash = scene.CreateObject("CashManager").AddComponent<CashManager>(m =>
            {
                m.cashTemplate = CashLooks.Template();
                configure?.Invoke(m);
            });

            var station = scene.CreateObject("Station");
            station.Transform.Position = PilesAt;
            for (int i = 0; i < 2; i++)
            {
                var pile = scene.CreateObject("Pile" + i, station.Transform);
                pile.Transform.Position = PilesAt + PileGap * i;
                pile.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(1f, 2f, 1f); b.Center = new Vector3(0f, 1f, 0f); });
                pile.AddComponent<CashHolderHandler>();
            }
            Piles = station.AddComponent<CashContainerHandler>();

            TipHolder = scene.CreateObject("GradingArea").Transform;
            TipHolder.Position = TipHolderAt;

            var player = scene.CreateObject("Player");
            player.Tag = "Player";
            player.Transform.Position = Parked;
            player.AddComponent<CapsuleCollider>(c => { c.Radius = 0.35f; c.Height = 1.8f; c.Center = new Vector3(0f, 0.9f, 0f); });
            player.AddComponent<PlayerTriggerHandler>();
            Player = player.Transform;
        }, Step);
        Game.StepFrames(1);
        Wallet = UIManager.UserCash;
    }

    public GameHost Game { get; }
    public Scene Scene => Game.Scene;
    public UIManager Hud { get; private set; } = null!;
    public CashManager Cash { get; private set; } = null!;
    public CashContainerHandler Piles { get; private set; } = null!;
    public Transform TipHolder { get; private set; } = null!;
    public Transform Player { get; private set; } = null!;
    /// <summary>The balance once the scene had its first frame.</summary>
    public int Wallet { get; }

    public CashHolderHandler Pile(int index) => Piles.Holders[index];

    /// <summary>Puts the player (and its read-out, which the cash flights follow) at <paramref name="at"/>.</summary>
    public void MovePlayer(Vector3 at)
    {
        Player.Position = at;
        PlayerController.ReportPosition(at);
    }

    public void StepFrames(int frames) => Game.StepFrames(frames);

    /// <summary>Binds the piles to a record as a station does at load, its hook counting the calls.</summary>
    public int HookRuns;
    public void Bind(CashHolder[]? holders) =>
        Piles.ApplyCashToHolders(new CashContainer { cashHolders = holders }, () => HookRuns++);

    public List<Transform> PoolChildren()
    {
        var list = new List<Transform>();
        for (int i = 0; i < Cash.cashPool.ChildCount; i++) list.Add(Cash.cashPool.GetChild(i));
        return list;
    }

    public void Dispose()
    {
        Game.Dispose();
        PlayerController.ReportPosition(Vector3.Zero);
        CashManager.OnCashStashMovementComplete = null;
    }
}
