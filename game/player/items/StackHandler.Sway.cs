using System.Numerics;
using SchoolGame.Engine;

namespace SchoolGame.Player;

// The player's stack sway: one record per settled item, keyed by the item's transform so that picks and
// removals while a pick flight runs never hand one item another item's record.
public sealed partial class StackHandler
{
    private const float BookSwayZ = -0.2f;

    private WobbleObject[] _wobbleItemNativeList = [];
    private readonly List<Transform> _itemsInHoldTrans = new(16);
    private float _lastRotAngle;

    /// <summary>Settled items that sway, bottom first.</summary>
    public int SwayCount => _itemsInHoldTrans.Count;

    /// <summary>The sway record of a held item, for inspection.</summary>
    public bool TryGetSwayRecord(Transform item, out WobbleObject record)
    {
        int i = _itemsInHoldTrans.IndexOf(item);
        record = i >= 0 ? _wobbleItemNativeList[i] : default;
        return i >= 0;
    }

    private void AddSwayRecord(ProductionItem item)
    {
        var obj = item.itemObject!;
        if (_itemsInHoldTrans.Contains(obj)) return;
        // Keep the records in stack order: below it go only the settled items that sit below it.
        int at = 0;
        for (int i = 0; i < StackItems.Count; i++)
        {
            var below = StackItems[i].itemObject!;
            if (below == obj) break;
            if (_itemsInHoldTrans.Contains(below)) at++;
        }
        int count = _itemsInHoldTrans.Count;
        if (count == _wobbleItemNativeList.Length)
            Array.Resize(ref _wobbleItemNativeList, Math.Max(8, count * 2));
        if (at < count) Array.Copy(_wobbleItemNativeList, at, _wobbleItemNativeList, at + 1, count - at);
        _wobbleItemNativeList[at] = WobbleObject.At(obj.LocalPosition, item.itemType);
        _itemsInHoldTrans.Insert(at, obj);
    }

    private void RemoveSwayRecord(Transform obj)
    {
        int at = _itemsInHoldTrans.IndexOf(obj);
        if (at < 0) return;
        int count = _itemsInHoldTrans.Count;
        if (at < count - 1) Array.Copy(_wobbleItemNativeList, at + 1, _wobbleItemNativeList, at, count - at - 1);
        _wobbleItemNativeList[count - 1] = default;
        _itemsInHoldTrans.RemoveAt(at);
    }

    // Records start afresh from the items as they lie, so a stack enabled again sways what it holds.
    private void RebuildSway()
    {
        _wobbleItemNativeList = new WobbleObject[Math.Max(8, (int)stackCapacity)];
        _itemsInHoldTrans.Clear();
        for (int i = 0; i < StackItems.Count; i++)
        {
            var item = StackItems[i];
            if (!_picksInFlight.Contains(item.itemObject!)) AddSwayRecord(item);
        }
        IsRemoved = true;
    }

    private void ReleaseSway()
    {
        _wobbleItemNativeList = [];
        _itemsInHoldTrans.Clear();
    }

    /// <summary>One sway step: lean on a turn, straighten when walking on, settle at rest, glide to rest heights.</summary>
    public void SwingItemsStack()
    {
        int count = _itemsInHoldTrans.Count;
        if (count == 0) return;
        var stick = Runtime.Input.Stick;
        float yaw = CurrentYaw();
        var rest = stackContainer.InverseTransformPoint(stackHolder.Position);

        if (IsRemoved)
        {
            float y = rest.Y;
            for (int i = 0; i < count; i++)
            {
                if (i > 0) y += ProductionManager.HalfHeightGap(_wobbleItemNativeList[i - 1].itemType) + stackGap;
                ref var w = ref _wobbleItemNativeList[i];
                w.initialY = _itemsInHoldTrans[i].LocalPosition.Y;
                w.Y = y;
                w.isRemoved = true;
            }
            IsRemoved = false;
        }

        float a = yaw - _lastRotAngle;
        bool turning = a != 0f;
        var job = new ItemWobbleJob
        {
            wobbleObjectsJobArray = _wobbleItemNativeList,
            isClockWise = IsClockwiseTurn(a),
            isBackTilting = !turning && stick.LengthSquared() != 0f,
            swingStopCurve = SwingStopCurve,
            restX = rest.X,
            restZ = rest.Z,
        };
        job.isStopTilting = !turning && !job.isBackTilting;
        Jobs.Run(ref job, count);

        for (int i = count - 1; i >= 0; i--)
        {
            ref var w = ref _wobbleItemNativeList[i];
            var obj = _itemsInHoldTrans[i];
            obj.LocalPosition = w.itemType >= ProductionItemType.BookA && w.itemType <= ProductionItemType.BookE
                ? new Vector3(0f, w.localPos.Y, BookSwayZ)
                : w.localPos;
            if (!job.isStopTilting) w.point1 = w.localPos;
        }
        _lastRotAngle = yaw;
    }

    /// <summary>A yaw change of a degrees (both yaws in 0..360) turns clockwise: a half turn counts as clockwise, across north the short way.</summary>
    public static bool IsClockwiseTurn(float a) => (a > 0f && a <= 180f) || a < -180f;

    // The stack turns with the body, whichever part of the rig carries the yaw.
    private float CurrentYaw() => MathUtil.Normalize360(MathUtil.YawOf(stackContainer.Forward));

    private static readonly AnimationCurve FallbackStopCurve = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);

    private static AnimationCurve SwingStopCurve => MovementHandler.Instance?.itemsSwingStopCurve ?? FallbackStopCurve;
}
