using SchoolGame.Engine;
using SchoolGame.Engine.Animation;

namespace SchoolGame.Player;

/// <summary>The two-hand grip of the player's model: while holding, both hands reach for their targets.</summary>
public sealed class SetIk : Component, IAnimatorIKHandler
{
    /// <summary>The model's animator.</summary>
    public Animator? anim;
    public Transform? leftHandIk;
    public Transform? rightHandIk;
    /// <summary>Set by the player's carried stack (a cupcake at the bottom).</summary>
    public bool isHolding;

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public SetIk? PlayerIk;
    }

    public static SetIk? PlayerIk => S.PlayerIk;

    protected override void Awake()
    {
        S.PlayerIk = this;
        anim ??= GetComponent<Animator>();
    }

    protected override void OnDestroy()
    {
        if (PlayerIk == this) S.PlayerIk = null;
    }

    public void OnAnimatorIK(int layerIndex)
    {
        if (anim == null) return;
        float weight = isHolding ? 1f : 0f;
        anim.SetIKPositionWeight(IKGoal.RightHand, weight);
        anim.SetIKRotationWeight(IKGoal.RightHand, weight);
        anim.SetIKPositionWeight(IKGoal.LeftHand, weight);
        anim.SetIKRotationWeight(IKGoal.LeftHand, weight);
        if (!isHolding) return;
        if (rightHandIk != null)
        {
            anim.SetIKPosition(IKGoal.RightHand, rightHandIk.Position);
            anim.SetIKRotation(IKGoal.RightHand, rightHandIk.Rotation);
        }
        if (leftHandIk != null)
        {
            anim.SetIKPosition(IKGoal.LeftHand, leftHandIk.Position);
            anim.SetIKRotation(IKGoal.LeftHand, leftHandIk.Rotation);
        }
    }
}
