/*
 * Watches characters, class seats, classrooms and the principal for anything that stops making
 * progress in game time. AfterFrame calls CheckCharacters, then CheckClassrooms, then
 * CheckPrincipalFree; the first refreshes the room and panel lists that the other two read, so it
 * has to stay first. The timed checks share one pattern: a clock restarts while things are as they
 * should be, and a failure goes to Fail once the clock passes its limit, with a flag that stops
 * repeats until the state recovers. The small state readers at the end decide what counts as
 * waiting, held or changed.
 */
using SchoolGame.Game.Tests.Support;
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Navigation;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Interface;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.LongPlay;

public sealed partial class InvariantChecker
{
    /// <summary>
    /// Since is the position at the last headway and ProgressAt the game time of it; the two are
    /// renewed together, so the distance and the time refer to the same moment.
    /// </summary>
    private sealed class AgentWatch
    {
        public Vector3 Since;
        public double ProgressAt;
        public bool Reported;
    }

    /// <summary>
    /// Holds three separate clocks for one room: Signature with ChangedAt for an idle class, Taken
    /// with WaitedSince for an unfilled seat, and UnclearedSince for the VIP's visit. NaN means
    /// that clock is not running, and it has to be tested with IsNaN before any subtraction, since
    /// a comparison with NaN is false.
    /// </summary>
    private sealed class RoomWatch
    {
        public long Signature;
        public double ChangedAt;
        public bool Reported;
        public int Taken;
        public double WaitedSince = double.NaN;
        public bool WaitReported;
        public double UnclearedSince = double.NaN;
        public bool UnclearedReported;
    }

    /// <summary>
    /// Keyed by the character object, so entries outlive a refresh of the list and a stall keeps
    /// its start time across refreshes. Reopened empties this and _rooms, whose keys belong to the
    /// old scene.
    /// </summary>
    private readonly Dictionary<NavAgent, AgentWatch> _agents = [];
    private readonly List<NavAgent> _agentList = new(128);
    private readonly Dictionary<ClassroomHandler, RoomWatch> _rooms = [];
    private readonly List<ClassroomHandler> _roomList = new(32);
    private readonly List<PanelManager> _panels = new(16);
    private double _nextRefresh;
    /// <summary>
    /// Game seconds counted since the last hold. It becomes negative infinity after a report, where
    /// adding further steps changes nothing, and a new hold sets it back to 0.
    /// </summary>
    private double _freeFor;
    private double _lastCheck;

    /// <summary>No character goes a minute without half a metre of headway while it has somewhere to go.</summary>
    private void CheckCharacters(double now)
    {
        // The empty dictionary forces a refresh right after Reopened, without waiting for the ten
        // seconds to run out.
        if (now >= _nextRefresh || _agents.Count == 0)
        {
            // Staff are added when hired: look for new characters now and then.
            _nextRefresh = now + 10;
            _agentList.Clear();
            // Inactive characters are listed too, so one switched on between two refreshes is
            // watched at once; the test on IsActiveAndEnabled below leaves it out until then.
            _run.Scene.FindObjectsOfType(_agentList, includeInactive: true);
            _roomList.Clear();
            _run.Scene.FindObjectsOfType(_roomList, includeInactive: true);
            _panels.Clear();
            _run.Scene.FindObjectsOfType(_panels, includeInactive: true);
        }
        foreach (var agent in _agentList)
        {
            if (agent.IsDestroyed) continue;
            if (!_agents.TryGetValue(agent, out var watch)) _agents[agent] = watch = new AgentWatch { Since = agent.Transform.Position, ProgressAt = now };
            var at = agent.Transform.Position;
            // The extra half metre excuses a character that has all but arrived: with a stopping
            // distance of 0.2 and 0.6 m left, 0.6 is not above 0.7, so it is not expected to move.
            bool wants = agent.IsActiveAndEnabled && agent.HasPath && !agent.IsStopped && agent.RemainingDistance > agent.StoppingDistance + 0.5f;
            // Distance is taken from the last anchor, not from the previous check. A slow walker
            // gaining 0.01 m per check passes half a metre after some 51 checks, about 25 s, and
            // is fine, while one jittering on the spot never leaves the circle and is reported.
            if (!wants || Vector3.Distance(at, watch.Since) > 0.5f)
            {
                watch.Since = at;
                watch.ProgressAt = now;
                watch.Reported = false;
                continue;
            }
            if (watch.Reported || now - watch.ProgressAt < StallSeconds) continue;
            watch.Reported = true;
            Fail($"character {agent.SceneObject.Name} at {Round(at)}: no headway for {now - watch.ProgressAt:0} s on its way to {Round(agent.Destination)} ({agent.RemainingDistance:0.0} m left): expected it to move");
        }
    }

