using SchoolGame.Engine;
using SchoolGame.Game.Tests.Support;

namespace SchoolGame.Game.Tests.LongPlay;

/// <summary>
/// What must hold all through a long game, checked as it goes; each failure names the game time, who or what,
/// and what was expected. The money is checked every frame; the rest twice a second of game time.
/// </summary>
public sealed partial class InvariantChecker : IDisposable
{
    public const double StallSeconds = 60;
    public const double IncomeWindow = 600;
    /// <summary>A camera visit flies back and a glide ends after the hold itself is over.</summary>
    public const double HoldGrace = 6;
    private const double CheckEvery = 0.5;
    private const int MostReported = 30;

    private readonly LongPlayRun _run;
    private readonly MoneyLedger _money;
    private readonly Func<string> _doing;
    private readonly LogCapture _log = new();
    private readonly List<string> _failures = [];
    private int _errorsSeen;
    private long _moneyGap;
    private double _nextCheck;

    public InvariantChecker(LongPlayRun run, MoneyLedger money, Func<string> doing)
    {
        _run = run;
        _money = money;
        _doing = doing;
        _incomeWindowStart = 0;
        _earnedAtWindowStart = money.StationIncome;
    }

    public IReadOnlyList<string> Failures => _failures;
    public int FailureCount { get; private set; }

    public void Fail(string what)
    {
        FailureCount++;
        if (_failures.Count < MostReported) _failures.Add($"{LongPlayRun.Clock(_run.GameTime)} {what}");
    }

    /// <summary>Forgets what belonged to the scene before a restart.</summary>
    public void Reopened()
    {
        _agents.Clear();
        _rooms.Clear();
        _panels.Clear();
        _freeFor = 0;
        // A hold after the restart is a new one, whatever the last hold before the quit was.
        _lastHold = "none";
        _asleepSince.Clear();
        _paperMissingSince = double.NaN;
        LibraryReopened();
        JamsReopened();
        CheckMoney("across the restart");
    }

    public void AfterFrame()
    {
        CheckMoney("in a frame");
        CheckLog();
        double now = _run.GameTime;
        if (now < _nextCheck) return;
        _nextCheck = now + CheckEvery;
        CheckCharacters(now);
        CheckClassrooms(now);
        CheckPrincipalFree(now);
        CheckIncome(now);
        CheckServed(now);
        CheckLibrary();
        CheckJams(now);
    }

    /// <summary>earned = wallet + spent + cash lying in piles and on the floor.</summary>
    private void CheckMoney(string when)
    {
        long gap = _money.Accounted - _money.Earned;
        if (gap == _moneyGap) return;
        Fail($"money: {when} while the principal was {_doing()}, {(gap > _moneyGap ? "money appeared" : "money went missing")} ({gap - _moneyGap:+#;-#}): expected {_money.Describe()} to balance");
        _moneyGap = gap;
    }

    private void CheckLog()
    {
        for (int count = _log.Count; _errorsSeen < count; _errorsSeen++)
        {
            var line = _log[_errorsSeen];
            if (line.Level >= LogLevel.Error && !IsTraceAtErrorLevel(line.Text)) Fail($"error line while the principal was {_doing()}: \"{line.Text}\"");
        }
    }

    private double _incomeWindowStart;
    private long _earnedAtWindowStart;

    private void CheckIncome(double now)
    {
        if (now - _incomeWindowStart < IncomeWindow) return;
        if (_money.StationIncome <= _earnedAtWindowStart)
            Fail($"income: nothing earned between {LongPlayRun.Clock(_incomeWindowStart)} and {LongPlayRun.Clock(now)}: expected income in every {IncomeWindow / 60:0}-minute window (earned stays {_money.StationIncome})");
        _incomeWindowStart = now;
        _earnedAtWindowStart = _money.StationIncome;
    }

    public void Dispose() => _log.Dispose();
}
