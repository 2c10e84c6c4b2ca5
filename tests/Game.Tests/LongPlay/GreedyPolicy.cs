using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.UI;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Interface;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.LongPlay;

/// <summary>
/// A simple greedy player: answer an open clipboard, pay the cheapest spot the wallet covers (picking up lying cash
/// first when that covers it), grade a waiting seat, give a waiting lesson, pick up cash, serve the desk; one goal
/// at a time, chosen again when it ends.
/// It acts only through the stick, standing still and the pointer on the clipboard's buttons.
/// </summary>
public sealed partial class GreedyPolicy(LongPlayRun run, Action<string> fail, Action<string> note)
{
    private enum Kind { None, Grade, Teach, Pay, Collect, Desk, Rest, Fetch, Deliver, Dump, Shelve, ClearSeat, TakeReturns, LibraryDesk, Kitchen, Offer }

    /// <summary>How long a goal that should finish may take before the principal counts as stuck.</summary>
    public const double GoalSeconds = 60;

    private readonly PrincipalWalker _walker = new();
    private readonly List<Unlocker> _spots = new(128);
    private readonly List<ClassroomHandler> _rooms = new(32);
    private readonly List<CashHolderHandler> _piles = new(64);
    private readonly List<CashUnitHandler> _bills = new(128);
    private readonly HashSet<Component> _outOfReach = [];
    private double _nextLook;

    private Kind _kind;
    private Component? _subject;
    private Vector3 _target;
    private float _radius;
    private double _startedAt;
    private double _arrivedAt = double.NaN;
    private int _spentAtArrival;

    private bool _pointerDown;
    private Vector2 _pointerAt;
    private double _pressedAt = double.NegativeInfinity;
    private double _panelSince = double.NaN;

    public string Doing => _kind switch
    {
        Kind.None => "choosing",
        Kind.Rest => "resting",
        _ => $"{_kind.ToString().ToLowerInvariant()} {(_subject as Unlocker)?.NodeID ?? _subject?.SceneObject.Name ?? ""} at ({_target.X:0.0}, {_target.Z:0.0})",
    };

    public void Reopened()
    {
        _kind = Kind.None;
        _subject = null;
        _walker.Reset();
        _outOfReach.Clear();
        _dumpSpot = null;
        _pointerDown = false;
        _nextLook = 0;
    }

    public void BeforeFrame()
    {
        double now = run.GameTime;
        if (now >= _nextLook) Look(now);
        WatchOffers();
        if (AnswerPanels(now)) return;
        if (AnswerClipboard(now)) return;
        if (_kind == Kind.None || Finished(now)) Choose(now);
        Act(now);
    }

    private void Look(double now)
    {
        // Spots, rooms and piles are built with the school; bills are pooled, so look again now and then.
        _nextLook = now + 2;
        _spots.Clear();
        run.Scene.FindObjectsOfType(_spots);
        _rooms.Clear();
        run.Scene.FindObjectsOfType(_rooms);
        _piles.Clear();
        run.Scene.FindObjectsOfType(_piles);
        _bills.Clear();
        run.Scene.FindObjectsOfType(_bills);
    }

    /// <summary>The skin panel gets a free look (the first, or the second on odd classrooms, so both are played);
    /// a level-up is taken, doubled through the ad when one is ready.</summary>
    private bool AnswerPanels(double now)
    {
        if (_pointerDown) return false;
        if (UIManager.inst is not { } hud) return false;
        string? name = null;
        if (hud.ChoosingSkin && hud.classroomSkinSelectionPanel is { isActive: true } && !hud.WaitingForSkinAd)
            name = "LookButton" + (hud.lasUpgradedClassroomHandler is { classKeyId: var key } && key % 2 == 1 ? 1 : 0);
        else if (hud.LevelUpShown && hud.ButtonInteraction && hud.levelUpPanel is { isActive: true })
            name = SchoolGame.Services.AdsManager.RewardedAdAvailable ? "DoubleButton" : "CollectButton";
        var root = hud.Transform;
        if (name == null && OfferPanelButton() is { } watch && OfferPanelRoot is { } panel)
        {
            name = watch;
            root = panel;
        }
        if (name == null)
        {
            _panelSince = double.NaN;
            return false;
        }
        run.Host.SetStick(0f, 0f);
        if (double.IsNaN(_panelSince)) _panelSince = now;
        // Let the panel pop up before pressing, and give a press that was not taken a moment before the next.
        if (now - _panelSince < 1.0 || now - _pressedAt < 1.0) return true;
        var button = UiPointer.FindDeep(root, name)?.SceneObject.GetComponent<RectTransform>();
        if (button == null || !UiPointer.TryCentre(run.Host, button, out var at)) return true;
        UiPointer.Down(run.Host, at);
        _pointerAt = at;
        _pointerDown = true;
        note($"pressed {name}");
        return true;
    }

    /// <summary>An open clipboard is answered right, with a press and a release on the button.</summary>
    private bool AnswerClipboard(double now)
    {
        var clipboard = ClipboardHandler.inst;
        if (_pointerDown)
        {
            UiPointer.Up(run.Host, _pointerAt);
            _pointerDown = false;
            _pressedAt = now;
            return true;
        }
        if (clipboard == null || ClipboardHandler.clipboardAnimator is not { } board || !board.SceneObject.ActiveSelf || ClipboardHandler.isClicked) return false;
        run.Host.SetStick(0f, 0f);
        // Let the board rise, and give a press that was not taken a moment before the next.
        if (now - _pressedAt < 1.0) return true;
        string name = clipboard.IsVip ? "VipPassButton" : clipboard.UserShouldPressCorrect ? "PassButton" : "FailButton";
        var button = UiPointer.FindDeep(clipboard.Transform, name)?.SceneObject.GetComponent<RectTransform>();
        if (button == null || !UiPointer.TryCentre(run.Host, button, out var at)) return true;
        UiPointer.Down(run.Host, at);
        _pointerAt = at;
        _pointerDown = true;
        return true;
    }
}
