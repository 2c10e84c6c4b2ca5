/*
 * Checks that a hired janitor keeps up with sleeping teachers and empty toilet seats. CheckServed
 * keeps one clock per sleeping department and one for missing paper, and fails when a clock passes
 * ServedWithin. The clocks run only while a janitor is hired and the storage room is open;
 * otherwise they are dropped, so time before that is never held against him.
 */
using SchoolGame.Facilities.Staff;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.LongPlay;

public sealed partial class InvariantChecker
{
    /// <summary>Once the storage room is open and a janitor hired, no teacher sleeps and no seat stays empty longer than this.</summary>
    public const double ServedWithin = 240;

    private readonly List<JanitorHandler> _janitorList = new(2);
    private readonly Dictionary<int, double> _asleepSince = [];
    /// <summary>
    /// NaN means that no seat is known to lack paper.
    /// </summary>
    private double _paperMissingSince = double.NaN;
    private bool _sleepReported, _paperReported;

    private void CheckServed(double now)
    {
        _janitorList.Clear();
        _run.Scene.FindObjectsOfType(_janitorList, includeInactive: true);
        bool hired = false;
        foreach (var janitor in _janitorList) hired |= janitor.level > 0;
        if (!hired || !StorageRoomHandler.IsUnlocked)
        {
            _asleepSince.Clear();
            _paperMissingSince = double.NaN;
            return;
        }
        var queue = SchoolManager.TeacherTiredQueue;
        // The keys are copied so that entries can be removed inside the loop. A teacher who wakes
        // loses the entry, and a later sleep starts from zero.
        foreach (var d in _asleepSince.Keys.ToArray())
            if (!queue.IsTeacherStillTired((byte)d)) _asleepSince.Remove(d);
        for (int d = 0; d < 8; d++)
        {
            if (!queue.IsTeacherStillTired((byte)d)) continue;
            // The first sighting stores the current time, so a teacher first seen asleep at 100 s
            // is reported only after 340 s.
            if (!_asleepSince.TryGetValue(d, out double since)) _asleepSince[d] = since = now;
            if (now - since > ServedWithin && !_sleepReported)
            {
                _sleepReported = true;
                Fail($"teacher of department {d}: asleep for {now - since:0} s with the storage room open and a janitor hired: expected coffee within {ServedWithin:0} s");
            }
        }
        var seat = SchoolManager.UnOperationalToilet.IsAnyToiletUnOperational();
        if (seat == UnOperationalToiletData.None) { _paperMissingSince = double.NaN; return; }
        if (double.IsNaN(_paperMissingSince)) _paperMissingSince = now;
        // The janitor serves sleepers first; a seat waits only while it has no job or carries nothing for it.
        if (queue.GetTiredTeacherCount() > 0) _paperMissingSince = now;
        if (now - _paperMissingSince > ServedWithin && !_paperReported)
        {
            _paperReported = true;
            Fail($"toilet seat {seat}: out of paper for {now - _paperMissingSince:0} s with no sleeper, the storage room open and a janitor hired: expected a roll within {ServedWithin:0} s");
        }
    }
}
