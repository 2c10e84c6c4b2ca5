/*
 * Holds one stash look and swaps its resting cash for loose pieces that fly to the player. Gather
 * must run first, because it fills the arrays that the other methods read. AnimateCash then hides
 * the resting cash and launches the pieces through CashManager, and ResetCashStashes undoes both
 * from the remembered poses.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Animation;
using SchoolGame.Engine.Rendering;
using SchoolGame.Player;
using SchoolGame.Progression;

namespace SchoolGame.Interface.Offers;

/// <summary>One look of the stash (the bag or the safe): its model, the cash shown inside, and the pieces that fly.</summary>
public struct CashStash
{
    public RewardType cashStashType;
    /// <summary>The look's model animator; its object is the look's visible model.</summary>
    public Animator? cashStashAnimator;
    public Transform[] orgCashStashes;
    public MeshRenderer? orgCashBag;
    public Transform? animatedCashContainer;
    public Transform[] _animatedCashStashes;
    public Vector3[] _initialPosition, _initialRotation, _initialScale;

    public static readonly int CollectCash = Animator.StringToHash("collectCash");

    /// <summary>Gathers the flying pieces and remembers their local pose.</summary>
    public void Gather()
    {
        // A default struct leaves this array null, and SetOrgCashStashes loops over it without a
        // check.
        orgCashStashes ??= [];
        // With no container the count is 0, so the arrays are empty and CashStashHandler pays
        // without waiting for a flight.
        int n = animatedCashContainer?.ChildCount ?? 0;
        _animatedCashStashes = new Transform[n];
        _initialPosition = new Vector3[n];
        _initialRotation = new Vector3[n];
        _initialScale = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var piece = animatedCashContainer!.GetChild(i);
            _animatedCashStashes[i] = piece;
            _initialPosition[i] = piece.LocalPosition;
            var e = piece.LocalEulerAngles;
            _initialRotation[i] = new Vector3(Positive(e.X), Positive(e.Y), Positive(e.Z));
            _initialScale[i] = piece.LocalScale;
            piece.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Adds one turn to a negative angle, so -90 becomes 270 while 90 stays 90.
    /// </summary>
    private static float Positive(float degrees) => degrees < 0f ? degrees + 360f : degrees;

    public readonly int PieceCount => _animatedCashStashes?.Length ?? 0;

    /// <summary>
    /// With state false and keepObjectEnable true, the animator stops but its object stays as it
    /// was, as OnStashOpen needs while the pieces fly.
    /// </summary>
    public readonly void SetCashStashAnimator(bool state, bool keepObjectEnable)
    {
        if (cashStashAnimator == null) return;
        cashStashAnimator.Enabled = state;
        if (!keepObjectEnable) cashStashAnimator.SceneObject.SetActive(state);
    }

    public readonly void PlayCashCollect() => cashStashAnimator?.SetBool(CollectCash, true);

    public readonly void SetOrgCashStashes(bool status)
    {
        foreach (var cash in orgCashStashes) cash.SceneObject.SetActive(status);
        if (orgCashBag != null) orgCashBag.Enabled = status;
    }

    /// <summary>True: every piece flies to the principal, each later one scattered wider. False: the pieces go home.</summary>
    public readonly void SetAnimatedCashStashes(bool status)
    {
        if (_animatedCashStashes == null) return;
        if (!status)
        {
            for (int i = 0; i < _animatedCashStashes.Length; i++)
            {
                var piece = _animatedCashStashes[i];
                piece.SceneObject.SetActive(false);
                // Reparent before restoring the pose, since the saved values are local to this
                // container.
                piece.SetParent(animatedCashContainer, false);
                piece.LocalPosition = _initialPosition[i];
                piece.LocalRotation = MathUtil.FromEuler(_initialRotation[i]);
                piece.LocalScale = _initialScale[i];
            }
            return;
        }
        var flights = CashManager.Instance;
        if (flights == null) return;
        flights.randomSphereRadius = flights.MinMaxRandomSphereRadius.X;
        for (int i = 0; i < _animatedCashStashes.Length; i++)
        {
            var piece = _animatedCashStashes[i];
            piece.SceneObject.SetActive(true);
            // The radius is set before each launch: piece 0 gets 0, piece 1 gets 0.3 and piece 4
            // gets 1.2.
            flights.randomSphereRadius = 0.3f * i;
            // The final argument is true just for the last index, so one launch per claim is
            // marked as the closing one.
            flights.SubtractCash(piece, PlayerController.playerPosition, true, false, i == _animatedCashStashes.Length - 1);
        }
    }

    public readonly void AnimateCash()
    {
        SetOrgCashStashes(false);
        SetAnimatedCashStashes(true);
    }

    /// <summary>
    /// Also works when no flight took place, as each piece simply gets its saved pose again.
    /// </summary>
    public readonly void ResetCashStashes()
    {
        SetAnimatedCashStashes(false);
        SetOrgCashStashes(true);
    }
}
