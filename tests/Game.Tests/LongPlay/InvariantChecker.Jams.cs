using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Engine.Navigation;
using SchoolGame.Facilities.Admission;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Facilities.Library;
using SchoolGame.Facilities.Students;
using SchoolGame.Facilities.Tasks.Shared;
using SchoolGame.Facilities.Toilets;
using SchoolGame.SchoolScene.Students;

namespace SchoolGame.Game.Tests.LongPlay;

// The jams the headway check cannot see: a claim held by someone gone from its road, a visit that never ends,
// and a character standing still away from where it was sent.
public sealed partial class InvariantChecker
{
    /// <summary>A cafeteria, toilet or library visit is over within this.</summary>
    public const double VisitSeconds = 300;
    /// <summary>No character stands still this long away from where it was sent.</summary>
    public const double StillSeconds = 180;
    /// <summary>A claim is given back in the frame its holder leaves; this covers the checks' half-second step.</summary>
    public const double ClaimGrace = 5;
    /// <summary>Farther than a queue's spacing from where it was sent.</summary>
    public const float OffPathMetres = 3f;

    private static readonly string[] VisitFlags = [StudentTree.ToCafetria, StudentTree.UsingToilet, StudentTree.GoingLibrary];
    private static readonly string[] VisitNames = ["cafeteria", "toilet", "library"];

    private readonly List<StudentHandler> _studentList = new(128);
    private readonly List<ReceptionistHandler> _deskList = new(4);
    private readonly List<ToiletHandler> _toiletList = new(4);
    private readonly Dictionary<StudentHandler, (int Kind, double Since, bool Reported)> _visits = [];
    private readonly Dictionary<NavAgent, (Vector3 At, double Since, bool Reported)> _still = [];
    private readonly Dictionary<string, double> _strayClaims = [];
    private readonly HashSet<string> _strayReported = [];
    private readonly List<string> _strayGone = new(8);
    private readonly HashSet<string> _strayNow = [];
    // Characters standing in a service queue: the queue's pace is the queue's, watched by its claims.
    private readonly HashSet<SceneObject> _queued = [];
    private double _lastVisitCheck;
    private double _nextJamRefresh;

    private void CheckJams(double now)
    {
        if (now >= _nextJamRefresh)
        {
            _nextJamRefresh = now + 10;
            _run.Scene.Refill(_studentList);
            _run.Scene.Refill(_deskList);
            _run.Scene.Refill(_toiletList);
        }
        CheckClaims(now);
        CheckVisits(now);
        CheckStandingStill(now);
    }

    private void JamsReopened()
    {
        _visits.Clear();
        _still.Clear();
        _strayClaims.Clear();
        _strayReported.Clear();
        _nextJamRefresh = 0;
    }

    private void CheckVisits(double now)
    {
        double step = now - _lastVisitCheck;
        _lastVisitCheck = now;
        foreach (var student in _studentList)
        {
            if (student.IsDestroyed || student.behaviorTree is not { } tree) continue;
            int kind = student.SceneObject.ActiveInHierarchy ? VisitKind(tree) : -1;
            if (kind < 0)
            {
                _visits.Remove(student);
                continue;
            }
            if (!_visits.TryGetValue(student, out var visit) || visit.Kind != kind) _visits[student] = visit = (kind, now, false);
            // Time in a queue, or waiting for a promised seat to be cleared (the principal's or the staff's move),
            // does not count towards the visit.
            if (_queued.Contains(student.SceneObject) || tree.GetVariable("IsReservedStudent") is SharedBool { Value: true }) _visits[student] = visit = visit with { Since = visit.Since + step };
            if (visit.Reported || now - visit.Since < VisitSeconds) continue;
            _visits[student] = visit with { Reported = true };
            Fail($"student {student.SceneObject.Name} at {Round(student.Transform.Position)}: on its {VisitNames[kind]} visit for {now - visit.Since:0} s outside its queues and waits (running {Running(tree)}): expected a visit to be over within {VisitSeconds:0} s");
        }
    }

    private static readonly System.Reflection.FieldInfo? TreeTasks = typeof(BehaviourTree).GetField("_tasks", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance);

    // For the report only: the tasks the tree runs now, leaves and composites alike.
    private static string Running(BehaviourTree tree)
    {
        if (TreeTasks?.GetValue(tree) is not List<SchoolGame.Engine.Behaviour.Task> tasks) return "?";
        var names = new List<string>();
        foreach (var task in tasks)
            if (task.IsRunning && task is not ParentTask) names.Add(task.GetType().Name);
        return string.Join(", ", names);
    }

    private static int VisitKind(BehaviourTree tree)
    {
        for (int k = 0; k < VisitFlags.Length; k++)
            if (tree.GetVariable(VisitFlags[k]) is SharedBool { Value: true }) return k;
        return -1;
    }

