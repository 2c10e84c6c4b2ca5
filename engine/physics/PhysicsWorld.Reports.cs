namespace SchoolGame.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<TriggerEvent> _eventTail = new(256);

    private void Dispatch()
    {
        int listeners = Scene.StayListenersAdded;
        // Index loop over a buffer no callback can touch: removals queue into _pendingExits instead.
        for (int i = 0; ; i++)
        {
            if (Scene.StayListenersAdded != listeners)
            {
                // A callback added a stay listener: the skipped stays still to come this step are owed after all.
                listeners = Scene.StayListenersAdded;
                RestoreSkippedStays(i, _events[i - 1].Slot);
            }
            if (i >= _events.Count) break;
            var e = _events[i];
            if (e.Kind != TriggerEventKind.Exit)
            {
                ref var pair = ref _pairs[e.Slot];
                if (!pair.Alive || pair.Generation != e.Generation) continue;
                if (e.Kind == TriggerEventKind.Enter) pair.Entered = true;
                else if (!pair.Entered) continue;
            }
            Send(e.Kind, e.A.SceneObject, e.B);
            // An enter goes to both sides so that its exit is owed to both; a stay stops once the pair ended.
            if (e.Kind == TriggerEventKind.Stay && (!_pairs[e.Slot].Alive || _pairs[e.Slot].Generation != e.Generation)) continue;
            Send(e.Kind, e.B.SceneObject, e.A);
        }
        _events.Clear();
    }

    /// <summary>Merges the skipped stays of pairs after <paramref name="afterSlot"/> into the reports from
    /// <paramref name="from"/> on, which are in slot order (exits of removed colliders, slot -1, first).</summary>
    private void RestoreSkippedStays(int from, int afterSlot)
    {
        _eventTail.Clear();
        for (int i = from; i < _events.Count; i++) _eventTail.Add(_events[i]);
        _events.RemoveRange(from, _events.Count - from);
        int k = 0;
        for (int s = afterSlot + 1; s < _pairHigh; s++)
        {
            ref var pair = ref _pairs[s];
            if (!pair.Alive || !StaySkipped(pair)) continue;
            // Made up for: a second listener turning up in the same step must not report it again.
            pair.StaySkippedStep = -_step;
            while (k < _eventTail.Count && _eventTail[k].Slot < s) _events.Add(_eventTail[k++]);
            _events.Add(new TriggerEvent(TriggerEventKind.Stay, pair.ColliderA!, pair.ColliderB!, s, pair.Generation));
        }
        while (k < _eventTail.Count) _events.Add(_eventTail[k++]);
        _eventTail.Clear();
    }

    private static void Send(TriggerEventKind kind, SceneObject target, Collider other)
    {
        if (kind == TriggerEventKind.Stay && !target.HandlesTriggerStay) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled || (kind == TriggerEventKind.Stay && (c.Kinds & ComponentKinds.TriggerStay) == 0)) continue;
            switch (kind)
            {
                case TriggerEventKind.Enter: c.OnTriggerEnter(other); break;
                case TriggerEventKind.Stay: c.OnTriggerStay(other); break;
                default: c.OnTriggerExit(other); break;
            }
        }
    }
}
