namespace SchoolGame.Services;

/// <summary>
/// Work an ad service hands over for the main loop: posted from wherever the service calls back, run in order at
/// the next frame update by the ad manager, so game state is only touched there.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly Queue<Action> _posted = new(16);
    private readonly Lock _gate = new();

    public int Count
    {
        get { lock (_gate) return _posted.Count; }
    }

    public void Post(Action action)
    {
        lock (_gate) _posted.Enqueue(action);
    }

    /// <summary>Runs what was posted before this call; what those actions post waits for the next run.</summary>
    public void Run()
    {
        int count;
        lock (_gate) count = _posted.Count;
        for (int i = 0; i < count; i++)
        {
            Action action;
            lock (_gate) action = _posted.Dequeue();
            action();
        }
    }
}
