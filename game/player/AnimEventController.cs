using SchoolGame.Engine;
using SchoolGame.Engine.Animation;

namespace SchoolGame.Player;

/// <summary>Receives the animation events of ride models and other rigs: idle variants, and switching itself off.</summary>
public sealed class AnimEventController : Component
{
    /// <summary>Found among the parents when enabled unless set.</summary>
    public BasicController? m_bc;
    /// <summary>Current idle variant: 0, 1 or 2.</summary>
    public int idleIndex;
    /// <summary>Found on this object when it wakes unless set.</summary>
    public Animator? _animator;

    protected override void Awake() => _animator ??= GetComponent<Animator>();

    protected override void OnEnable() => m_bc ??= GetComponentInParent<BasicController>();

    public void IdleCompleted()
    {
        idleIndex = idleIndex != 0 ? 0 : Runtime.Random.Range(1, 3);
        m_bc?.DoAnimFloat("idleIndex", idleIndex, true);
    }

    public void DisableAnimator()
    {
        if (_animator != null) _animator.Enabled = false;
    }

    // Events the rigs' clips carry that need no reaction.
    public void AttackStart() { }
    public void AttackEnd() { }
    public void AttackRecheck() { }
}
