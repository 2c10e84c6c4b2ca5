/*
 * Picks the principal's next goal, decides when it is over and steers him to it. BeforeFrame asks
 * Finished about the current goal, calls Choose when there is none or it has ended, and then calls
 * Act. Choose tries the goals in a fixed order of priority and stores the winner through Set in
 * _kind, _subject, _target and _radius, which Finished and Act read back. _startedAt and
 * _arrivedAt time the goal. The searches run over lists that Look refills about every two seconds,
 * so they test entries for destruction first.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Facilities.Admission;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Interface;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Game.Tests.LongPlay;

public sealed partial class GreedyPolicy
{
    private void Choose(double now)
    {
        _walker.Reset();
        // NaN means he is still walking. A time left over from the last goal would make Act stand
        // still instead of steering to the new one.
        _arrivedAt = double.NaN;
        _startedAt = now;
        var at = run.Player.Transform.Position;
        // Growth first: pay what the wallet covers, pick up what would cover the next spot, then the library's chores,
        // then keep the classes going.
        var cheapest = CheapestOffered();
        if (cheapest != null && cheapest.RemainingAmount <= UIManager.UserCash) { Set(Kind.Pay, cheapest, cheapest.Transform.Position, 0.25f); return; }
        // With 500 still to pay, 300 in the wallet and 250 lying about, 500 <= 550 sends him for
        // the cash; with 150 lying about he goes on to the chores and classes. Each pick-up is a
        // goal of its own, so the wallet is compared again after it.
        bool cashNeeded = cheapest != null && cheapest.RemainingAmount <= UIManager.UserCash + LyingCash();
        if (cashNeeded && NearestCash(at, out var needed, out var neededAt)) { Set(Kind.Collect, needed, neededAt, 0.3f); return; }
        if (ChooseKitchen(urgent: true)) return;
        if (OfferToClaim(out var offer, out var offerAt)) { _offerKind = offer; Set(Kind.Offer, null, offerAt, 0.3f); return; }
        // The library's chores are short and a seat left uncleaned turns visitors away.
        if (ChooseLibrary(at)) return;
        if (ChooseServe()) return;
        if (Nearest(at, out var seat)) { Set(Kind.Grade, seat, seat.gradePoint!.Position, 0.25f); return; }
        if (NearestLesson(at, out var area)) { Set(Kind.Teach, area, area.teachingSnapSpot!.Position, 0.3f); return; }
        if (ChooseKitchen(urgent: false)) return;
        if (NearestCash(at, out var cash, out var where)) { Set(Kind.Collect, cash, where, 0.3f); return; }
        var desk = AdmissionDeskHandler.Instance?.admissionDeskInteraction;
        if (desk != null && desk.Enabled && desk._Collider is { Enabled: true }) { Set(Kind.Desk, desk, desk.Transform.Position, 0.3f); return; }
        // Resting aims at where he already stands and Finished ends it after a second, so an idle
        // principal keeps looking for new work.
        Set(Kind.Rest, null, at, 1f);
    }

    /// <summary>
    /// An offer goal has no subject component, so the index from OfferToClaim is kept here for
    /// Finished to hand to OfferOver.
    /// </summary>
    private int _offerKind;

    /// <summary>
    /// Leaves the clocks and the walker alone: Choose has to reset them before a goal is set.
    /// </summary>
    private void Set(Kind kind, Component? subject, Vector3 target, float radius)
    {
        _kind = kind;
        _subject = subject;
        _target = target;
        _radius = radius;
    }

    /// <summary>True when the goal is over (done, or no longer there); a goal that overruns is reported and dropped.</summary>
    private bool Finished(double now)
    {
        // Order matters within the arms: PaymentStalled and OutOfReach report or record something
        // when they return true, so they come after the plain end conditions. && binds tighter
        // than ||, so PaymentStalled is asked only after arrival and with money in the wallet.
        bool done = _kind switch
        {
            Kind.Grade => _subject is GradingAreaInteraction seat && (seat.doneGrading || seat._gradingAreaState == GradingAreaState.Teacher || seat.student == null
                || (seat._gradingAreaState == GradingAreaState.None && !AwaitsVerdictNow(seat))),
            Kind.Teach => _subject is TeachingAreaInteraction area && (area.assessmentDone || !area.SceneObject.ActiveInHierarchy || area._teachingAreaState == TeachingAreaState.Teacher
                || (area._teachingAreaState == TeachingAreaState.None && area.collider is not { Enabled: true })),
            Kind.Pay => _subject is Unlocker spot && (spot.hasUpgraded || !spot.SceneObject.ActiveInHierarchy || UIManager.UserCash <= 0 || !double.IsNaN(_arrivedAt) && PaymentStalled(now, spot)),
            Kind.Collect => _subject switch
            {
                CashHolderHandler pile => pile.CashValue <= 0 || OutOfReach(now, pile),
                CashUnitHandler bill => !bill.CarriesMoney || OutOfReach(now, bill),
                _ => true,
            },
            Kind.Desk => !double.IsNaN(_arrivedAt) && now - _arrivedAt > 15,
            Kind.Offer => OfferOver(_offerKind) || now - _startedAt > GoalSeconds,
            Kind.Rest => now - _startedAt > 1,
            Kind.Kitchen => KitchenDone(now),
            Kind.Fetch or Kind.Deliver or Kind.Dump => ServeFinished(now),
            Kind.Shelve or Kind.ClearSeat or Kind.TakeReturns or Kind.LibraryDesk => LibraryErrandOver(now),
            _ => true,
        };
        if (done)
        {
            // Choose replaces the goal right after this returns true, so one finished goal adds at
            // most one. A seat whose student is gone does not match the pattern.
            if (_subject is GradingAreaInteraction { doneGrading: true, student.isVIP: true }) VipsGraded++;
            return true;
        }
        // The clock keeps running while a panel or camera holds him; only the report waits until
        // he is free.
        if (_kind is Kind.Grade or Kind.Teach && now - _startedAt > GoalSeconds && !Held())
        {
            fail($"principal: {Doing} not over after {now - _startedAt:0} s ({Situation()}): expected the {(_kind == Kind.Grade ? "verdict" : "lesson")} to be given");
            return true;
        }
        return false;
    }

    /// <summary>Cash the principal walked towards for half a minute without reaching it is left alone from then on.</summary>
    private bool OutOfReach(double now, Component cash)
    {
        if (now - _startedAt < 30) return false;
        // LyingCash and NearestCash skip what is in this set; without it the same cash could be
        // chosen again at once. Reopened empties it.
        _outOfReach.Add(cash);
        var at = cash.Transform.Position;
        note($"cash out of reach: {cash.SceneObject.Name} at ({at.X:0.0}, {at.Y:0.0}, {at.Z:0.0}) holding {(cash as CashUnitHandler)?.TipsCashValue ?? (cash as CashHolderHandler)?.CashValue}");
        return true;
    }

    /// <summary>
    /// Here _arrivedAt serves as the time of last progress: being held or any change in spentAmount
    /// moves it to now. Arriving at 100 s with a payment at 104 s, he counts as stalled from 114 s.
    /// </summary>
    private bool PaymentStalled(double now, Unlocker spot)
    {
        if (Held()) { _arrivedAt = now; _spentAtArrival = spot.spentAmount; return false; }
        if (spot.spentAmount != _spentAtArrival) { _arrivedAt = now; _spentAtArrival = spot.spentAmount; return false; }
        if (now - _arrivedAt < 10) return false;
        fail($"spot {spot.NodeID}: the principal stood on it for {now - _arrivedAt:0} s with {UIManager.UserCash} in the wallet and it took nothing ({spot.spentAmount} of {spot.totalAmount} paid): expected it to take the cash");
        return true;
    }

    private void Act(double now)
    {
        if (Held())
        {
            // A camera visit or a panel holds the principal: the player waits with the stick at rest.
            run.Host.SetStick(0f, 0f);
            return;
        }
        if (_kind == Kind.Rest) { run.Host.SetStick(0f, 0f); return; }
        // Once there he stands still until Finished ends the goal, since standing on the place is
        // what sets it working.
        if (!double.IsNaN(_arrivedAt))
        {
            run.Host.SetStick(0f, 0f);
            return;
        }
        if (_walker.Steer(run, _target, _radius))
        {
            _arrivedAt = now;
            // The baseline PaymentStalled compares against, so money paid into the spot on earlier
            // visits does not count as progress.
            if (_subject is Unlocker spot) _spentAtArrival = spot.spentAmount;
            // Reaching the cash ends the goal: with Kind.None the next frame goes to Choose
            // without asking Finished.
            if (_kind == Kind.Collect) _kind = Kind.None;
        }
        else if (_walker.StuckFor > GoalSeconds)
        {
            fail($"principal at ({run.Player.Transform.Position.X:0.0}, {run.Player.Transform.Position.Z:0.0}): no headway for {_walker.StuckFor:0} s while {Doing}: expected him to get there");
            _kind = Kind.None;
        }
    }

    /// <summary>
    /// Reads as !CanMove || (FocusMode &amp;&amp; !isGrading): focus during grading is part of the
    /// work, so the overrun check in Finished still applies to it.
    /// </summary>
    private static bool Held() => !PlayerController.CanMove || PlayerController.FocusMode && !PlayerController.isGrading;

    private string Situation() => $"CanMove {PlayerController.CanMove}, stopMovement {PlayerController.stopMovement}, FocusMode {PlayerController.FocusMode}, isGrading {PlayerController.isGrading}, principal at ({run.Player.Transform.Position.X:0.0}, {run.Player.Transform.Position.Z:0.0})";

    /// <summary>
    /// On the way, a seat that stops awaiting a verdict is given up; after arrival this is true
    /// whatever the checker says, so the goal survives the seat's None state while he stands there.
    /// </summary>
    private bool AwaitsVerdictNow(GradingAreaInteraction seat) => InvariantChecker.AwaitsVerdict(seat) || !double.IsNaN(_arrivedAt);

    /// <summary>
    /// The seat is usable only when this returns true. Squared distances rank the same as real
    /// ones, and on a tie the first found stays.
    /// </summary>
    private bool Nearest(Vector3 at, out GradingAreaInteraction seat)
    {
        seat = null!;
        float best = float.MaxValue;
        foreach (var room in _rooms)
        {
            if (room.IsDestroyed || !room.isUnlocked) continue;
            foreach (var s in room.gradingAreaInteractions)
            {
                // The null test is what allows Choose to use gradePoint without one.
                if (s.gradePoint == null || !InvariantChecker.AwaitsVerdict(s)) continue;
                float d = Vector3.DistanceSquared(at, s.gradePoint.Position);
                if (d < best) { best = d; seat = s; }
            }
        }
        return seat != null;
    }

    private bool NearestLesson(Vector3 at, out TeachingAreaInteraction area)
    {
        area = null!;
        float best = float.MaxValue;
        foreach (var room in _rooms)
        {
            if (room.IsDestroyed || !room.isUnlocked || room.teachingAreaInteraction is not { } a || a.teachingSnapSpot == null) continue;
            // These conditions rule out the cases in which Finished ends a lesson, so a chosen
            // area is not dropped at once.
            if (!a.SceneObject.ActiveInHierarchy || a.collider is not { Enabled: true } || a._teachingAreaState != TeachingAreaState.None || a.assessmentDone) continue;
            float d = Vector3.DistanceSquared(at, a.teachingSnapSpot.Position);
            if (d < best) { best = d; area = a; }
        }
        return area != null;
    }

    /// <summary>The cheapest spot on offer that cash pays (not a rewarded ad).</summary>
    private Unlocker? CheapestOffered()
    {
        // Stays null when nothing is on offer. The early return for kitchen staff skips the price
        // comparison: with 100 in the wallet, a staff spot at 800 is returned even if another
        // costs 50, so nothing is paid until he can afford the staff. A missing lunchlady counts
        // as not hired.
        Unlocker? best = null;
        foreach (var spot in _spots)
        {
            if (spot.IsDestroyed || !spot.SceneObject.ActiveInHierarchy || spot.hasUpgraded || spot.totalAmount <= 0) continue;
            // Before the first-run tutorial ends the graph is not loaded: the tutorial shows its own spots.
            if (!spot.IsUnlockable && TutorialManager.TutorialCompleted()) continue;
            // Once he has run the kitchen himself he saves for its staff, who free him for the classes.
            if (spot is CafeteriaStaffUnlocker && RanTheKitchen && Facilities.Cafeteria.LunchladyHandler.instance is not { level: > 0 }) return spot;
            if (best == null || spot.RemainingAmount < best.RemainingAmount) best = spot;
        }
        return best;
    }

    /// <summary>
    /// Has to leave out the same cash as NearestCash; otherwise Choose would count on money he
    /// cannot be sent to.
    /// </summary>
    private long LyingCash()
    {
        long sum = 0;
        foreach (var pile in _piles) if (!pile.IsDestroyed && pile.SceneObject.ActiveInHierarchy && !_outOfReach.Contains(pile)) sum += pile.CashValue;
        foreach (var bill in _bills) if (!bill.IsDestroyed && bill.CarriesMoney && !_outOfReach.Contains(bill)) sum += bill.TipsCashValue;
        return sum;
    }

    private bool NearestCash(Vector3 at, out Component cash, out Vector3 where)
    {
        cash = null!;
        where = default;
        float best = float.MaxValue;
        foreach (var pile in _piles)
        {
            if (pile.IsDestroyed || pile.CashValue <= 0 || !pile.SceneObject.ActiveInHierarchy || _outOfReach.Contains(pile)) continue;
            float d = Vector3.DistanceSquared(at, pile.Transform.Position);
            if (d < best) { best = d; cash = pile; where = pile.Transform.Position; }
        }
        // The bills go on with the best distance from the piles, so the result is the nearest of
        // both kinds; Finished tells them apart by type.
        foreach (var bill in _bills)
        {
            if (bill.IsDestroyed || !bill.CarriesMoney || _outOfReach.Contains(bill)) continue;
            float d = Vector3.DistanceSquared(at, bill.Transform.Position);
            if (d < best) { best = d; cash = bill; where = bill.Transform.Position; }
        }
        return cash != null;
    }
}
