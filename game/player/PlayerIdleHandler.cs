using SchoolGame.Engine;
using SchoolGame.Engine.Animation;

namespace SchoolGame.Player;

/// <summary>Alternates a student model's two idle clips and passes its book event on to the student.</summary>
public sealed class PlayerIdleHandler : Component
{
    private static readonly int IdleIndexHash = Animator.StringToHash("IdleIndex");

    /// <summary>Current idle variant, 0 or 1.</summary>
    public int idleIndex;
    public Animator? anim;
    /// <summary>The student among the model's parents; found when enabled unless set.</summary>
    public IStudentAnimationEvents? _studentHandler;

    protected override void OnEnable()
    {
        anim ??= GetComponent<Animator>();
        _studentHandler ??= GetComponentInParent<IStudentAnimationEvents>();
    }

    /// <summary>Animation event at the end of an idle clip; the facade also calls it when walking stops.</summary>
    public void IdleComplete()
    {
        idleIndex = idleIndex == 0 ? 1 : 0;
        anim ??= GetComponent<Animator>();
        anim?.SetFloat(IdleIndexHash, idleIndex);
    }

    /// <summary>Animation event.</summary>
    public void PlayBookAnimation() => _studentHandler?.PlayBookAnimation();
}
