namespace SchoolGame.Engine.Animation;

/// <summary>
/// A move to another state of the same layer when every condition holds and, with an exit time, once the source
/// state's normalised time has reached it. Triggers among the conditions are cleared when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    internal readonly List<AnimatorCondition> _conditions = new();
    private int[]? _slots;
    private AnimatorController? _slotsOf;
    private int _slotsRevision;

    internal AnimatorTransition(AnimatorState destination, float duration)
    {
        Destination = destination;
        Duration = Math.Max(0f, duration);
    }

    public AnimatorState Destination { get; }
    /// <summary>Cross-fade time in seconds.</summary>
    public float Duration { get; }
    public float? ExitTime { get => HasExitTime ? _exitTime : null; }
    internal bool HasExitTime;
    internal float _exitTime;
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(Animator.StringToHash(parameter), mode, threshold));
        _slots = null;
        AnimatorAuthoring.Edited();
        return this;
    }

    /// <summary>Each condition's parameter slot in <paramref name="controller"/> (-1 when it has no such parameter),
    /// worked out once instead of a lookup per condition per frame.</summary>
    internal int[] SlotsIn(AnimatorController controller)
    {
        if (_slots != null && _slotsOf == controller && _slotsRevision == controller.Revision) return _slots;
        var slots = new int[_conditions.Count];
        for (int i = 0; i < slots.Length; i++) slots[i] = controller.SlotOf(_conditions[i].Parameter);
        _slots = slots;
        _slotsOf = controller;
        _slotsRevision = controller.Revision;
        return slots;
    }

    public AnimatorTransition WhenTrigger(string trigger) => When(trigger, ConditionMode.If);

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        _exitTime = normalizedTime;
        HasExitTime = true;
        AnimatorAuthoring.Edited();
        return this;
    }
}