    private readonly SeatClaims _seatClaims = new();
    private string? _doubledSeat;

    /// <summary>No class seat is held by two characters (students or the VIP) at once; each such seat is named once.</summary>
    private void CheckSeats()
    {
        var doubled = _seatClaims.Doubled(_run.Scene);
        // The comparison is with the previous check's result, so a lasting double is named once,
        // and one that clears and comes back is named again.
        if (doubled != null && doubled != _doubledSeat) Fail($"{doubled}: expected every seat to hold one character at a time");
        _doubledSeat = doubled;
    }

    /// <summary>No classroom stays full and unchanged for a minute unless it waits for the principal's lesson or grading.</summary>
    private void CheckClassrooms(double now)
    {
        CheckSeats();
        foreach (var room in _roomList)
        {
            if (room.IsDestroyed || !room.isUnlocked) continue;
            if (!_rooms.TryGetValue(room, out var watch)) _rooms[room] = watch = new RoomWatch { ChangedAt = now };
            // These two keep their own clocks and run ahead of the continue below, which would
            // otherwise skip them for a room that is not full.
            CheckRoomTakesWaiting(room, watch, now);
            CheckClearedForVip(room, watch, now);
            long signature = Signature(room);
            // A class that is full, or whose lesson cycle runs with a place lost, must go on.
            bool full = Occupied(room) == room.gradingAreaInteractions.Length || room.isStudentsAvailable;
            // Waiting for the principal also restarts the clock, so the minute is counted from the
            // end of that wait and not from the moment the class filled.
            if (!full || signature != watch.Signature || AwaitsPrincipal(room))
            {
                watch.Signature = signature;
                watch.ChangedAt = now;
                watch.Reported = false;
                continue;
            }
            if (watch.Reported || now - watch.ChangedAt < StallSeconds) continue;
            watch.Reported = true;
            Fail($"classroom {room.SceneObject.Name} (department {room.DepartmentId}, level {room.classLevel}): full and idle for {now - watch.ChangedAt:0} s ({room.Describe()}; {Describe(room)}): expected its class to go on or leave");
        }
    }

    /// <summary>A filling room with a free seat takes one of the students waiting in its hallway within a minute.</summary>
    private void CheckRoomTakesWaiting(ClassroomHandler room, RoomWatch watch, double now)
    {
        int waiting = WaitingIn(room.DepartmentId);
        int taken = Occupied(room);
        // The VIP's chair waits for the VIP, however long its walk.
        bool vipHere = room.allowVip || (ClassroomVip.isVipAdWatched && ClassroomVip.CurClassRoomIndex == room.classKeyId);
        // Any change in the number taken counts as an arrival and stops the clock. If that happens
        // at 100 s, the next check at 100.5 s starts it again, and a failure can come no earlier
        // than 160.5 s.
        if (room.Phase != ClassroomPhase.Filling || taken >= room.maxStudyTable || vipHere || waiting == 0 || taken != watch.Taken)
        {
            watch.Taken = taken;
            watch.WaitedSince = double.NaN;
            watch.WaitReported = false;
            return;
        }
        if (double.IsNaN(watch.WaitedSince)) watch.WaitedSince = now;
        if (watch.WaitReported || now - watch.WaitedSince < StallSeconds) return;
        watch.WaitReported = true;
        Fail($"classroom {room.SceneObject.Name} (department {room.DepartmentId}): {room.maxStudyTable - taken} free seats and {waiting} students waiting in its hallway, and nobody arrived for {now - watch.WaitedSince:0} s ({room.Describe()}): expected the head of the hallway to take a seat");
    }

    /// <summary>
    /// During a claimed VIP visit, a seat of the VIP's room left waiting for a grader with nothing marked (its
    /// lesson ended after the claim) is graded without one at once, and its class then dismissed.
    /// </summary>
    private void CheckClearedForVip(ClassroomHandler room, RoomWatch watch, double now)
    {
        foreach (var seat in room.gradingAreaInteractions)
        {
            // Add returns true when the seat was not in the set yet, so a seat that keeps the mark
            // over many checks is counted once; dropping it when the mark goes lets a later visit
            // count it again.
            if (seat.classCleared == GradingAreaInteraction.VipAutoGraded) { if (_autoGraded.Add(seat)) SeatsClearedForVip++; }
            else _autoGraded.Remove(seat);
        }
        GradingAreaInteraction? waiting = null;
        // The VIP's own seat and seats already marked are left out. One remaining seat is enough
        // to start the clock, and with several the last one is named.
        if (ClassroomVip.isVipAdWatched && room.DepartmentId == 0 && room.ClassPosition == ClassroomVip.CurClassRoomIndex && room.Phase == ClassroomPhase.Grading)
            foreach (var seat in room.gradingAreaInteractions)
                if (seat.classCleared == 0 && seat.student is { isVIP: false } && AwaitsVerdict(seat)) waiting = seat;
        if (waiting == null)
        {
            watch.UnclearedSince = double.NaN;
            watch.UnclearedReported = false;
            return;
        }
        if (double.IsNaN(watch.UnclearedSince)) watch.UnclearedSince = now;
        // One second instead of the usual minute, because the clearing is due at once; with checks
        // half a second apart, the seat must still be waiting at about the third check that sees
        // it.
        if (watch.UnclearedReported || now - watch.UnclearedSince < 1) return;
        watch.UnclearedReported = true;
        Fail($"classroom {room.SceneObject.Name}: {waiting.SceneObject.Name} waits for a grader during the VIP's visit ({room.Describe()}): expected the class to be cleared for the VIP");
    }

