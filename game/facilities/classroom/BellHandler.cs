using SchoolGame.Engine;
using SchoolGame.Engine.Animation;

namespace SchoolGame.Facilities.Classroom;

/// <summary>The classroom bell: rings ("Ring" on) for <see cref="bellTimer"/> seconds when a class is dismissed.</summary>
public sealed class BellHandler : Component
{
    // Designer fields
    public Animator? animator;
    /// <summary>Seconds of ringing; 0 rings never.</summary>
    public float bellTimer = 1f;

    public static readonly int RingHash = Animator.StringToHash("Ring");

    private float _bellTimerT;
    private bool _isRinging;

    public bool IsRinging => _isRinging;

    public void RingBell()
    {
        if (animator == null || bellTimer <= 0f) return;
        _isRinging = true;
        animator.SetBool(RingHash, true);
    }

    protected override void Update()
    {
        if (!_isRinging) return;
        _bellTimerT += Time.DeltaTime / bellTimer;
        if (_bellTimerT < 1f) return;
        _isRinging = false;
        _bellTimerT = 0f;
        animator?.SetBool(RingHash, false);
    }
}
