using System.Globalization;
using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Hosting;
using SchoolGame.Engine.Navigation;
using SchoolGame.Engine.Rendering;
using SchoolGame.Interface;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.SchoolScene;

namespace SchoolGame.KillRun;

/// <summary>
/// "KillRun pay DIR": starts the school in DIR headless, walks the principal onto the second department's pay spot
/// and stands there until it is paid (which saves), then ends at once, with no quit-time save. Just before the
/// walk it writes DIR/paying, a mark the kill tests find in the trace. "KillRun read DIR": loads DIR and prints
/// what the school and the wallet hold, then ends without saving.
/// </summary>
public static class Program
{
    private static readonly DateTime Now = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] is not ("pay" or "read"))
        {
            Console.Error.WriteLine("Usage: KillRun pay|read DIR");
            return 2;
        }
        Log.EchoToConsole = false;
        var host = new HeadlessHost(args[1], seed: 1);
        AmbientServices.Bind(host.Runtime);
        host.Load("School", GameScene.Builder(() => Now));
        if (host.StepUntil(static () => DataManager.Updated && !SplashScreenManager.isLoading, 3000) >= 3000) return Fail("the splash never ended");
        if (args[0] == "read") return Read();

        var spots = new List<Unlocker>();
        host.Scene.FindObjectsOfType(spots, includeInactive: true);
        Unlocker? zone = spots.Find(static s => s.NodeID == "Department_1");
        if (zone == null) return Fail("no pay spot Department_1");
        if (host.StepUntil(() => zone.SceneObject.ActiveInHierarchy && !PlayerController.FocusMode, 3000) >= 3000) return Fail("the spot was never shown");
        File.WriteAllText(Path.Combine(args[1], "paying"), zone.RemainingAmount.ToString(CultureInfo.InvariantCulture));
        Walk(host, zone.Transform.Position);
        if (host.StepUntil(() => zone.hasUpgraded, 3000) >= 3000) return Fail("the spot was never paid");
        Console.WriteLine("paid");
        Console.Out.Flush();
        Environment.Exit(0);
        return 0;
    }

    private static int Read()
    {
        School school = DataManager.School;
        long piles = 0;
        foreach (CashContainer cash in Containers(school))
            foreach (CashHolder pile in cash.cashHolders ?? [])
                piles += pile.cashValue;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"cash={UIManager.UserCash} spent={UIManager.LifeTimeSpentCash} zone={school.departments![1].level} zoneSpent={school.departments[1].spentAmountOnLevelUp} piles={piles} loose={Prefs.LooseCash}"));
        Console.Out.Flush();
        Environment.Exit(0);
        return 0;
    }

    private static IEnumerable<CashContainer> Containers(School s)
    {
        foreach (var d in s.admissionDesk ?? []) yield return d.cashContainer;
        foreach (var c in s.classrooms ?? []) yield return c.cashContainer;
        foreach (var t in s.cafeteriaTables ?? []) yield return t.cashContainer;
        foreach (var v in s.vendingMachines ?? []) yield return v.cashContainer;
        foreach (var t in s.toilets ?? []) yield return t.cashContainer;
        yield return s.library.cashContainer;
        foreach (var t in s.libraryTables ?? []) yield return t.cashContainer;
        foreach (var t in s.libraryComputerSeats ?? []) yield return t.cashContainer;
    }

    // Along the floor's path with the stick, as a player walks, then the stick let go on the spot.
    private static void Walk(HeadlessHost host, Vector3 target)
    {
        var player = host.Scene.Find(SchoolWorld.PlayerName)!;
        var corners = new List<Vector3>();
        host.Scene.GetSystem<NavigationGrid>().FindPath(player.Transform.Position, target, corners);
        corners.Add(target);
        foreach (Vector3 corner in corners)
        {
            for (int i = 0; i < 900; i++)
            {
                var d = corner - player.Transform.Position;
                d.Y = 0f;
                if (d.LengthSquared() <= 0.25f * 0.25f) break;
                var camera = Camera.Main(host.Scene);
                float yaw = camera == null ? 0f : camera.Transform.EulerAngles.Y * MathF.PI / 180f;
                var dir = Vector3.Normalize(d);
                host.SetStick(dir.X * MathF.Cos(yaw) - dir.Z * MathF.Sin(yaw), dir.X * MathF.Sin(yaw) + dir.Z * MathF.Cos(yaw));
                host.StepFrames(1);
            }
        }
        host.SetStick(0f, 0f);
        host.StepFrames(2);
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine("error: " + why);
        return 1;
    }
}
