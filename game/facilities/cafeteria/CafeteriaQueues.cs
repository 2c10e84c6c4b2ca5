namespace SchoolGame.Facilities.Cafeteria;

/// <summary>
/// The join and move-up rules shared by the entrance, counter and vending queues (slot 0 is the head). A newcomer
/// takes the first free slot whose next slot is free too, so it never lands right in front of someone waiting.
/// </summary>
public static class CafeteriaQueues
{
    /// <summary>Takes a slot by the joining rule; -1 when none qualifies (the student waits and asks again).</summary>
    public static int Join(CafeteriaQeueeSystem[] slots)
    {
        int last = slots.Length - 1;
        for (int i = 0; i <= last; i++)
        {
            if (slots[i].isQeueeNotAvailable) continue;
            if (i < last && slots[i + 1].isQeueeNotAvailable) continue;
            slots[i].isQeueeNotAvailable = true;
            return i;
        }
        return -1;
    }

    public static bool IsTaken(CafeteriaQeueeSystem[] slots, int index) =>
        (uint)index < (uint)slots.Length && slots[index].isQeueeNotAvailable;

    public static void Release(CafeteriaQeueeSystem[] slots, int index)
    {
        if ((uint)index < (uint)slots.Length) slots[index].isQeueeNotAvailable = false;
    }

    /// <summary>From slot k &gt; 0 to k - 1 once that is free: frees k, takes k - 1; false while the student stays.</summary>
    public static bool TryMoveUp(CafeteriaQeueeSystem[] slots, ref int index)
    {
        int k = index;
        if (k <= 0 || k >= slots.Length || slots[k - 1].isQeueeNotAvailable) return false;
        slots[k].isQeueeNotAvailable = false;
        slots[k - 1].isQeueeNotAvailable = true;
        index = k - 1;
        return true;
    }

    public static Engine.SceneObject? Point(CafeteriaQeueeSystem[] slots, int index) =>
        (uint)index < (uint)slots.Length ? slots[index].QueuePoint : null;
}
