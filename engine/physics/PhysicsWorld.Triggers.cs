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
    private readonly List<TriggerEvent> _eventTail = new(256);
    private readonly List<int> _retested = new(1024);
    // Every proxy whose retest flag was raised since the last step (a slot reused meanwhile may appear twice),
    // so a step finds them without reading every proxy.
    private readonly List<int> _retestMarks = new(1024);
    // Pairs that began touching in this step, created once the search is over in the order an every-step
    // search of every body would have created them (which decides their slots, and so the report order).
    private readonly List<NewPair> _newPairs = new(64);
    // Bodies whose contacts a search from the other side settled differently than their own test would have;
    // they search for themselves at the next step, as they would have anyway.
    private readonly List<Collider> _selfTestNext = new(16);
    private int _step;

    private readonly record struct NewPair(int Finder, int A, int B);

    /// <summary>Touching trigger pairs right now.</summary>
    public int ContactCount => _pairCount;

    protected internal override void AfterFixedStep()
    {
        _step++;
        _events.Clear();
        _events.AddRange(_pendingExits);
        _pendingExits.Clear();

        SyncAll();
        for (int i = 0; i < _selfTestNext.Count; i++)
            if (_selfTestNext[i].RegisteredIn == this) MarkRetest(_selfTestNext[i].ProxyId);
        _selfTestNext.Clear();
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
        CreateNewPairs();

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
            else if (pair.CreatedStep == _step)
                _events.Add(new TriggerEvent(TriggerEventKind.Enter, pair.ColliderA!, pair.ColliderB!, s, pair.Generation));
            else if (pair.ColliderA!.SceneObject.HandlesTriggerStay || pair.ColliderB!.SceneObject.HandlesTriggerStay)
                _events.Add(new TriggerEvent(TriggerEventKind.Stay, pair.ColliderA!, pair.ColliderB!, s, pair.Generation));
            // Most pairs (students in zones) have no stay listener on either side: their stays would do nothing.
            else pair.StaySkippedStep = _step;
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

    /// <summary>
    /// Looks for the contacts of a re-tested collider. The reports must come out as if every body were re-tested
    /// every step, in ascending id order, each pair tested by its lower re-tested side. A body that did not move
    /// cannot gain or lose a contact with anything that did not move either, so it is not searched; a moved
    /// partner tests it instead, in the same argument order (the tests are not symmetric to the last bit) and
    /// creating a new pair in the still body's turn. Where a non-body tested a body first, the body's own test
    /// is checked too: if it disagrees, the body searches at the next step, as it would have anyway.
    /// </summary>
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
            // Done already: in its own turn, or (a still body) in the turn of a lower moved partner.
            if (o.Retest && other < id) continue;
            if (o.Collider.SceneObject == p.Collider!.SceneObject) continue;
            bool stillFirst = o.IsBody && other < id;
            bool overlaps = stillFirst ? Geometry.Overlaps(o.Shape, p.Shape) : Geometry.Overlaps(p.Shape, o.Shape);
            if (o.IsBody && !p.IsBody && !stillFirst && Geometry.Overlaps(o.Shape, p.Shape) != overlaps)
                _selfTestNext.Add(o.Collider);
            if (overlaps) TouchPair(stillFirst ? other : id, id, other);
        }
    }

    private void TouchPair(int finder, int x, int y)
    {
        int a = Math.Min(x, y), b = Math.Max(x, y);
        long key = ((long)a << 32) | (uint)b;
        if (_pairIndex.TryGetValue(key, out int slot)) _pairs[slot].SeenStep = _step;
        else _newPairs.Add(new NewPair(finder, a, b));
    }

    private void CreateNewPairs()
    {
        if (_newPairs.Count == 0) return;
        // Nearly sorted already: only pairs found for a still body arrive after its turn.
        for (int i = 1; i < _newPairs.Count; i++)
        {
            var v = _newPairs[i];
            int j = i - 1;
            while (j >= 0 && _newPairs[j].Finder > v.Finder) { _newPairs[j + 1] = _newPairs[j]; j--; }
            _newPairs[j + 1] = v;
        }
        for (int i = 0; i < _newPairs.Count; i++)
        {
            int end = i + 1;
            while (end < _newPairs.Count && _newPairs[end].Finder == _newPairs[i].Finder) end++;
            // A still body's own search would have met its new partners in its candidate order.
            if (end - i > 1 && !_proxies[_newPairs[i].Finder].Retest) OrderByCandidates(i, end);
            for (int k = i; k < end; k++) CreatePair(_newPairs[k].A, _newPairs[k].B);
            i = end - 1;
        }
        _newPairs.Clear();
    }

    private void OrderByCandidates(int start, int end)
    {
        int finder = _newPairs[start].Finder;
        _candidates.Clear();
        _grid.Query(_proxies[finder].Shape.Bounds, _candidates);
        for (int i = start + 1; i < end; i++)
        {
            var v = _newPairs[i];
            int at = CandidateIndex(v, finder);
            int j = i - 1;
            while (j >= start && CandidateIndex(_newPairs[j], finder) > at) { _newPairs[j + 1] = _newPairs[j]; j--; }
            _newPairs[j + 1] = v;
        }
    }

    private int CandidateIndex(NewPair pair, int finder) => _candidates.IndexOf(pair.A == finder ? pair.B : pair.A);

    private void CreatePair(int a, int b)
    {
        long key = ((long)a << 32) | (uint)b;
        int slot;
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
        _newPairs.Clear();
        _selfTestNext.Clear();
        _events.Clear();
        _pendingExits.Clear();
    }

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
            if (!pair.Alive || pair.StaySkippedStep != _step) continue;
            pair.StaySkippedStep = 0;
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
