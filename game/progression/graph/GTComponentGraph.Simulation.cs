using System.Collections;
using SchoolGame.Engine;

namespace Qell.GT;

public sealed partial class GTComponentGraph
{
    /// <summary>Development aid: unlocks the offered nodes one by one, on real time, without holding up frames.</summary>
    public IEnumerator Simulation()
    {
        yield return Wait.ForSecondsRealtime(startDelay);
        var between = Wait.ForSecondsRealtime(unlockDelay);
        while (simulationQueue.Count > 0)
        {
            yield return between;
            simulationQueue.Dequeue().UnlockNode();
        }
        Log.Info("Graph simulation finished");
    }
}
