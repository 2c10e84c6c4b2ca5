namespace SchoolGame.Engine.Animation;

/// <summary>Advances the scene's live animators once per frame, after the components' Update and the tweens,
/// so parameters set in Update show in the same frame's pose.
/// Most characters stand or sit in one quiet state most frames: such an animator falls asleep, and while it
/// sleeps the system moves its layers' times on from a store of its own, one entry per animator side by side,
/// without reaching into the animator at all. The first frame that would do anything more (an event's instant,
/// a state-machine edit) or any change or read of the animator wakes it, with its times given back.</summary>
public sealed class AnimatorSystem : SceneSystem
{
    private readonly List<Animator> _animators = new(64);
    // Parallel to _animators, by index.
    private AnimatorSleep[] _sleep = new AnimatorSleep[64];

    public override int Order => 10;
    public IReadOnlyList<Animator> Animators => _animators;

    internal void Add(Animator a)
    {
        if (_animators.Count == _sleep.Length) Array.Resize(ref _sleep, _sleep.Length * 2);
        a.SystemIndex = _animators.Count;
        _sleep[_animators.Count] = default;
        _animators.Add(a);
    }

    internal void Remove(Animator a)
    {
        int index = a.SystemIndex;
        if ((uint)index >= (uint)_animators.Count || _animators[index] != a) return;
        a.WakeUp();
        _animators.RemoveAt(index);
        Array.Copy(_sleep, index + 1, _sleep, index, _animators.Count - index);
        _sleep[_animators.Count] = default;
        for (int i = index; i < _animators.Count; i++) _animators[i].SystemIndex = i;
        a.SystemIndex = -1;
    }

    protected internal override void Update()
    {
        // Read once: nothing an animator calls can start another frame or step.
        var clock = Time;
        float scaled = clock.DeltaTime, unscaled = clock.UnscaledDeltaTime;
        // Index loop: an animation event may disable an animator (removing it) or enable another.
        for (int i = 0; i < _animators.Count; i++)
        {
            if (_sleep[i].Asleep)
            {
                if (_sleep[i].Coast(scaled, unscaled)) continue;
                _animators[i].WakeUp();
            }
            var a = _animators[i];
            a.Advance(a.UnscaledTime ? unscaled : scaled, Scene.HierarchyVersion);
            if (i < _animators.Count && _animators[i] != a) { i--; continue; }
            if (a.CanSleep()) a.FallAsleep(ref _sleep[i]);
        }
    }

    /// <summary>The store's entry of an animator (its <see cref="Animator.SystemIndex"/>), for its sleep and waking.</summary>
    internal ref AnimatorSleep SleepOf(Animator a) => ref _sleep[a.SystemIndex];
}
