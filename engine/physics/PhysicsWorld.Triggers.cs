namespace SchoolGame.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private TriggerPair[] _pairs = new TriggerPair[1024];
    private int _pairHigh;
    private int[] _freePairs = new int[1024];
    private int _freePairCount;
    private int _pairCount;
    private readonly Dictionary<long, int> _pairIndex = new(1024);
    private readonly List<TriggerEvent> _events = new(1024);
    private readonly List<TriggerEvent> _pendingExits = new(256);
    private readonly List<int> _retested = new(1024);
    // Every proxy whose retest flag was raised since the last step (a slot reused meanwhile may appear twice),
    // so a step finds them without reading every proxy.
    private readonly List<int> _retestMarks = new(1024);
    private int _step;

    /// <summary>Touching trigger pairs right now.</summary>
    public int ContactCount => _pairCount;

    protected internal override void AfterFixedStep()
    {
        _step++;
        _events.Clear();
        _events.AddRange(_pendingExits);
        _pendingExits.Clear();

        SyncAll();
        _retested.Clear();
        _retestMarks.Sort();
        for (int k = 0; k < _retestMarks.Count; k++)
        {
            int i = _retestMarks[k];
            if (k > 0 && _retestMarks[k - 1] == i) continue;
            if (i < _proxyHigh && _proxies[i].Collider != null && _proxies[i].Retest) _retested.Add(i);
        }
        _retestMarks.Clear();
        // Ascending order matters: FindContacts skips re-tested partners with a lower id, already done.
        for (int i = 0; i < _retested.Count; i++) FindContacts(_retested[i]);

        for (int s = 0; s < _pairHigh; s++)
        {
            ref var pair = ref _pairs[s];
            if (!pair.Alive) continue;
            bool tested = _proxies[pair.A].Retest || _proxies[pair.B].Retest;
            if (tested && pair.SeenStep != _step)
            {
                _events.Add(new TriggerEvent(TriggerEventKind.Exit, pair.ColliderA!, pair.ColliderB!, s, pair.Generation));
                RemovePair(s);
            }
            else
            {
                var kind = pair.CreatedStep == _step ? TriggerEventKind.Enter : TriggerEventKind.Stay;
                _events.Add(new TriggerEvent(kind, pair.ColliderA!, pair.ColliderB!, s, pair.Generation));
            }
        }
        for (int i = 0; i < _retested.Count; i++) _proxies[_retested[i]].Retest = false;

        Dispatch();
    }

    private void MarkRetest(int id)
    {
        ref var p = ref _proxies[id];
        if (p.Retest) return;
        p.Retest = true;
        _retestMarks.Add(id);
    }

    private void FindContacts(int id)
    {
        _candidates.Clear();
        _grid.Query(_proxies[id].Shape.Bounds, _candidates);
        for (int i = 0; i < _candidates.Count; i++)
        {
            int other = _candidates[i];
            if (other == id) continue;
            ref readonly var p = ref _proxies[id];
            ref readonly var o = ref _proxies[other];
            if (o.Collider == null || (!p.IsTrigger && !o.IsTrigger)) continue;
            if (o.Retest && other < id) continue;
            if (o.Collider.SceneObject == p.Collider!.SceneObject) continue;
            if (!Geometry.Overlaps(p.Shape, o.Shape)) continue;
            TouchPair(id, other);
        }
    }

    private void TouchPair(int x, int y)
    {
        int a = Math.Min(x, y), b = Math.Max(x, y);
        long key = ((long)a << 32) | (uint)b;
        if (_pairIndex.TryGetValue(key, out int slot))
        {
            _pairs[slot].SeenStep = _step;
            return;
        }
        if (_freePairCount > 0) slot = _freePairs[--_freePairCount];
        else
        {
            if (_pairHigh == _pairs.Length) Array.Resize(ref _pairs, _pairs.Length * 2);
            slot = _pairHigh++;
        }
        ref var pair = ref _pairs[slot];
        pair = new TriggerPair
        {
            A = a, B = b, ColliderA = _proxies[a].Collider, ColliderB = _proxies[b].Collider,
            Generation = pair.Generation + 1, CreatedStep = _step, SeenStep = _step, Alive = true,
        };
        _pairIndex.Add(key, slot);
        _proxies[a].PairCount++;
        _proxies[b].PairCount++;
        _pairCount++;
    }

    private void RemovePair(int slot)
    {
        ref var pair = ref _pairs[slot];
        _pairIndex.Remove(((long)pair.A << 32) | (uint)pair.B);
        _proxies[pair.A].PairCount--;
        _proxies[pair.B].PairCount--;
        pair.Alive = false;
        pair.ColliderA = pair.ColliderB = null;
        if (_freePairCount == _freePairs.Length) Array.Resize(ref _freePairs, _freePairs.Length * 2);
        _freePairs[_freePairCount++] = slot;
        _pairCount--;
    }

    private void EndPairsOf(int id)
    {
        for (int s = 0; s < _pairHigh && _proxies[id].PairCount > 0; s++)
        {
            ref var pair = ref _pairs[s];
            if (!pair.Alive || (pair.A != id && pair.B != id)) continue;
            // A pair whose enter was never delivered ends silently.
            if (pair.Entered)
                _pendingExits.Add(new TriggerEvent(TriggerEventKind.Exit, pair.ColliderA!, pair.ColliderB!, -1, 0));
            RemovePair(s);
        }
    }

    private void ClearPairs()
    {
        Array.Clear(_pairs, 0, _pairHigh);
        _pairHigh = 0;
        _freePairCount = 0;
        _pairCount = 0;
        _pairIndex.Clear();
        _retestMarks.Clear();
        _events.Clear();
        _pendingExits.Clear();
    }

    private void Dispatch()
    {
        // Index loop over a buffer no callback can touch: removals queue into _pendingExits instead.
        for (int i = 0; i < _events.Count; i++)
        {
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
