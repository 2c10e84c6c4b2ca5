using System.Numerics;
using Raylib_cs;
using SchoolGame.Desktop.Input;
using SchoolGame.Engine;
using SchoolGame.Engine.Navigation;
using SchoolGame.Engine.Rendering;
using SchoolGame.Game.Tests.EndToEnd;
using SchoolGame.Game.Tests.Students;
using SchoolGame.Interface;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.SchoolScene.Unlocks;

namespace SchoolGame.Desktop.Tests;

/// <summary>
/// A lit square pays a player who walked onto it with W and let go inside it, fed through the window's own key
/// path (the keys the library reports held, read into the game's input and turned into the stick) into the
/// headless school, frame by frame as the window does.
/// </summary>
public sealed class KeySpotTests
{
    private const int Wallet = 100_000;

    /// <summary>How the school gets to offer the square each case walks onto.</summary>
    public enum Offer { AfterReceptionist, Forced, ArtsUpgrade }

    public static TheoryData<string, string, Offer, float> Squares => new()
    {
        { "first classroom", "Classroom_0", Offer.AfterReceptionist, 0.2f },
        { "first classroom, deep", "Classroom_0", Offer.AfterReceptionist, 0.9f },
        { "toilets", "Toilet_0", Offer.Forced, 0.2f },
        { "cafeteria", "Cafeteria_0", Offer.Forced, 0.4f },
        { "new area", "Department_1", Offer.Forced, 0.3f },
        { "an Arts upgrade", "Classroom_3", Offer.ArtsUpgrade, 0.3f },
    };

    [Theory, MemberData(nameof(Squares))]
    public void A_player_who_walked_onto_a_square_with_the_keys_and_let_go_is_paid(string _, string nodeId, Offer offer, float depth)
    {
        // A player at level 5: the new area's gate asks for a level.
        using var run = new SchoolRun(prefs => prefs.SetInt("UserLevel", 5));
        var walker = new Walker(run);
        var spot = Offered(run, walker, nodeId, offer);
        Give(Wallet);
        int spent = spot.spentAmount;

        // Stand back from the square against the way the keys walk now, twice: the view may turn on the way there.
        // W first; where desks stand between, the first other direction key (or pair) with clear floor.
        var centre = spot.Transform.Position;
        KeyboardKey[] keys = [];
        for (int i = 0; i < 2; i++)
        {
            (var start, keys) = StartFor(run, centre);
            walker.StandOnAlongFloor(start);
            run.Step(90);
        }
        Assert.Equal(spent, spot.spentAmount);
        var way = Way(run, keys);
        float edge = Vector3.Dot(centre, way) - UnlockSpotBuilder.SquareSize / 2f;

        var input = run.Game.Host.Input;
        int frames = 0;
        while (Vector3.Dot(run.Player.Transform.Position, way) < edge + depth && frames++ < 300) Frame(run, input, keys);
        Frame(run, input, []);
        Assert.True(frames < 300, $"{string.Join("+", keys)} never brought him to the square");
        var at = run.Player.Transform.Position;
        Assert.True(Inside(at, centre), $"he stopped off the square, at {at} for a square at {centre}");
        Assert.True(run.StepUntil(() => spot.spentAmount > spent || spot.hasUpgraded, 60) < 60,
            $"nothing paid a second after {string.Join("+", keys)} was let go {Vector3.Dot(at, way) - edge:F2} m into the square");
    }

    private static readonly KeyboardKey[][] Directions =
    [
        [KeyboardKey.W], [KeyboardKey.W, KeyboardKey.D], [KeyboardKey.W, KeyboardKey.A], [KeyboardKey.D], [KeyboardKey.A],
        [KeyboardKey.S, KeyboardKey.D], [KeyboardKey.S, KeyboardKey.A], [KeyboardKey.S],
    ];

    /// <summary>A place back from the square against the way some keys walk, with clear floor straight to it.</summary>
    private static (Vector3, KeyboardKey[]) StartFor(SchoolRun run, Vector3 centre)
    {
        var grid = run.Scene.GetSystem<NavigationGrid>();
        foreach (var keys in Directions)
        {
            var way = Way(run, keys);
            foreach (float back in (ReadOnlySpan<float>)[2.2f, 1.8f, 1.5f])
            {
                var start = centre - way * back;
                if (grid.IsWalkable(start) && grid.LineOfSight(start, centre)) return (start, keys);
            }
        }
        Assert.Fail($"no clear floor to walk onto the square at {centre} from");
        return (centre, []);
    }

