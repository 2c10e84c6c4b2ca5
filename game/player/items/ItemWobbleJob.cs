using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>
/// One sway step of one item per work item: turning leans it sideways and back, more the higher it sits;
/// walking straight brings it back to the middle but keeps the lean back; at rest it settles along the curve.
/// Every step closes a fixed share of the gap, so the motion is per frame.
/// </summary>
public struct ItemWobbleJob : IJobFor
{
    private const float Follow = 0.05f;
    private const float SettleStep = 0.02f;
    // Just under 0.2: five steps stay short of 1, the sixth lands exactly on the rest height.
    private const float GlideStep = 0.19999999f;

    public WobbleObject[] wobbleObjectsJobArray;
    public bool isClockWise;
    /// <summary>Walking straight on.</summary>
    public bool isBackTilting;
    /// <summary>Standing still: settle.</summary>
    public bool isStopTilting;
    public AnimationCurve swingStopCurve;
    /// <summary>The holder's x and z in the container's space: the middle the items lean from.</summary>
    public float restX, restZ;

    public void Execute(int index)
    {
        ref var w = ref wobbleObjectsJobArray[index];
        int n = Math.Clamp(index, 0, 100);
        float d = index / 20f;
        float back = restZ - d * 0.05f * n;

        if (isStopTilting)
        {
            if (w.t < 1f)
            {
                float c = swingStopCurve.Evaluate(w.t);
                w.localPos.X = restX + (w.point1.X - restX) * c;
                w.localPos.Z = restZ + (w.point1.Z - restZ) * c;
                // Fifty float steps of 0.02 sum to a hair under 1; snap so the settle ends on its fiftieth step.
                w.t = w.t + SettleStep >= 1f - 1e-4f ? 1f : w.t + SettleStep;
            }
        }
        else
        {
            float side = isBackTilting ? restX : restX + (isClockWise ? -1f : 1f) * d * 0.05f * n;
            w.localPos.X += (side - w.localPos.X) * Follow;
            w.localPos.Z += (back - w.localPos.Z) * Follow;
            w.t = 0f;
        }

        if (w.isRemoved)
        {
            w.isRemoved = false;
            w.yt = 0f;
        }
        if (w.yt < 1f)
        {
            w.yt = Math.Clamp(w.yt + GlideStep, 0f, 1f);
            w.localPos.Y = w.initialY + (w.Y - w.initialY) * w.yt;
        }
    }
}