    private readonly HashSet<GradingAreaInteraction> _autoGraded = [];

    /// <summary>Seats graded without a grader to clear the VIP's room so far.</summary>
    public int SeatsClearedForVip { get; private set; }

    /// <summary>
    /// A missing school, a department without a hallway entry and a hallway still at level 0 all
    /// give 0, which keeps the caller's clock stopped.
    /// </summary>
    private static int WaitingIn(int department)
    {
        var school = SchoolGame.Progression.SchoolManager.Instance;
        if (school == null || department >= school.hallwaySystems.Length) return 0;
        return school.hallwaySystems[department] is Facilities.Students.HallwaySystem { _currentLevel: > 0 } hallway ? hallway.WaitingStudents.Count : 0;
    }

    /// <summary>Whenever nothing holds the principal (no camera visit, panel, grading, lesson or glide), he can move.</summary>
    private void CheckPrincipalFree(double now)
    {
        double step = now - _lastCheck;
        _lastCheck = now;
        string? hold = Hold();
        if (hold != null)
        {
            // The clock restarts for a different hold, or for the same one after free time has
            // been counted; otherwise the hold is taken as continuing.
            if (hold != _lastHold || _freeFor > 0) _heldSince = now;
            _freeFor = 0;
            _lastHold = hold;
            if (now - _heldSince >= StallSeconds && !_holdReported)
            {
                _holdReported = true;
                Fail($"principal at {Round(_run.Player.Transform.Position)}: held by {hold} for {now - _heldSince:0} s (CanMove {PlayerController.CanMove}, FocusMode {PlayerController.FocusMode}{CameraState()}): expected the hold to end");
            }
            return;
        }
        _holdReported = false;
        _freeFor += step;
        // With half-second steps, the twelfth free check in a row reaches the 6 s and is the first
        // to test whether he can move.
        if (_freeFor < HoldGrace) return;
        if (PlayerController.CanMove && !PlayerController.stopMovement) return;
        Fail($"principal at {Round(_run.Player.Transform.Position)}: held (CanMove {PlayerController.CanMove}, stopMovement {PlayerController.stopMovement}, FocusMode {PlayerController.FocusMode}) {_freeFor:0} s after the last hold ({_lastHold}) ended: expected him free to move");
        _freeFor = double.NegativeInfinity; // once per hold
    }

    /// <summary>
    /// Matches no text that Hold returns, so the first hold seen, at the start or after Reopened,
    /// counts as new.
    /// </summary>
    private string _lastHold = "none";
    private double _heldSince;
    /// <summary>
    /// Cleared by a check that finds no hold, so a chain of holds with no free check between them
    /// gives one report at most.
    /// </summary>
    private bool _holdReported;

    private static string CameraState() => CameraManager.instance is { } c
        ? $", camera transiting {c.isTransiting}, queued {c.focusObjects.Count}, staying {c.currentFocusObject.stay} on {c.currentFocusObject.target?.SceneObject.Name}"
        : "";

    /// <summary>
    /// Names the first hold found, or null when he is free. CheckPrincipalFree compares the text to
    /// tell one hold from the next, so it must stay the same while a hold lasts: a changing number
    /// in it would restart the clock at every check.
    /// </summary>
    private string? Hold()
    {
        if (SplashScreenManager.isLoading) return "the splash";
        if (CameraManager.instance is { } camera && (camera.isTransiting || camera.focusObjects.Count > 0 || camera.currentFocusObject.stay)) return "a camera visit";
        foreach (var panel in _panels) if (!panel.IsDestroyed && panel.isActive) return "panel " + panel.SceneObject.Name;
        if (PlayerController.isSnapping) return "a glide";
        if (Facilities.Admission.AdmissionDeskHandler.hasPlayer) return "the desk";
        if (Facilities.Library.LibraryManager.Instance?.LibrarianDeskInteraction is { hasPlayer: true }) return "the library desk";
        foreach (var room in _roomList)
        {
            if (room.IsDestroyed || !room.isUnlocked) continue;
            // The Player state alone does not hold him: once assessmentDone is set the lesson
            // stops counting, as doneGrading does for a seat below.
            if (room.teachingAreaInteraction is { } area && area.SceneObject.ActiveInHierarchy && area._teachingAreaState == TeachingAreaState.Player && !area.assessmentDone)
                return "the lesson in " + room.SceneObject.Name;
            foreach (var seat in room.gradingAreaInteractions)
                if (seat._gradingAreaState == GradingAreaState.Player && !seat.doneGrading) return "grading in " + room.SceneObject.Name;
        }
        return null;
    }

