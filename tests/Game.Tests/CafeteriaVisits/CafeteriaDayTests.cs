/*
 * Runs one long test over a whole saved school and measures it with the nested Day helper. The
 * SchoolRun must be built first, because Day's fields read CafeteriaManager.Instance as it is
 * created. Day's work methods put the player at a point and then call Step, which runs single
 * frames, advances a clock and calls Watch after each. Watch turns seat states and behaviour tree
 * variables into the figures asserted at the end: meals, present visitors, longest visit and any
 * slot held twice. The rounds return the time they used, which lets the test's loops bound each
 * phase.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Facilities.Students;
using SchoolGame.Game.Tests.Fixtures;
using SchoolGame.Game.Tests.Students;
using SchoolGame.Interface;
using SchoolGame.Facilities.Staff;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.Facilities.Tasks.Cafeteria;

namespace SchoolGame.Game.Tests.CafeteriaVisits;

/// <summary>
/// A day of the cafeteria on the real school, every room open but the kitchen staff not hired: the principal
/// cooks, serves and clears for five minutes, then hires the staff on their spot, and they run it for five more.
/// Every meal pays its table, and no student spends more than three minutes on one visit.
/// </summary>
public sealed class CafeteriaDayTests
{
    /// <summary>
    /// Durations reach Step as seconds times Fps, and Day's clock adds 1/60 s per frame, so both
    /// depend on this value.
    /// </summary>
    private const int Fps = 60;
    private const double LongestVisit = 180;

    [Fact]
    public void The_principal_then_the_staff_keep_the_cafeteria_paying_and_moving()
    {
        School_SO asset = EconomyVariants.LoadAsset(0, BalanceTableImport.DefaultFolder);
        var school = WholeSchool.Build(asset.schoolData.pricings);
        // Level 0 is the unhired state; the assert below on the inactive lunch lady confirms it
        // before the principal starts.
        school.cafeteriaStaff = new CafeteriaStaff { level = 0 };
        using var run = new SchoolRun(prefs =>
        {
            prefs.SetInt(DataManager.InitialGameplayKey, WholeSchool.EndTutorial);
            prefs.SetInt("StorageRoomIsUnlocked", 1);
        }, afterBuild: SchoolRun.SavedSchool(school), seed: 5);
        var day = new Day(run);
        Assert.True(CafeteriaManager.Instance!.isUnlocked);
        Assert.False(LunchladyHandler.instance!.SceneObject.ActiveSelf);

        // Here t counts seconds. A round takes at least 37 s (13 + 13 + 5 at the dishes, 3 at the
        // trays, 3 at the dump), so there are at most nine rounds and the last may run past 300 s.
        for (int t = 0; t < 5 * 60; t += day.PrincipalRound()) { }
        int mealsByPrincipal = day.Meals;
        Assert.True(mealsByPrincipal >= 3, $"{mealsByPrincipal} meals while the principal ran the kitchen");

        day.HireStaff();
        Assert.True(LunchladyHandler.instance.SceneObject.ActiveSelf && LunchboyHandler.instance!.SceneObject.ActiveSelf, day.Why);
        // Here t counts frames. StepFor returns 0, so its 20 s are counted once, by the loop's own
        // increment, and coffee frames come on top. Without any coffee this makes 15 passes of
        // 1200 frames.
        for (int t = 0; t < 5 * 60 * Fps; t += Fps * 20) t += day.CoffeeRound() + day.StepFor(20 * Fps);
        Assert.True(day.Meals - mealsByPrincipal >= 3, $"{day.Meals - mealsByPrincipal} meals while the staff ran it; {day.State()}");

        // No one new is sent; those inside finish, and every meal's cash has landed on its table.
        CafeteriaManager.Instance.isUnlocked = false;
        day.Step(90 * Fps);
        Assert.Equal(0, day.Visiting);
        // The sum is read from the piles still lying on the tables, so cash collected at any time
        // during the run would make it fall short.
        Assert.Equal(day.Meals * DataManager.RewardingStats.incomeStats.CafeteriaBaseAmount, day.TableCash());
        Assert.True(day.LongestVisit < LongestVisit, $"a visit lasted {day.LongestVisit:0} s");
        Assert.True(day.SharedSlot == null, $"two students held {day.SharedSlot}");
    }

    private sealed class Day(SchoolRun run)
    {
        private readonly CafeteriaManager _cafe = CafeteriaManager.Instance!;
        /// <summary>
        /// Clock time at which each present visitor was first sampled. The entry goes when the
        /// visit ends, so the count is the number of visitors.
        /// </summary>
        private readonly Dictionary<StudentHandler, double> _since = [];
        private readonly List<StudentHandler> _students = [];
        /// <summary>
        /// Seat states at the last watched frame, by seat index. A field initializer cannot read
        /// _cafe, hence the second use of the singleton.
        /// </summary>
        private TableState[] _seen = new TableState[CafeteriaManager.Instance!.cafeteriaTablesSpots.Length];
        private double _now;

        public int Meals { get; private set; }
        public int Visiting => _since.Count;
        /// <summary>
        /// Raised while a visit is still going on, so a student who never leaves shows up here too.
        /// </summary>
        public double LongestVisit { get; private set; }

        /// <summary>One round of the principal's kitchen work; returns the seconds it took.</summary>
        public int PrincipalRound()
        {
            int frames = 0;
            for (int dish = 0; dish < 3; dish++)
            {
                // Dishes 0 and 1 are cooked for 8 s before the storage and counter stops; dish 2
                // has just those two stops. The order matters, as each stop takes up what the one
                // before it left.
                if (dish < 2) frames += StandAt(_cafe.foodProductionMakers[dish].aiPoint!, 8 * Fps);
                frames += StandAt(_cafe.foodStorages[dish].aiPoint!, 2 * Fps);
                frames += StandAt(_cafe.foodCounterMakers[dish].aiPoint!, 3 * Fps);
            }
            // The state is read when the loop reaches the seat, after the earlier stops have moved
            // the game on. A seat dirtied behind the loop waits for the next round.
            for (int s = 0; s < _cafe.cafeteriaTablesSpots.Length; s++)
                if (_cafe.cafeteriaTablesSpots[s].tableState == TableState.Uncleaned) frames += StandAt(_cafe.cafeteriaTablesSpots[s].tablePoint!, Fps / 2);
            frames += StandAt(_cafe.trayMaker!.aiPoint!, 3 * Fps);
            frames += StandAt(_cafe.dumpHandler!.AIPoint!.SceneObject, 3 * Fps);
            // Whole seconds, rounded down: 37 s of stops and one seat of 30 frames give 2250
            // frames, returned as 37.
            return (frames + CoffeeRound()) / Fps;
        }

        /// <summary>Teachers tire after a few classes and sleep until the principal brings coffee: without classes no one comes to eat.</summary>
        public int CoffeeRound()
        {
            var spots = new List<CoffeeHandler>();
            run.Scene.FindObjectsOfType(spots);
            var stack = run.Player.GetComponent<StackHandler>()!;
            int frames = 0;
            foreach (var spot in spots)
            {
                // Skips a spot that has no point to stand at, or whose collider is missing or
                // disabled.
                if (spot.Coffee?.aiPoint == null || spot.Coffee.Collider is not { Enabled: true }) continue;
                // The cup comes straight from the pool, so no trip to a coffee maker is needed.
                // With a full stack none is added, but the player still stands at the spot.
                if (stack.Count < stack.stackCapacity) stack.AddItemInStackFromStart(ProductionManager.GetPoolObject(ProductionItemType.Coffee));
                frames += StandAt(spot.Coffee.aiPoint, 2 * Fps);
            }
            return frames;
        }

        /// <summary>
        /// Failure text for the hiring asserts; it is empty until HireStaff has run and filled it
        /// with the state it ended in.
        /// </summary>
        public string Why = "";

        public void HireStaff()
        {
            var spot = run.Scene.Find("Unlocker_CafeteriaStaff_0")!.GetComponent<CafeteriaStaffUnlocker>()!;
            // Credits what the spot still asks for plus 100, so the purchase does not depend on
            // what the principal earned earlier.
            UIManager.inst!.AddUpdate_CashCount(spot.RemainingAmount + 100);
            spot.SceneObject.SetActive(true);
            // Stepped onto from beside it, so no walk across the hall picks up the tables' cash.
            run.Player.Transform.Position = spot.Transform.Position + new Vector3(0f, 0f, -1.5f);
            new EndToEnd.Walker(run).StandOnAlongFloor(spot.Transform.Position);
            int frames = 0;
            // Advances a second at a time until the lunch lady has a level, and gives up after 60
            // s so that a failed purchase ends in the caller's assert and not in an endless loop.
            while (LunchladyHandler.instance!.level == 0 && frames < 60 * Fps) { Step(Fps); frames += Fps; }
            Step(10 * Fps);
            Why = $"spot level {spot.currentLevel} spent {spot.spentAmount}/{spot.totalAmount} unlockable {spot.IsUnlockable} active {spot.SceneObject.ActiveInHierarchy} cash {UIManager.UserCash} lady level {LunchladyHandler.instance!.level} player {run.Player.Transform.Position} spot at {spot.Transform.Position}";
        }

        /// <summary>
        /// Places the player on the floor (height 0) at the point without walking, and centres the
        /// stick so the player stays there. It returns the frames spent so callers can add them up.
        /// </summary>
        private int StandAt(SceneObject point, int frames)
        {
            var at = point.Transform.Position;
            run.Player.Transform.Position = new Vector3(at.X, 0f, at.Z);
            run.Game.Host.SetStick(0f, 0f);
            Step(frames);
            return frames;
        }

        /// <summary>
        /// Answers 0 and not the frames, so that it can sit inside the staff loop's sum without
        /// being counted twice.
        /// </summary>
        public int StepFor(int frames)
        {
            Step(frames);
            return 0;
        }

        public void Step(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // Single frames, because Watch compares each seat with its previous state and
                // could miss a short-lived one in a larger step.
                run.Step(1);
                _now += 1.0 / Fps;
                Watch();
            }
        }

        private void Watch()
        {
            var seats = _cafe.cafeteriaTablesSpots;
            for (int s = 0; s < seats.Length; s++)
            {
                // A meal is counted on the change from Eating to Uncleaned. The seat is then
                // remembered as Uncleaned, so waiting for cleaning does not count it again.
                if (_seen[s] == TableState.Eating && seats[s].tableState == TableState.Uncleaned) Meals++;
                _seen[s] = seats[s].tableState;
            }
            // The costlier search through the students runs about one frame in sixty, so visit
            // lengths are exact to about a second.
            if ((int)(_now * Fps) % Fps != 0) return;
            _students.Clear();
            run.Scene.FindObjectsOfType(_students);
            _holders.Clear();
            foreach (var student in _students)
            {
                var tree = student.SceneObject.GetComponent<BehaviourTree>()!;
                // Queue -1 marks the entrance; the counters use CurrentCarry as their queue
                // number, which keeps equal slot numbers in different queues apart.
                Hold(tree.FindTask<CheckCafeteriaQeuee>(), -1, tree);
                if (tree.FindTask<FoodCourtQeuee>() is { IsRunning: true } food) Hold(food, food.CurrentCarry, tree);
            }
            foreach (var student in _students)
            {
                bool visiting = student.SceneObject.GetComponent<BehaviourTree>()!.Variable<SharedBool>("ToCafetria").Value;
                // Forgetting the start time lets a later visit by the same student be timed
                // afresh.
                if (!visiting) { _since.Remove(student); continue; }
                // The first sample of a visit stores the present time as its start, so the visit
                // begins at length 0.
                if (!_since.TryGetValue(student, out double from)) _since[student] = from = _now;
                LongestVisit = Math.Max(LongestVisit, _now - from);
            }
        }

        /// <summary>
        /// Snapshot for a failure message. The test builds it even when its assert passes, so both
        /// staff singletons must exist by then. Seats print as one number each, in index order.
        /// </summary>
        public string State()
        {
            var c = _cafe;
            string seats = "";
            foreach (var st in c.cafeteriaTablesSpots) seats += (int)st.tableState;
            var lady = LunchladyHandler.instance!; var boy = LunchboyHandler.instance!;
            return $"pop {c.CurrentPopulation} trays {c.trayStorageHandler!.Count} seats {seats} counters {c.foodsCounter[0].Count}/{c.foodsCounter[1].Count}/{c.foodsCounter[2].Count} kitchen {c.foodStorages[0].Count}/{c.foodStorages[1].Count}/{c.foodStorages[2].Count} lady {lady.Transform.Position} tree {lady._behaviorTree!.Enabled} carries {lady._stackHandler!.Count} boy {boy.Transform.Position} carries {boy._stackHandler!.Count} longest {LongestVisit:0} tired {SchoolManager.TeacherTiredQueue.GetTiredTeacherCount()} principal {run.Player.Transform.Position} stack {run.Player.GetComponent<SchoolGame.Player.StackHandler>()!.Count}";
        }

        /// <summary>A queue slot two students believe they hold ("queue/slot"), or none.</summary>
        public string? SharedSlot { get; private set; }
        /// <summary>
        /// Queue and slot pairs claimed in the present sample; cleared before each one, so a slot
        /// passed on between samples is no clash.
        /// </summary>
        private readonly HashSet<(int, int)> _holders = [];

        private void Hold(SchoolGame.Engine.Behaviour.Task? task, int queue, BehaviourTree tree)
        {
            if (task is not { IsRunning: true }) return;
            int slot = tree.Variable<SharedInt>("CafeteriaIndex").Value;
            // A negative slot means none is held. A student in the food queue whose HasReachedEnd
            // is set is left out as well, though CafeteriaIndex still carries a number.
            if (slot < 0 || task is FoodCourtQeuee { IsRunning: true } && tree.Variable<SharedBool>("HasReachedEnd").Value) return;
            // Add returns false when another student has already claimed the pair in this sample.
            // Just the first clash is kept, with its time.
            if (!_holders.Add((queue, slot))) SharedSlot ??= $"queue {queue} slot {slot} at {_now:0} s";
        }

        public int TableCash()
        {
            int sum = 0;
            foreach (var table in _cafe.tableHandlers)
                foreach (var pile in table.cashContainerHandler!.Holders) sum += pile.CashValue;
            return sum;
        }
    }
}
