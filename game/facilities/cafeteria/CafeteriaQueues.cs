using SchoolGame.Engine;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Cafeteria;

/// <summary>
/// The join and move-up rules shared by the entrance, counter and vending queues (slot 0 is the head). A newcomer
/// takes the first free slot whose next slot is free too, so it never lands right in front of someone waiting.
/// A slot is a claim: it records its holder, and only the holder gives it back.
/// </summary>
public static class CafeteriaQueues
{
    /// <summary>Takes a slot by the joining rule; -1 when none qualifies (the student waits and asks again).</summary>
    public static int Join(CafeteriaQeueeSystem[] slots, SceneObject holder)
    {
        int last = slots.Length - 1;
        for (int i = 0; i <= last; i++)
        {
            if (slots[i].isQeueeNotAvailable) continue;
            if (i < last && slots[i + 1].isQeueeNotAvailable) continue;
            Claims.Take(ref slots[i].isQeueeNotAvailable, ref slots[i].holder, holder);
            return i;
        }
        return -1;
    }

    public static bool IsTaken(CafeteriaQeueeSystem[] slots, int index) =>
        (uint)index < (uint)slots.Length && slots[index].isQeueeNotAvailable;

    /// <summary>Gives back slot <paramref name="index"/> when <paramref name="holder"/> holds it; anyone else is refused.</summary>
    public static void Release(CafeteriaQeueeSystem[] slots, int index, SceneObject holder)
    {
        if ((uint)index < (uint)slots.Length) Claims.Release(ref slots[index].isQeueeNotAvailable, ref slots[index].holder, holder, "cafeteria queue slot");
    }

    /// <summary>Gives back whatever slot <paramref name="holder"/> holds in these slots.</summary>
    public static void ReleaseHeldBy(CafeteriaQeueeSystem[] slots, SceneObject holder)
    {
        for (int i = 0; i < slots.Length; i++)
            if (slots[i].Holder == holder) Release(slots, i, holder);
    }

    /// <summary>From slot k &gt; 0 to k - 1 once that is free: frees k, takes k - 1; false while the student stays.</summary>
    public static bool TryMoveUp(CafeteriaQeueeSystem[] slots, ref int index, SceneObject holder)
    {
        int k = index;
        if (k <= 0 || k >= slots.Length || slots[k - 1].isQeueeNotAvailable) return false;
        Release(slots, k, holder);
        Claims.Take(ref slots[k - 1].isQeueeNotAvailable, ref slots[k - 1].holder, holder);
        index = k - 1;
        return true;
    }

    public static Engine.SceneObject? Point(CafeteriaQeueeSystem[] slots, int index) =>
        (uint)index < (uint)slots.Length ? slots[index].QueuePoint : null;
}