    /// <summary>
    /// Counts by HoldsPlace and not by whether a student is set. CheckClassrooms compares the
    /// result with the number of seats, CheckRoomTakesWaiting with maxStudyTable.
    /// </summary>
    internal static int Occupied(ClassroomHandler room)
    {
        int n = 0;
        foreach (var seat in room.gradingAreaInteractions) if (seat.HoldsPlace) n++;
        return n;
    }

    /// <summary>The lesson waits on the board, or a seat waits for a verdict: the principal's move, not a jam.</summary>
    internal static bool AwaitsPrincipal(ClassroomHandler room)
    {
        // The board must be active, open to touch and taken by nobody; with its collider off, the
        // lesson is not the principal's to start and the idle clock runs on.
        if (room.teachingAreaInteraction is { } area && area.SceneObject.ActiveInHierarchy && area.collider is { Enabled: true } && area._teachingAreaState == TeachingAreaState.None)
            return true;
        foreach (var seat in room.gradingAreaInteractions)
            if (AwaitsVerdict(seat)) return true;
        return false;
    }

    /// <summary>
    /// Serves two opposite ends: it excuses an idle class in AwaitsPrincipal, and it finds the seat
    /// that should have been cleared in CheckClearedForVip.
    /// </summary>
    internal static bool AwaitsVerdict(GradingAreaInteraction seat) =>
        seat.collider is { Enabled: true } && seat._gradingAreaState == GradingAreaState.None && !seat.doneGrading && seat.student != null;

    /// <summary>
    /// Condenses the room's visible progress into one number, so a full class that moves on without
    /// changing its head count still restarts the idle clock. A new stage of a lesson or of grading
    /// needs its state added here, or a room busy with it can be reported as idle. HashCode is
    /// seeded per process, so values compare within one run and mean nothing when stored.
    /// </summary>
    private static long Signature(ClassroomHandler room)
    {
        var hash = new HashCode();
        if (room.teachingAreaInteraction is { } area)
        {
            hash.Add(area.SceneObject.ActiveInHierarchy);
            hash.Add(area._teachingAreaState);
            hash.Add(area.assessmentDone);
            hash.Add(area.LessonStarted);
            hash.Add(area.StudentsCalled);
        }
        hash.Add(room.StudnetNo);
        hash.Add(room.isStudentsAvailable);
        foreach (var seat in room.gradingAreaInteractions)
        {
            hash.Add(seat.HoldsPlace);
            hash.Add(seat.doneGrading);
            hash.Add(seat._gradingAreaState);
            hash.Add(seat.AssessmentRunning);
            hash.Add(seat.VerdictStarted);
            hash.Add(seat.IsStudentReached);
            // Lets a change of student show even when the newcomer has the same level; an empty
            // seat adds 0.
            hash.Add(seat.student?.GetHashCode() ?? 0);
            hash.Add(seat.student?.GetStudentLevel ?? 0);
        }
        return hash.ToHashCode();
    }

    /// <summary>
    /// Adds the board's and the seats' state to a failure, beside the room's own Describe(). The
    /// value after "open" stays blank for a seat without a collider.
    /// </summary>
    private static string Describe(ClassroomHandler room)
    {
        var text = new System.Text.StringBuilder();
        var area = room.teachingAreaInteraction;
        text.Append($"board {(area == null ? "none" : $"{area._teachingAreaState}, active {area.SceneObject.ActiveInHierarchy}, lesson done {area.assessmentDone}")}; seats");
        foreach (var seat in room.gradingAreaInteractions)
            text.Append($" [{(seat.student == null ? "empty" : "level " + seat.student.GetStudentLevel)}, {seat._gradingAreaState}, graded {seat.doneGrading}, open {seat.collider?.Enabled}]");
        return text.ToString();
    }

    /// <summary>
    /// Leaves out the height and keeps one decimal: (12.34, 0, -5.67) reads "(12.3, -5.7)".
    /// </summary>
    private static string Round(Vector3 v) => $"({v.X:0.0}, {v.Z:0.0})";
}
