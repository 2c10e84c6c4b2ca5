namespace SchoolGame.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Sized for a whole school's touching pairs (about 1,800 at its busiest), so play never grows them.
    private const int PairCapacity = 4096;
    private TriggerPair[] _pairs = new TriggerPair[PairCapacity];
    private int _pairHigh;
    private int[] _freePairs = new int[PairCapacity];
    private int _freePairCount;
    private int _pairCount;
    private readonly Dictionary<long, int> _pairIndex = new(PairCapacity);
    private readonly List<TriggerEvent> _events = new(1024);
    private readonly List<TriggerEvent> _pendingExits = new(256);
    private readonly List<int> _retested = new(1024);
    // Every proxy whose retest flag was raised since the last step (a slot reused meanwhile may appear twice),
    // so a step finds them without reading every proxy.
    private readonly List<int> _retestMarks = new(1024);
    // Bodies whose contacts a search from the other side settled differently than their own test would have;
    // they search for themselves at the next step, as they would have anyway.
    private readonly List<Collider> _selfTestNext = new(16);
    private int _step;
    private int _stayListenersSeen;
    // Live pairs that have a stay listener; while there is none, a step reads only the re-tested colliders' pairs.
    private int _stayPairCount;
    // The step whose skipped stays were not marked pair by pair (see ReportPairsOfRetested).
    private int _unmarkedSkipStep;
    private readonly List<int> _reported = new(256);
    private readonly List<int> _ending = new(64);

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
            if (i < _proxyHigh && _proxies[i].Collider != null && _retest[i]) _retested.Add(i);
        }
        _retestMarks.Clear();
        // Ascending order matters: FindContacts skips re-tested partners with a lower id, already done.
        for (int i = 0; i < _retested.Count; i++) FindContacts(_retested[i]);
        CreateNewPairs();

        if (_stayListenersSeen != Scene.StayListenersAdded) RefreshStayListeners();
        if (_stayPairCount > 0)
        {
            for (int s = 0; s < _pairHigh; s++)
                if (_pairs[s].Alive) ReportPair(s);
        }
        else ReportPairsOfRetested();
        for (int i = 0; i < _retested.Count; i++) _retest[_retested[i]] = false;

        Dispatch();
    }

    /// <summary>A pair's report this step: its exit when a re-test no longer saw it, its enter when it is new,
    /// its stay when someone handles stays; otherwise its stay is skipped (and owed if a listener turns up).</summary>
    private void ReportPair(int s)
    {
        ref var pair = ref _pairs[s];
        bool tested = _retest[pair.A] || _retest[pair.B];
        if (tested && pair.SeenStep != _step)
        {
            _events.Add(new TriggerEvent(TriggerEventKind.Exit, pair.ColliderA!, pair.ColliderB!, s, pair.Generation));
            RemovePair(s);
        }
        else if (pair.CreatedStep == _step)
            _events.Add(new TriggerEvent(TriggerEventKind.Enter, pair.ColliderA!, pair.ColliderB!, s, pair.Generation));
        else if (pair.HasStayListener)
            _events.Add(new TriggerEvent(TriggerEventKind.Stay, pair.ColliderA!, pair.ColliderB!, s, pair.Generation));
        // Most pairs (students in zones) have no stay listener on either side: their stays would do nothing.
        else pair.StaySkippedStep = _step;
    }

    /// <summary>
    /// With no stay listener on any pair, only a pair with a re-tested side can report anything (an exit, or the
    /// enter of a pair just made, which a re-tested side found): those are reported in slot order, as a walk of
    /// every pair would. Every other pair's stay is skipped without being marked (<see cref="StaySkipped"/>).
    /// </summary>
    private void ReportPairsOfRetested()
    {
        _reported.Clear();
        for (int i = 0; i < _retested.Count; i++) AddPairsOf(_retested[i], _reported);
        _reported.Sort();
        for (int i = 0; i < _reported.Count; i++)
            if (i == 0 || _reported[i] != _reported[i - 1]) ReportPair(_reported[i]);
        _reported.Clear();
        _unmarkedSkipStep = _step;
    }

    /// <summary>Whether a live pair's stay was skipped this step and not yet made up for.</summary>
    private bool StaySkipped(in TriggerPair pair) =>
        pair.StaySkippedStep == _step
        || (_unmarkedSkipStep == _step && pair.CreatedStep != _step && pair.StaySkippedStep != -_step);

    private void RefreshStayListeners()
    {
        _stayListenersSeen = Scene.StayListenersAdded;
        _stayPairCount = 0;
        for (int s = 0; s < _pairHigh; s++)
        {
            ref var pair = ref _pairs[s];
            if (!pair.Alive) continue;
            pair.HasStayListener = HasStayListener(pair.ColliderA!, pair.ColliderB!);
            if (pair.HasStayListener) _stayPairCount++;
        }
    }

    /// <summary>Adds the slots of every pair of collider <paramref name="id"/>, in list order.</summary>
    private void AddPairsOf(int id, List<int> slots)
    {
        for (int s = _proxies[id].FirstPair; s >= 0; s = NextOf(ref _pairs[s], id)) slots.Add(s);
    }

    // A pair is in the lists of both its sides: these pick the links of one side.
    private static ref int NextOf(ref TriggerPair pair, int id) => ref pair.A == id ? ref pair.NextOfA : ref pair.NextOfB;
    private static ref int PreviousOf(ref TriggerPair pair, int id) => ref pair.A == id ? ref pair.PreviousOfA : ref pair.PreviousOfB;

    // Adds a new pair at the head of one side's list.
    private void Link(int slot, int id)
    {
        ref var pair = ref _pairs[slot];
        int first = _proxies[id].FirstPair;
        NextOf(ref pair, id) = first;
        PreviousOf(ref pair, id) = -1;
        if (first >= 0) PreviousOf(ref _pairs[first], id) = slot;
        _proxies[id].FirstPair = slot;
    }

    private void Unlink(int slot, int id)
    {
        ref var pair = ref _pairs[slot];
        int previous = PreviousOf(ref pair, id), next = NextOf(ref pair, id);
        if (previous >= 0) NextOf(ref _pairs[previous], id) = next;
        else _proxies[id].FirstPair = next;
        if (next >= 0) PreviousOf(ref _pairs[next], id) = previous;
    }

    private static bool HasStayListener(Collider a, Collider b) => a.SceneObject.HandlesTriggerStay || b.SceneObject.HandlesTriggerStay;

    private void MarkRetest(int id)
    {
        if (_retest[id]) return;
        _retest[id] = true;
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
            if (_retest[other] && other < id) continue;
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

    private void RemovePair(int slot)
    {
        ref var pair = ref _pairs[slot];
        _pairIndex.Remove(((long)pair.A << 32) | (uint)pair.B);
        Unlink(slot, pair.A);
        Unlink(slot, pair.B);
        if (pair.HasStayListener) _stayPairCount--;
        _proxies[pair.A].PairCount--;
        _proxies[pair.B].PairCount--;
        pair.Alive = false;
        pair.ColliderA = pair.ColliderB = null;
        if (_freePairCount == _freePairs.Length) Array.Resize(ref _freePairs, _freePairs.Length * 2);
        _freePairs[_freePairCount++] = slot;
        _pairCount--;
    }

    // The collider goes: its pairs end in slot order, as the reports of a step come.
    private void EndPairsOf(int id)
    {
        _ending.Clear();
        AddPairsOf(id, _ending);
        _ending.Sort();
        for (int i = 0; i < _ending.Count; i++)
        {
            int s = _ending[i];
            ref var pair = ref _pairs[s];
            // A pair whose enter was never delivered ends silently.
            if (pair.Entered)
                _pendingExits.Add(new TriggerEvent(TriggerEventKind.Exit, pair.ColliderA!, pair.ColliderB!, -1, 0));
            RemovePair(s);
        }
        _ending.Clear();
    }

    private void ClearPairs()
    {
        Array.Clear(_pairs, 0, _pairHigh);
        _pairHigh = 0;
        _freePairCount = 0;
        _pairCount = 0;
        _stayPairCount = 0;
        _pairIndex.Clear();
        _retestMarks.Clear();
        _newPairs.Clear();
        _selfTestNext.Clear();
        _events.Clear();
        _pendingExits.Clear();
    }
}
