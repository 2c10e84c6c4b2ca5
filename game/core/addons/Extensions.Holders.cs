using SchoolGame.Engine;

namespace SchoolGame.AddOns;

public static partial class Extensions
{
    /// <summary>
    /// Readies a transform that items are parented to in play (a carried stack, a storage, a cash pile): room for
    /// <paramref name="items"/> more children, and the record of its inverse that parenting with the world position
    /// kept asks for. Both are made now, with the holder, not at its first item in the middle of play.
    /// </summary>
    public static void PrepareHolder(Transform holder, int items)
    {
        holder.ReserveChildren(holder.ChildCount + items);
        _ = holder.WorldToLocal;
    }
}
