using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine.Animation;
using EngineTween = SchoolGame.Engine.Tweens.Tween;

namespace SchoolGame.Player;

// The butler's cash events and the ride layer of the power-up vehicles.
public sealed partial class AnimationController
{
    private static readonly int CheckingStateId = Animator.StringToHash("CheckingState");
    private const float LayerBlendTime = 0.7f;

    public void ButlerThrowCash(bool status)
    {
        if (animator == null || animator.GetBool(ButlerCashId) == status) return;
        Debugger.Log($"ThrowCash: {status}");
        animator.SetBool(ButlerCashId, status);
    }

    /// <summary>First cash event of the butler's clip: throws on an even draw, half the time.</summary>
    public void ButlerThrowCash()
    {
        if (Runtime.Random.Range(0, 100) % 2 != 0) return;
        _throwCash = true;
        GetComponentInParent<ICashThrower>()?.ThrowCash();
    }

    /// <summary>Second cash event: throws when the first did not, so each cycle throws exactly once.</summary>
    public void ButlerThrowCash2()
    {
        if (!_throwCash) GetComponentInParent<ICashThrower>()?.ThrowCash();
        _throwCash = false;
    }

    public void SetAnimatorParameters(bool value)
    {
        if (animator == null) return;
        animator.Play(CheckingStateId, 1, 0f);
        if (CurrentPowerUp == RewardType.RideUnicycleReward) animator.SetBool("UniCycle", value);
        else if (CurrentPowerUp == RewardType.RideRollerSkatesReward) animator.SetBool("RollerSkates", value);
    }

    /// <summary>Restarts the base layer's current state.</summary>
    public void ResetDefaultLayer()
    {
        if (animator == null) return;
        animator.Play(animator.GetCurrentStateInfo(0).NameHash, 0, 0f);
    }

    public void DoSetLayerWeight(int layerIndex, float val)
    {
        var a = animator;
        if (a == null) return;
        EngineTween.To(Scene, () => a.GetLayerWeight(layerIndex), w => a.SetLayerWeight(layerIndex, w), val, LayerBlendTime);
    }
}
