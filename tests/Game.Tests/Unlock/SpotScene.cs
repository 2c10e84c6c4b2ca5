using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Physics;
using SchoolGame.Engine.Rendering;
using SchoolGame.Interface;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.SchoolScene;
using SchoolGame.SchoolScene.Unlocks;

namespace SchoolGame.Game.Tests.Unlock;

/// <summary>
/// One unlock spot of a kind on the headless host at the 0.02 s step (one physics step per frame), with the
/// data store, the HUD's wallet, a camera and a stand-in principal: a character controller with the trigger
/// dispatcher, placed by hand, whose movement is set through <see cref="PlayerController.IsMoving"/>. A fake
/// cash thrower records every payment. The splash has ended when the constructor returns.
/// </summary>
public sealed class SpotScene : IDisposable
{
    public static readonly Vector3 SpotAt = new(5f, 0f, 5f);
    public static readonly Vector3 Away = new(-5f, 0f, -5f);

    public SpotScene(string kind, int index, Action<GameHost>? prepare = null, Action<Unlocker>? built = null, Action<SceneObject>? area = null)
    {
        Interface.HudScene.ResetSeams();
        // This scene has no camera director: one left by an earlier test's scene would take the spot's camera visit.
        if (CameraManager.instance is { } stale && !stale.Runtime.HasQuit) stale.Runtime.Quit();
        PlayerController.ReportMoving(false);
        PlayerController.ReportPosition(Away);
        Thrower = new RecordingThrower();
        Unlocker.PaymentThrower = Thrower;
        Game = new GameHost(frameTime: 0.02f);
        prepare?.Invoke(Game);
        Game.Host.Load("School", scene =>
        {
            Build(scene, kind, index, area);
            built?.Invoke(Spot);
        });
        Game.Host.StepUntil(static () => !SplashScreenManager.isLoading, 2000);
        Thrower.StepNow = () => Step;
        Thrower.Spent = () => Spot.spentAmount;
    }

    public GameHost Game { get; }
    public Scene Scene => Game.Scene;
    public Unlocker Spot { get; private set; } = null!;
    public SceneObject Player { get; private set; } = null!;
    public RecordingThrower Thrower { get; }
    public int Step => Game.Runtime.Clock.FrameCount;

    private void Build(Scene scene, string kind, int index, Action<SceneObject>? prepareArea)
    {
        GameBootstrap.BuildCore(scene.Runtime, scene, () => Support.DataStoreScene.Now, splashTime: 0.2f);
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0f, 12f, -8f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>();
        HudBuilder.Build(scene);

        Player = scene.CreateObject("Player");
        Player.Tag = "Player";
        Player.Transform.Position = Away;
        Player.AddComponent<CharacterController>(c => { c.Height = 1.8f; c.Radius = 0.3f; c.Center = new Vector3(0f, 0.9f, 0f); });
        Player.AddComponent<PlayerTriggerHandler>();

        var area = scene.CreateObject("Area");
        // The spot's parent: a facility put here is found when the spot wakes.
        prepareArea?.Invoke(area);
        Spot = Create(scene, area.Transform, kind, index);
        if (Spot is DepartmentUnlocker zone)
            scene.CreateObject("Gate", area.Transform).AddComponent<ZoneGateStandIn>(g => { g.departmentKeyId = (byte)index; g.zoneUnlocker = zone; });
    }

