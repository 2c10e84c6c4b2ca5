namespace SchoolGame.Engine.Animation;

public sealed partial class Animator
{
    // Asleep, the layers' times live in the system's store and the ones here are stale: every change of the
    // animator, and every read of its layers' times or its bones, wakes it first (WakeUp).
    private bool _asleep;
    private AnimatorSystem? _system;

    /// <summary>The system plays it from its store: every layer sits quiet and nothing reads its bones.</summary>
    public bool IsAsleep => _asleep;

    /// <summary>This animator's index in its system's list while enabled, -1 otherwise.</summary>
    internal int SystemIndex = -1;

    /// <summary>Whether the frame just played leaves nothing for the next ones to do but move quiet layers' times
    /// on: every layer sits quiet, no pose is to be taken again (no root channels; the bones owe the one taken),
    /// and nothing reaches for the hands (no IK handler, no weighted goal).</summary>
    internal bool CanSleep()
    {
        if (_controller == null || !_bound || _layers.Length > AnimatorSleep.MaxLayers) return false;
        if (_hasRootChannels || (!_poseOwed && _boneCount > 0) || _ikHandlerCount > 0 || _ikWeighted) return false;
        int edits = AnimatorAuthoring.Edits;
        for (int i = 0; i < _layers.Length; i++)
            if (!_layers[i].IsQuiet(edits)) return false;
        return true;
    }

    internal void FallAsleep(ref AnimatorSleep sleep)
    {
        sleep.Asleep = true;
        sleep.Unscaled = UnscaledTime;
        sleep.Speed = Speed;
        sleep.Edits = AnimatorAuthoring.Edits;
        sleep.LayerCount = _layers.Length;
        for (int i = 0; i < _layers.Length; i++)
        {
            ref var l = ref _layers[i];
            sleep.Layers[i] = new SleepingLayer { Time = l.Time, Until = l.QuietUntil, Speed = l.QuietSpeed };
        }
        _asleep = true;
    }

    /// <summary>Takes the layers' times back from the system's store.</summary>
    internal void WakeUp()
    {
        if (!_asleep) return;
        _asleep = false;
        ref var sleep = ref _system!.SleepOf(this);
        for (int i = 0; i < sleep.LayerCount; i++) _layers[i].Time = sleep.Layers[i].Time;
        sleep.Asleep = false;
    }

    // A component that could be an IK handler joined the object: its first call is due in the next frame played.
    protected internal override void OnSiblingAdded(Component added)
    {
        if (added is IAnimatorIKHandler) WakeUp();
        AddReceiver(added);
    }
}