    /// <summary>The way on the floor <paramref name="keys"/> walk the principal in the current view.</summary>
    private static Vector3 Way(SchoolRun run, KeyboardKey[] keys)
    {
        var input = new InputState();
        KeyReader.Step(input, Down(keys), ReadOnlySpan<int>.Empty);
        var stick = StickInput.Of(input, Vector2.Zero);
        var camera = Camera.Main(run.Scene)!;
        float yaw = PlayerController.ScreenUpYaw(camera.Transform) * MathF.PI / 180f;
        var way = new Vector3(stick.X * MathF.Cos(yaw) + stick.Y * MathF.Sin(yaw), 0f, -stick.X * MathF.Sin(yaw) + stick.Y * MathF.Cos(yaw));
        return Vector3.Normalize(way);
    }

    private static bool[] Down(KeyboardKey[] keys)
    {
        var down = new bool[KeyMap.Pairs.Length];
        for (int i = 0; i < down.Length; i++) down[i] = Array.IndexOf(keys, KeyMap.Pairs[i].Raylib) >= 0;
        return down;
    }

    // One window frame: the library's held keys read into the game's input and the stick made from them, then the game's frame.
    private static void Frame(SchoolRun run, InputState input, KeyboardKey[] held)
    {
        KeyReader.Step(input, Down(held), ReadOnlySpan<int>.Empty);
        input.Stick = StickInput.Of(input, Vector2.Zero);
        run.Step(1);
    }

    private static bool Inside(Vector3 at, Vector3 centre)
    {
        float half = UnlockSpotBuilder.SquareSize / 2f;
        return MathF.Abs(at.X - centre.X) < half && MathF.Abs(at.Z - centre.Z) < half;
    }

    private static Unlocker Offered(SchoolRun run, Walker walker, string nodeId, Offer offer)
    {
        var spot = Spot(run, nodeId);
        switch (offer)
        {
            case Offer.AfterReceptionist:
                PayByStick(run, walker, Spot(run, "Reception_0"));
                break;
            case Offer.Forced when spot is DepartmentUnlocker zone:
                zone.InitializeDepartmentUnlocker();
                break;
            case Offer.Forced:
                spot.MakeUnlockable(spot.CurrentLevel + 1);
                break;
            case Offer.ArtsUpgrade:
                // The new area opened and its first room paid: the room's next level is offered inside it.
                var gate = (DepartmentUnlocker)Spot(run, "Department_1");
                gate.InitializeDepartmentUnlocker();
                PayByStick(run, walker, gate);
                PayByStick(run, walker, spot);
                Assert.True(run.StepUntil(() => spot.currentLevel == 1 && !spot.hasUpgraded, 3000) < 3000, "the Arts room's upgrade was never offered");
                break;
        }
        Assert.True(run.StepUntil(() => spot.SceneObject.ActiveInHierarchy && !spot.hasUpgraded && !PlayerController.FocusMode && PlayerController.CanMove, 3000) < 3000,
            $"{nodeId} was never offered");
        return spot;
    }

    private static void PayByStick(SchoolRun run, Walker walker, Unlocker spot)
    {
        Assert.True(run.StepUntil(() => spot.SceneObject.ActiveInHierarchy && !PlayerController.FocusMode, 3000) < 3000, $"{spot.NodeID} was never offered");
        Give(Math.Max(0, spot.RemainingAmount));
        walker.StandOnAlongFloor(spot.Transform.Position);
        Assert.True(run.StepUntil(() => spot.hasUpgraded, 3000) < 3000, $"{spot.NodeID} was never paid");
    }

    private static Unlocker Spot(SchoolRun run, string nodeId)
    {
        var spots = new List<Unlocker>();
        run.Scene.FindObjectsOfType(spots, includeInactive: true);
        return spots.Find(s => s.NodeID == nodeId)!;
    }

    private static void Give(int amount) => UIManager.inst!.AddUpdate_CashCount(amount);
}
