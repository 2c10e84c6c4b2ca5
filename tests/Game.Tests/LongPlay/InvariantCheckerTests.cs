using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Navigation;
using SchoolGame.Game.Tests.Support;
using SchoolGame.Interface;
using SchoolGame.Player;
using SchoolGame.Engine.Behaviour;

namespace SchoolGame.Game.Tests.LongPlay;

/// <summary>The long-play guard must see what it claims to: a fault planted in a short game is reported, named and timed.</summary>
public sealed class InvariantCheckerTests
{
    public static TheoryData<string, string> Faults => new()
    {
        { "money", "money went missing" },
        { "freeze", "expected him free to move" },
        { "error", "error line" },
        { "stall", "no headway" },
        { "book", "expected the book total to stay" },
        { "room", "expected the head of the hallway to take a seat" },
        { "claim", "expected its holder on that road" },
        { "visit", "expected a visit to be over" },
        { "offpath", "standing still off its path" },
        { "seat", "expected every seat to hold one character at a time" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_planted_fault_is_reported_with_the_game_time_and_what_was_expected(string fault, string expected)
    {
        using var run = new LongPlayRun(seed: 1, frameTime: 1f / 20f);
        using var checker = Watch(run, out _, out var policy);
        // Four minutes of play first, the first-run tutorial among them, so students walk to their classes.
        Play(run, policy, checker, 240f, null);
        Assert.Empty(checker.Failures);

        switch (fault)
        {
            case "money": LoseCash(5); break;
            case "freeze": PlayerController.Hold(TestHold.Owner, PlayerHold.Freeze); break;
            case "error": Log.Error("planted"); break;
            case "book": LoseABook(run, policy, checker); break;
            case "room": LoseAPlace(run, policy, checker); break;
            case "claim": RemoveAQueuedStudent(run); break;
            case "visit": SendToAnUnbuiltCafeteria(run); break;
            case "seat": TwoOnOneSeat(run); break;
        }
        // Longer than the grace after a hold and than a minute's stall; a held crowd shows no stall until someone
        // wants to walk, so the stall is given a class's length to show.
        // A visit and a stand off the path take minutes to count as jams.
        float length = fault switch { "stall" => 150f, "visit" => (float)InvariantChecker.VisitSeconds + 20f, "offpath" => (float)InvariantChecker.StillSeconds + 20f, _ => 75f };
        if (fault == "offpath") HoldOffThePath(run, policy, checker, length);
        else Play(run, policy, checker, length, fault == "stall" ? new Dictionary<NavAgent, Vector3>() : null);
        PlayerController.Release(TestHold.Owner);

        Assert.True(checker.Failures.Any(f => f.Contains(expected, StringComparison.Ordinal)), string.Join(Environment.NewLine, checker.Failures));
        Assert.All(checker.Failures, f => Assert.Matches(@"^0:0\d:\d\d ", f));
    }

    [Fact]
    public void A_camera_visit_after_a_restart_is_a_new_hold_not_the_last_one_before_it()
    {
        using var run = new LongPlayRun(seed: 1, frameTime: 1f / 20f);
        using var checker = Watch(run, out var money, out var policy);
        Play(run, policy, checker, 240f, null);
        // The scripted principal finishes what holds him (a look to choose after an upgrade waits for him).
        for (int free = 0, i = 0; free < 40 && i < 1200; i++)
        {
            Play(run, policy, checker, run.FrameTime, null);
            free = PlayerController.CanMove && !PlayerController.FocusMode ? free + 1 : 0;
        }
        // A visit flown and over, then the principal stands free until well past a stall's length: the visit is
        // the last hold the guard saw before the quit. He stands where he spawned, on no spot he might be paying
        // (a paid upgrade would wait for a look nobody chooses here).
        run.Host.SetStick(0f, 0f);
        run.Player.Transform.Position = run.Scene.Find("PlayerSpawn")!.Transform.Position;
        Play(run, null, checker, 1f, null);
        CameraManager.FocusOnObject(run.Player.Transform, stay: false, null);
        Play(run, null, checker, 120f, null);
        Assert.True(checker.Failures.Count == 0, string.Join(Environment.NewLine, checker.Failures));

        run.Restart();
        money.Attach(run.Scene);
        policy.Reopened();
        checker.Reopened();
        run.Host.SetStick(0f, 0f);
        // A visit at once (as a spot bought before the quit asks for), whose flight of 1.2 s the guard sees.
        CameraManager.FocusOnObject(run.Player.Transform, stay: false, null);
        Play(run, null, checker, 1f, null);

        Assert.True(CameraManager.instance!.isTransiting, "the visit after the restart should still be in the air");
        Assert.DoesNotContain(checker.Failures, f => f.Contains("held by a camera visit", StringComparison.Ordinal));
    }

    // The library opens, the guard counts its books, then one leaves a shelf for the pool.
    // Cash that vanishes without being spent: the wallet reloaded from a store that holds less.
    private static void LoseCash(int amount)
    {
        UIManager.SaveDataToPrefs();
        SchoolGame.AddOns.Prefs.UserCash = UIManager.UserCash - amount;
        UIManager.LoadWallet();
    }

    private static void LoseABook(LongPlayRun run, GreedyPolicy policy, InvariantChecker checker)
    {
        var school = SchoolGame.Core.DataManager.School;
        school.library.level = 1;
        SchoolGame.Core.DataManager.School = school;
        var library = Facilities.Library.LibraryManager.Instance!;
        library.ApplyUnlockLevel(1);
        Play(run, policy, checker, 5f, null);
        var shelf = library.BookShelfStorage[0];
        shelf.RemoveItem();
        ProductionManager.ReturnPoolObject(shelf.newItem);
    }

    // A filling classroom counts a place nobody takes: it closes one seat short of full.
    private static void LoseAPlace(LongPlayRun run, GreedyPolicy policy, InvariantChecker checker)
    {
        Facilities.Classroom.ClassroomHandler? room = null;
        for (int i = 0; i < 4800 && room == null; i++)
        {
            Play(run, policy, checker, run.FrameTime, null);
            foreach (var r in Rooms(run))
                if (r.CanEnterClass()) room = r;
        }
        Assert.NotNull(room);
        room!.StudentEnter();
    }

    private static List<Facilities.Classroom.ClassroomHandler> Rooms(LongPlayRun run)
    {
        var rooms = new List<Facilities.Classroom.ClassroomHandler>();
        run.Scene.FindObjectsOfType(rooms);
        return rooms;
    }

    // A student standing in the admission queue is removed from the school without giving its point back.
    private static void RemoveAQueuedStudent(LongPlayRun run)
    {
        var desk = run.Scene.FindObjectOfType<Facilities.Admission.ReceptionistHandler>()!;
        int held = Array.FindIndex(desk.AdmissionDeskQueues, p => p.Holder != null);
        Assert.True(held >= 0, "nobody queues at the admission desk");
        desk.AdmissionDeskQueues[held].Holder!.Destroy();
    }

    // A student idle in its hallway is sent to a cafeteria that is not built yet: its visit never ends.
    private static void SendToAnUnbuiltCafeteria(LongPlayRun run)
    {
        Assert.False(Facilities.Cafeteria.CafeteriaManager.Instance is { isUnlocked: true }, "the cafeteria is open already");
        var students = new List<Facilities.Students.StudentHandler>();
        run.Scene.FindObjectsOfType(students);
        var idle = students.Find(s => s.behaviorTree is { } t && t.GetVariable("IsRegistered") is SharedBool { Value: true }
            && t.GetVariable("GoingClass") is SharedBool { Value: false } && t.GetVariable("ToCafetria") is SharedBool { Value: false });
        Assert.NotNull(idle);
        idle!.behaviorTree!.SetVariableValue("ToCafetria", true);
    }

    // One student on its way is halted and kept metres off its way, wherever its tasks send it.
    private static void HoldOffThePath(LongPlayRun run, GreedyPolicy policy, InvariantChecker checker, float seconds)
    {
        var agents = new List<NavAgent>();
        NavAgent? agent = null;
        // A student on its way somewhere: with every class seated and waiting for its lesson that can take until the
        // principal, busy with upgrades and a sleeping teacher's coffee, gets to teach.
        for (int i = 0; i < 3600 && agent == null; i++)
        {
            Play(run, policy, checker, run.FrameTime, null);
            agents.Clear();
            run.Scene.FindObjectsOfType(agents);
            agent = agents.Find(a => a.IsActiveAndEnabled && a.HasPath && a.SceneObject.Name.StartsWith("Student", StringComparison.Ordinal));
        }
        Assert.NotNull(agent);
        var off = agent!.Destination + new Vector3(10f, 0f, 0f);
        for (int i = 0; i < seconds / run.FrameTime; i++)
        {
            agent.Transform.Position = off;
            agent.IsStopped = true;
            policy.BeforeFrame();
            run.Step();
            agent.Transform.Position = off;
            agent.IsStopped = true;
            checker.AfterFrame();
        }
    }

    // A student's road is pointed at the seat another student holds.
    private static void TwoOnOneSeat(LongPlayRun run)
    {
        var students = new List<Facilities.Students.StudentHandler>();
        run.Scene.FindObjectsOfType(students);
        Engine.Behaviour.BehaviourTree? holder = null, intruder = null;
        foreach (var s in students)
        {
            if (s.behaviorTree is not { } tree) continue;
            if (tree.Variable<Engine.Behaviour.SharedBool>("GoingClass").Value) holder ??= tree;
            else intruder ??= tree;
        }
        Assert.True(holder != null && intruder != null, "no student held a seat to plant the fault on");
        foreach (var name in new[] { "DepartmentIndex", "ClassroomIndex", "TableIndex" })
            intruder!.SetVariableValue(name, holder!.Variable<Engine.Behaviour.SharedInt>(name).Value);
        intruder!.SetVariableValue("GoingClass", true);
    }

    // The guard and the scripted principal on a new school, its money counted from the start.
    private static InvariantChecker Watch(LongPlayRun run, out MoneyLedger money, out GreedyPolicy policy)
    {
        money = new MoneyLedger();
        money.Attach(run.Scene);
        GreedyPolicy? player = null;
        var checker = new InvariantChecker(run, money, () => player?.Doing ?? "");
        policy = player = new GreedyPolicy(run, checker.Fail, static _ => { });
        return checker;
    }

    /// <param name="heldAt">When given, every character is put back each frame where it first stood, whatever its tasks ask.</param>
    private static void Play(LongPlayRun run, GreedyPolicy? policy, InvariantChecker checker, float seconds, Dictionary<NavAgent, Vector3>? heldAt)
    {
        var agents = new List<NavAgent>();
        for (int i = 0; i < seconds / run.FrameTime; i++)
        {
            policy?.BeforeFrame();
            run.Step();
            if (heldAt != null)
            {
                agents.Clear();
                run.Scene.FindObjectsOfType(agents);
                foreach (var agent in agents)
                {
                    if (!heldAt.TryGetValue(agent, out var at)) heldAt[agent] = at = agent.Transform.Position;
                    agent.Transform.Position = at;
                }
            }
            checker.AfterFrame();
        }
    }
}
