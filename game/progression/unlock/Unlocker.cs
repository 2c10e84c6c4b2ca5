using Qell.GT;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Animation;
using SchoolGame.Engine.UI;
using SchoolGame.Player;

namespace SchoolGame.Progression;

/// <summary>
/// The square on the floor where the player spends cash to open or upgrade the thing behind it. It is a node
/// of the unlock graph: when the graph offers its next level it shows itself with a camera visit and a pop-up;
/// while the player stands still on it, it takes cash in small steps; once paid it saves, reports the unlock,
/// raises the level (each kind knows its save record) and tells the graph, which offers the next spots.
/// A negative price is paid by a rewarded ad instead.
/// </summary>
public partial class Unlocker : GTComponentNode, ITriggerAble
{
    // Designer fields: the world-space canvas.
    /// <summary>Fill bar, 0 to 1.</summary>
    public UiImage? unlockFillImg;
    /// <summary>The remaining price; its parent carries the price panel.</summary>
    public UiText? priceText;
    public UiText? captionText;
    /// <summary>Shown while the thing is not unlocked yet (level 0).</summary>
    public SceneObject? toUnlockImages;
    /// <summary>Shown for upgrades (level above 0).</summary>
    public SceneObject? toUpgradeImages;
    /// <summary>Has the triggers "PopUp" and "PopDown".</summary>
    public Animator? unlockingCanvasAnimator;
    /// <summary>Shown instead of the price on spots paid by a rewarded ad.</summary>
    public SceneObject? adIcon;
    /// <summary>Index into the kind's save records (the facility's key); 0 for single facilities.</summary>
    public int dataIndex;

    /// <summary>Animator ids of the pop triggers.</summary>
    public static readonly int PopUp = Animator.StringToHash("PopUp");
    public static readonly int PopDown = Animator.StringToHash("PopDown");

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public IPaymentThrower? PaymentThrower;
        public IRewardPanels? RewardPanels;
    }

    /// <summary>Throws the cash piece of each payment; the cash flights register themselves here.</summary>
    public static IPaymentThrower? PaymentThrower { get => S.PaymentThrower; set => S.PaymentThrower = value; }

    /// <summary>The reward panels that ad-paid spots open; they register themselves here.</summary>
    public static IRewardPanels? RewardPanels { get => S.RewardPanels; set => S.RewardPanels = value; }

    /// <summary>Least time between two payment steps.</summary>
    protected float _cashDropDelay = 0.05f;
    /// <summary>How long the player stands on an ad-paid spot before the ad is asked for.</summary>
    protected float _adUnlockerTimer = 1f;

    private bool _isVisible;
    private Action? _doPopUp;

    /// <summary>Cash paid towards the current level.</summary>
    public int spentAmount { get; protected set; }
    /// <summary>Price of the current level; negative: paid by a rewarded ad.</summary>
    public int totalAmount { get; protected set; }
    /// <summary>The thing's saved level.</summary>
    public byte currentLevel { get; protected set; }
    /// <summary>The current level has been paid; the spot ignores the player until it is shown again.</summary>
    public bool hasUpgraded { get; protected set; }
    /// <summary>Set by the kind when it wakes.</summary>
    public UnlockType unlockType { get; protected set; }
    /// <summary>Caption of classroom spots.</summary>
    public string subjectName { get; private set; } = "";

    public int RemainingAmount => totalAmount - spentAmount;

    /// <summary>Plain here; the kinds map it onto their record's flag, so a spot shown once shows again after a restart.</summary>
    public virtual bool isVisible
    {
        get => _isVisible;
        set => _isVisible = value;
    }

    /// <summary>The live data store is this spot's scene's; a spot left over from another scene ignores it.</summary>
    protected bool DataIsThisScene => DataManager.Instance is { } store && store.SceneObject.Scene == SceneObject.Scene;

    public override void MakeUnlockable(int level)
    {
        base.MakeUnlockable(level);
        if (!IsUnlockable) return;
        // An upgrade waits for the pop-down of the level just paid.
        if (SceneObject.ActiveInHierarchy) Invoke(nameof(BeVisible), currentLevel == 0 ? 0f : 5f);
        else BeVisible();
    }

    /// <summary>Reads the record and, when the spot is eligible, draws it and pops it up with a camera visit.</summary>
    public virtual void BeVisible() { }

    /// <summary>Writes the spot's level and payment into its record.</summary>
    public virtual void ManageData() { }

    /// <summary>Copies the saved level into the graph node, just before the graph loads.</summary>
    public void ForceUnlockNodeData() => UpdateNodeData();

    public void UpdateNodeData() => CurrentLevel = currentLevel;

    /// <summary>Shows the spot with a camera visit that pops it up; nothing when it already shows.</summary>
    public void DoFocus()
    {
        if (SceneObject.ActiveSelf) return;
        _doPopUp ??= DoPopUp;
        CameraManager.FocusOnObject(Transform, false, _doPopUp);
    }

    private void DoPopUp()
    {
        SceneObject.SetActive(true);
        unlockingCanvasAnimator?.SetTrigger(PopUp);
        AddOns.Prefs.VolunteerForMaxReward(totalAmount);
    }

    /// <summary>Hides the spot, after its pop-down when <paramref name="animate"/>.</summary>
    public void BeDisabled(bool animate)
    {
        isVisible = false;
        if (!animate)
        {
            SetUnlockerDeactivated();
            return;
        }
        unlockingCanvasAnimator?.SetTrigger(PopDown);
        Invoke(nameof(SetUnlockerDeactivated), 1.5f);
    }

    // Reached by a delayed call by name, so not private: the lookup runs on the kind's type.
    protected void SetUnlockerDeactivated()
    {
        SceneObject.SetActive(false);
        isVisible = false;
        _stickPushedOnSpot = false;
    }

    public void SetUnlockerActivated() => SceneObject.SetActive(true);

    public void DisableUnlocker() => BeDisabled(true);
}