    /// <summary>
    /// A character that is not walking (halted, its walk switched off, or without a path) stands still only where
    /// it was sent: a queue point, a seat, a post. Standing for minutes metres away from it is a jam the headway
    /// check, which watches characters on a path, cannot see.
    /// </summary>
    private void CheckStandingStill(double now)
    {
        foreach (var agent in _agentList)
        {
            if (agent.IsDestroyed || !agent.SceneObject.ActiveInHierarchy)
            {
                _still.Remove(agent);
                continue;
            }
            var at = agent.Transform.Position;
            bool walking = agent.IsActiveAndEnabled && agent.HasPath && !agent.IsStopped;
            bool away = !walking && Flat(at - agent.Destination) > agent.StoppingDistance + OffPathMetres;
            if (!_still.TryGetValue(agent, out var still) || !away || Flat(at - still.At) > 0.5f)
            {
                _still[agent] = (at, now, false);
                continue;
            }
            if (still.Reported || now - still.Since < StillSeconds) continue;
            _still[agent] = still with { Reported = true };
            Fail($"character {agent.SceneObject.Name} at {Round(at)}: standing still off its path for {now - still.Since:0} s, {Flat(at - agent.Destination):0.0} m from where it was sent {Round(agent.Destination)} (walk {(agent.IsActiveAndEnabled ? "on" : "off")}, path {agent.HasPath}, stopped {agent.IsStopped}): expected it to get there or be sent elsewhere");
        }
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>Every seat and queue point is held by a character still on the road that took it.</summary>
    private void CheckClaims(double now)
    {
        _strayNow.Clear();
        _queued.Clear();
        foreach (var room in _roomList)
        {
            if (room.IsDestroyed || !room.isUnlocked) continue;
            var seats = room.gradingAreaInteractions;
            for (int s = 0; s < seats.Length; s++)
            {
                if (seats[s].Holder is not StudentHandler holder) continue;
                if (OnRoad(holder.SceneObject, StudentTree.ClassroomIndex, room.ClassPosition) && OnRoad(holder.SceneObject, "TableIndex", s)
                    && OnRoad(holder.SceneObject, "DepartmentIndex", room.DepartmentId)) continue;
                Stray(now, $"seat {s} of {room.SceneObject.Name}", holder.SceneObject);
            }
        }
        foreach (var desk in _deskList) Points(now, desk.AdmissionDeskQueues, desk.SceneObject.Name, StudentTree.QueueIndex);
        foreach (var block in _toiletList)
        {
            Points(now, block.toiletQueue, block.SceneObject.Name, StudentTree.ToiletQueueIndex);
            for (int i = 0; i < block.Toilets.Count; i++)
                if (block.Toilets[i] is { isOccupied: true, holder: { } user }) OnVisit(now, $"seat {i} of {block.SceneObject.Name}", user, StudentTree.UsingToilet);
        }
        if (LibraryManager.Instance is { } library)
        {
            Points(now, library.LibraryDeskQueues, "library desk", StudentTree.QueueIndex);
            foreach (var desk in library.StudyDeskHandlers)
                foreach (var seat in desk.seats)
                    if (seat.holder is { } reader && seat.seatStatus != SeatStatus.Available) OnVisit(now, $"seat {seat.seatId} of {desk.SceneObject.Name}", reader, StudentTree.GoingLibrary);
            foreach (var table in library.ComputerTableHandlers)
                if (table.holder is { } user && table.seatStatus != SeatStatus.Available) OnVisit(now, table.SceneObject.Name, user, StudentTree.GoingLibrary);
        }
        if (Facilities.Cafeteria.CafeteriaManager.Instance is { isUnlocked: true } cafeteria)
        {
            Slots(now, cafeteria.cafeteriaQueueSystems, "the cafeteria entrance");
            foreach (var counter in cafeteria.foodCounterQueue) Slots(now, counter.CafeteriaQeueeSystems, "a food counter");
            foreach (var machine in cafeteria.vendingMachineHandlers) Slots(now, machine.VendingQuees, machine.SceneObject.Name);
            foreach (var seat in cafeteria.cafeteriaTablesSpots)
                if (seat.Holder is { } eater) OnVisit(now, seat.SceneObject.Name, eater, StudentTree.ToCafetria);
        }
        _strayGone.Clear();
        foreach (var key in _strayClaims.Keys) if (!_strayNow.Contains(key)) _strayGone.Add(key);
        foreach (var key in _strayGone)
        {
            _strayClaims.Remove(key);
            _strayReported.Remove(key);
        }
    }

    private void Points<TPoint>(double now, TPoint[] points, string owner, string indexVariable) where TPoint : IQueuePoint
    {
        for (int i = 0; i < points.Length; i++)
        {
            if (points[i].Holder is not { } holder) continue;
            _queued.Add(holder);
            if (OnRoad(holder, indexVariable, i)) continue;
            Stray(now, $"queue point {i} of {owner}", holder);
        }
    }

    // A cafeteria slot's holder is on its cafeteria visit.
    private void Slots(double now, Facilities.Cafeteria.CafeteriaQeueeSystem[] slots, string owner)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].Holder is not { } holder) continue;
            _queued.Add(holder);
            OnVisit(now, $"queue slot {i} of {owner}", holder, StudentTree.ToCafetria);
        }
    }

    // A place held during a visit: its holder is on that visit.
    private void OnVisit(double now, string claim, SceneObject holder, string visitFlag)
    {
        if (!holder.IsDestroyed && holder.ActiveInHierarchy && holder.GetComponent<BehaviourTree>()?.GetVariable(visitFlag) is SharedBool { Value: true }) return;
        Stray(now, claim, holder);
    }

    // Active, not destroyed, and its tree still names this claim.
    private static bool OnRoad(SceneObject holder, string variable, int value) =>
        !holder.IsDestroyed && holder.ActiveInHierarchy
        && holder.GetComponent<BehaviourTree>()?.GetVariable(variable) is SharedInt index && index.Value == value;

    private void Stray(double now, string claim, SceneObject holder)
    {
        string key = claim + " by " + holder.Name;
        _strayNow.Add(key);
        if (!_strayClaims.TryGetValue(key, out double since)) _strayClaims[key] = since = now;
        if (now - since < ClaimGrace || !_strayReported.Add(key)) return;
        Fail($"claim {claim}: held by {holder.Name} ({(holder.IsDestroyed ? "destroyed" : holder.ActiveInHierarchy ? "on another road" : "inactive")}) for {now - since:0} s: expected its holder on that road, or the claim given back");
    }
}
