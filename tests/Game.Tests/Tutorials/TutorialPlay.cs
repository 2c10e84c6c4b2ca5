/*
 * Plays the first-run tutorial on a SchoolRun through walking and button presses, and exposes the
 * live step, the stored step and the logged events for tests to check. Actions wait through Until,
 * which steps the game until a condition holds and otherwise fails the test with the state it got
 * stuck in. StandOn first waits out any camera visit; StandOnSpot and Grade build on it. The event
 * subscription and the PlayerSnap setting reach beyond one run, so an instance has to be disposed
 * before the next test starts.
 */
using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Engine.UI;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Game.Tests.EndToEnd;
using SchoolGame.Game.Tests.LongPlay;
using SchoolGame.Game.Tests.Students;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.Services;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Game.Tests.Tutorials;

/// <summary>
/// A new player on the real school, led by the first-run tutorial: the stick, standing on spots and the clipboard's
/// buttons, nothing else. Keeps the tutorial events in the order sent and the stored state after each change.
/// </summary>
public sealed class TutorialPlay : IDisposable
{
    /// <summary>
    /// Kept in a field because Dispose must unsubscribe the same delegate instance; a second,
    /// identical lambda would not match it.
    /// </summary>
    private readonly Action<string, IReadOnlyDictionary<string, object>?> _onEvent;

    public TutorialPlay(float frameTime = 1f / 30f, string? folder = null)
    {
        // The snap setting and the subscription come before the run is built, so events sent while
        // the school starts up are recorded too.
        PlayerSnap.Use(null);
        _onEvent = (name, properties) =>
        {
            if (name.StartsWith("tutorial_", StringComparison.Ordinal)) Events.Add(Describe(name, properties));
        };
        AmplitudeHandler.EventLogged += _onEvent;
        Run = new SchoolRun(frameTime: frameTime, folder: folder, newPlayer: true);
        Walker = new Walker(Run);
    }

    public SchoolRun Run { get; }
    public Walker Walker { get; }
    public List<string> Events { get; } = [];
    public TutorialManager Manager => TutorialManager.Instance!;
    public InitialGameplayTutorial Tutorial => Manager.initialGameplayTutorial;
    public InitialGameplayState State => Tutorial.State;
    public int Stored => Prefs.Store.GetInt(TutorialPrefs.InitialGameplay, 0);
    public ClassroomHandler FirstRoom => (ClassroomHandler)SchoolManager.Instance!.departmentManagers[0].classroomHandlers[0];
    public double GameTime => Run.Game.Runtime.Clock.Time;

    /// <summary>
    /// Sorts the properties so that the text does not depend on dictionary order: b=2 and a=1 on an
    /// event e give "e(a=1,b=2)", and an event without properties is just its name.
    /// </summary>
    private static string Describe(string name, IReadOnlyDictionary<string, object>? properties)
    {
        if (properties == null || properties.Count == 0) return name;
        var parts = new List<string>();
        foreach (var (key, value) in properties) parts.Add($"{key}={value}");
        parts.Sort(StringComparer.Ordinal);
        return $"{name}({string.Join(",", parts)})";
    }

    /// <summary>Steps until <paramref name="condition"/>; fails naming <paramref name="what"/> when it never holds.</summary>
    public void Until(Func<bool> condition, string what, int maxFrames = 6000)
    {
        try
        {
            // The limit counts frames, so the default 6000 is 200 s of game time at a thirtieth of
            // a second each. A longer frameTime stretches the wait.
            Run.StepUntil(condition, maxFrames);
        }
        catch (TimeoutException)
        {
            Assert.Fail($"in state {State} (stored {Stored}) after {GameTime:0} s: {what} never happened");
        }
    }

    /// <summary>A camera visit holds the principal; the player waits for it to end.</summary>
    public void WaitFree() => Until(static () => !PlayerController.FocusMode && PlayerController.CanMove, "the camera visit's end", 3000);

    public void StandOn(Vector3 at)
    {
        WaitFree();
        Walker.StandOnAlongFloor(at);
    }

    public void StandOnSpot(Unlocker spot)
    {
        // An unlocker can exist in the scene while hidden, so the walk starts only once the spot
        // and its parents are active.
        Until(() => spot.SceneObject.ActiveInHierarchy, $"spot {spot.NodeID} showing");
        StandOn(spot.Transform.Position);
    }

    /// <summary>Walks over each cash pile of the desk and of the first classroom, and every loose bill.</summary>
    public void CollectCash()
    {
        WaitFree();
        foreach (var pile in AdmissionDesk.cashContainerHandler!.Holders)
            if (pile.CashValue > 0) Walker.WalkOver(pile.Transform.Position);
        foreach (var pile in FirstRoom.cashContainerHandler!.Holders)
            if (pile.CashValue > 0) Walker.WalkOver(pile.Transform.Position);
        // Loose bills are gathered after the piles have been walked, and CarriesMoney is read just
        // before each walk, so a bill that stops carrying money on the way is skipped.
        var bills = new List<CashUnitHandler>();
        Run.Scene.FindObjectsOfType(bills);
        foreach (var bill in bills)
            if (bill.CarriesMoney) Walker.WalkOver(bill.Transform.Position);
    }

    public static Facilities.Admission.AdmissionDeskHandler AdmissionDesk => Facilities.Admission.AdmissionDeskHandler.Instance!;

    /// <summary>Stands at the seat's grade point and presses <paramref name="pass"/> on the clipboard when it shows.</summary>
    public void Grade(GradingAreaInteraction seat, bool pass)
    {
        StandOn(seat.gradePoint!.Position);
        // The checks run in this order because Button dereferences ClipboardHandler.inst.
        Until(() => ClipboardHandler.inst != null && ClipboardHandler.clipboardAnimator!.SceneObject.ActiveSelf && Button(pass) != null, "the clipboard", 900);
        // After 40 more frames the button is looked up again, so the press uses its current place.
        Run.Step(40);
        Press(Button(pass)!);
        Until(() => seat.doneGrading, "the verdict", 900);
    }

    /// <summary>
    /// Gives null when the button is not found, has no RectTransform or has no centre that
    /// UiPointer can resolve. Grade polls on that null, so it must not become an exception.
    /// </summary>
    public RectTransform? Button(bool pass)
    {
        var clipboard = ClipboardHandler.inst!;
        var button = UiPointer.FindDeep(clipboard.Transform, pass ? "PassButton" : "FailButton")?.SceneObject.GetComponent<RectTransform>();
        return button != null && UiPointer.TryCentre(Run.Game.Host, button, out _) ? button : null;
    }

    private void Press(RectTransform button)
    {
        Assert.True(UiPointer.TryCentre(Run.Game.Host, button, out var at));
        // Down and up get a frame each, so the UI sees a press and then a release.
        UiPointer.Down(Run.Game.Host, at);
        Run.Step(1);
        UiPointer.Up(Run.Game.Host, at);
        Run.Step(1);
    }

    /// <summary>
    /// Inactive spots count as well: the graph is loaded once any Unlocker is unlockable, whether
    /// or not it shows.
    /// </summary>
    public bool GraphLoaded()
    {
        var spots = new List<Unlocker>();
        Run.Scene.FindObjectsOfType(spots, includeInactive: true);
        foreach (var spot in spots) if (spot.IsUnlockable) return true;
        return false;
    }

    public void Dispose()
    {
        // Unsubscribing before the run is disposed keeps teardown out of Events and stops later
        // runs from writing into this list.
        AmplitudeHandler.EventLogged -= _onEvent;
        Run.Dispose();
        PlayerSnap.Use(null);
    }
}
