using SchoolGame.Player;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// The locked teacher walks to its office chair and sits until it is hired; once hired it stands up over the
/// <see cref="Stand"/> time before the tree moves on. A teacher hired before it sat down goes at once.
/// </summary>
public sealed class MoveToSit : TeacherWalk
{
    public SharedBool IsTeacherLocked = new();
    public PropTimer Stand;

    private bool _isSitting;

    protected override void OnAwake()
    {
        base.OnAwake();
        Stand.Clock = Time;
    }

    protected override void OnStart()
    {
        base.OnStart();
        _isSitting = false;
        Stand.Reset();
    }

    protected override TaskStatus OnUpdate()
    {
        if (!IsTeacherLocked.Value && (!_isSitting || StoodUp()))
        {
            ShowShadow(true);
            EndWalk(true);
            Animation?.ResetRootMotion();
            _isSitting = false;
            Stand.Reset();
            return TaskStatus.Success;
        }
        if (!Arrive() || _isSitting) return TaskStatus.Running;
        _isSitting = true;
        ShowShadow(false);
        Animation?.TeacherSit();
        return TaskStatus.Running;
    }

    private bool StoodUp()
    {
        if (!Stand.AnimationStart) Animation?.TeacherStand();
        return Stand.Timer();
    }

    protected override TaskStatus OnArrived() => TaskStatus.Running;
}
