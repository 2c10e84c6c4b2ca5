/*
 * Shows on a seat's panel and sign how much paper the inherited stack still holds. Initialize
 * shows or hides both and, for an unlocked seat, runs SetupPanel, which sets the given state and
 * then the fill level. An empty stack ends in the non-operational state, at once or after the fill
 * tween. Changing the stack does not refresh the panel, so FillToiletPaper has to be called
 * afterwards.
 */
using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Animation;
using SchoolGame.Engine.Tweens;
using SchoolGame.Player.Stations.Shared;

namespace SchoolGame.Player.Stations.Toilets;

/// <summary>A toilet seat's paper holder: one hidden roll pushed once per remaining use, and the seat's paper panel.</summary>
public sealed class ToiletPaperStorageHandler : ProductionStorageHandler
{
    // Designer fields.
    /// <summary>The seat's key within its toilet.</summary>
    public byte keyId;
    public Animator? _toiletPaperPanel;
    /// <summary>The panel's fill image, and where it sits for the visibility test.</summary>
    public IFillTarget? _toiletPaperFill;
    public Transform? _toiletPaperFillPoint;
    /// <summary>The out-of-order sign.</summary>
    public Animator? noCrossSign;
    public float fillTimer = 0.2f;

    public static readonly int openPanel = Animator.StringToHash("Operational");
    public static readonly int openSign = Animator.StringToHash("Operational");

    private readonly DataManager.DataUpdated _onDataUpdated = static () => { };
    private Action? _onFilled;

    protected override void OnEnable() => DataManager.OnDataUpdated += _onDataUpdated;
    protected override void OnDisable() => DataManager.OnDataUpdated -= _onDataUpdated;

    public void Initialize(bool unlocked, bool status)
    {
        _toiletPaperPanel?.SceneObject.SetActive(unlocked);
        noCrossSign?.SceneObject.SetActive(unlocked);
        if (unlocked) SetupPanel(status);
    }

    public void SetupPanel(bool status)
    {
        SetOperational(status);
        FillToiletPaper();
    }

    public void FillToiletPaper()
    {
        // The cast avoids integer division: 3 uses of 6 give 0.5, not 0. A holder without slots
        // gives 0 instead of dividing by zero.
        float fill = StorageTotalCapacity == 0 ? 0f : Math.Clamp((float)ProductionItems.Count / StorageTotalCapacity, 0f, 1f);
        if (_toiletPaperFill == null) return;
        var at = _toiletPaperFillPoint != null ? _toiletPaperFillPoint.Position : Transform.Position;
        // Only a point the camera can see gets the tween; otherwise the level is set directly and
        // the empty check runs at once.
        if (Extensions.InfiniteCameraCanSeePoint(at))
        {
            _onFilled ??= OnFillTweened;
            _toiletPaperFill.DoFill(fill, fillTimer).OnComplete(_onFilled);
            return;
        }
        _toiletPaperFill.FillAmount = fill;
        if (ProductionItems.Count == 0) SetOperational(false);
    }

    private void OnFillTweened()
    {
        // The count is read when the tween ends, so paper added meanwhile keeps the seat
        // operational.
        if (ProductionItems.Count == 0) SetOperational(false);
    }

    private void SetOperational(bool status)
    {
        _toiletPaperPanel?.SetBool(openPanel, status);
        noCrossSign?.SetBool(openSign, status);
    }
}
