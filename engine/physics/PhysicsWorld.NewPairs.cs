namespace SchoolGame.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Pairs that began touching in this step, created once the search is over in the order an every-step
    // search of every body would have created them (which decides their slots, and so the report order).
    private readonly List<NewPair> _newPairs = new(64);
    private readonly record struct NewPair(int Finder, int A, int B);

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
            if (end - i > 1 && !_retest[_newPairs[i].Finder]) OrderByCandidates(i, end);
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
        var colliderA = _proxies[a].Collider!;
        var colliderB = _proxies[b].Collider!;
        pair = new TriggerPair
        {
            A = a, B = b, ColliderA = colliderA, ColliderB = colliderB,
            Generation = pair.Generation + 1, CreatedStep = _step, SeenStep = _step, Alive = true,
            HasStayListener = HasStayListener(colliderA, colliderB),
        };
        _pairIndex.Add(key, slot);
        Link(slot, a);
        Link(slot, b);
        _proxies[a].PairCount++;
        _proxies[b].PairCount++;
        _pairCount++;
        if (pair.HasStayListener) _stayPairCount++;
    }
}