    private static Unlocker Create(Scene scene, Transform parent, string kind, int index) => kind switch
    {
        "CafeteriaStaff" => UnlockSpotBuilder.CreateSpot<CafeteriaStaffUnlocker>(scene, parent, kind, index, SpotAt),
        "CafeteriaTable" => UnlockSpotBuilder.CreateSpot<CafeteriaTableUnlocker>(scene, parent, kind, index, SpotAt),
        "Cafeteria" => UnlockSpotBuilder.CreateSpot<CafeteriaUnlocker>(scene, parent, kind, index, SpotAt),
        "Classroom" => UnlockSpotBuilder.CreateSpot<ClassroomUnlocker>(scene, parent, kind, index, SpotAt),
        "TeacherOffice" => UnlockSpotBuilder.CreateSpot<TeacherOfficeUnlocker>(scene, parent, kind, index, SpotAt),
        "Teacher" => UnlockSpotBuilder.CreateSpot<TeacherUnlocker>(scene, parent, kind, index, SpotAt),
        "VendingMachine" => UnlockSpotBuilder.CreateSpot<VendingMachineUnlocker>(scene, parent, kind, index, SpotAt),
        "Department" => UnlockSpotBuilder.CreateSpot<DepartmentUnlocker>(scene, parent, kind, index, SpotAt),
        "Janitor" => UnlockSpotBuilder.CreateSpot<JanitorUnlocker>(scene, parent, kind, index, SpotAt),
        "Toilet" => UnlockSpotBuilder.CreateSpot<ToiletUnlocker>(scene, parent, kind, index, SpotAt),
        "Reception" => UnlockSpotBuilder.CreateSpot<ReceptionistUnlocker>(scene, parent, kind, index, SpotAt),
        "Library" => UnlockSpotBuilder.CreateSpot<LibraryUnlocker>(scene, parent, kind, index, SpotAt),
        "LibraryTable" => UnlockSpotBuilder.CreateSpot<StudyTableUnlocker>(scene, parent, kind, index, SpotAt),
        "LibraryComputerSeats" => UnlockSpotBuilder.CreateSpot<ComputerTableUnlocker>(scene, parent, kind, index, SpotAt),
        "Librarian" => UnlockSpotBuilder.CreateSpot<LibrarianUnlocker>(scene, parent, kind, index, SpotAt),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>Shows the spot as the graph's offer would (the teacher's office opens first; the zone's gate applies its record).</summary>
    public SpotScene Show()
    {
        switch (Spot)
        {
            case TeacherUnlocker teacher: teacher.OverrideAwake(); teacher.BeVisible(); break;
            case DepartmentUnlocker zone: ((ZoneGateStandIn)zone.Gate!).InitializeDepartmentUnlocker(); break;
            default: Spot.BeVisible(); break;
        }
        Assert.True(Spot.SceneObject.ActiveSelf, $"{Spot.NodeID} did not show");
        return this;
    }

    public void GiveCash(int amount) => UIManager.inst!.AddUpdate_CashCount(amount - UIManager.UserCash);

    /// <summary>Steps onto the spot as a player walks on: the stick is pushed on the first physics step there and let go after it.</summary>
    public void Enter()
    {
        Game.Host.SetStick(0f, 1f);
        Player.Transform.Position = SpotAt;
        PlayerController.ReportPosition(SpotAt);
        StepFrames(1);
        Game.Host.SetStick(0f, 0f);
    }

    /// <summary>Puts the principal on the spot with the stick at rest, as when the spot appears under him.</summary>
    public void PlaceOnSpot()
    {
        Player.Transform.Position = SpotAt;
        PlayerController.ReportPosition(SpotAt);
    }

    public void Leave()
    {
        Player.Transform.Position = Away;
        PlayerController.ReportPosition(Away);
    }

    public void StepFrames(int frames) => Game.StepFrames(frames);

    /// <summary>Steps until the spot has taken its level's whole price.</summary>
    public void PayUp(int maxFrames = 2000) => Game.Host.StepUntil(() => Spot.hasUpgraded, maxFrames);

    public void Dispose()
    {
        Game.Host.Quit();
        Game.Dispose();
        Unlocker.PaymentThrower = null;
        PlayerController.ReportMoving(false);
        Interface.HudScene.ResetSeams();
    }

    /// <summary>Each thrown piece with the physics step it was thrown on and what it paid.</summary>
    public sealed class RecordingThrower : IPaymentThrower
    {
        public readonly List<(int Step, int Amount, Vector3 Start, Vector3 End)> Payments = new();
        public Func<int>? StepNow;
        public Func<int>? Spent;
        private int _lastSpent;

        public void Reset(int spent) => _lastSpent = spent;

        public void ThrowPaymentCash(Vector3 start, Vector3 end)
        {
            int spent = Spent!();
            Payments.Add((StepNow!(), spent - _lastSpent, start, end));
            _lastSpent = spent;
        }

        /// <summary>The amounts as runs, e.g. "62x16 1x8".</summary>
        public string Runs()
        {
            var runs = new List<string>();
            int i = 0;
            while (i < Payments.Count)
            {
                int j = i;
                while (j < Payments.Count && Payments[j].Amount == Payments[i].Amount) j++;
                runs.Add($"{j - i}x{Payments[i].Amount}");
                i = j;
            }
            return string.Join(" ", runs);
        }
    }
}
