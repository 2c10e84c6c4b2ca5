using System.Runtime.CompilerServices;

namespace SchoolGame.Engine.Animation;

/// <summary>What a sleeping animator's frame needs, kept by the <see cref="AnimatorSystem"/>: its playback rate and
/// clock, the state-machine edits it went quiet under, and each quiet layer's time, speed and next event instant.</summary>
internal struct AnimatorSleep
{
    public const int MaxLayers = 4;

    public bool Asleep;
    public bool Unscaled;
    public int LayerCount;
    public float Speed;
    public int Edits;
    public SleepingLayers Layers;

    /// <summary>One frame of a sleeping animator, as its own frame would do it: when every layer's time stays short of
    /// its next event instant and no state machine was edited, the times move on and true is returned; otherwise
    /// nothing changes and the animator must wake and play the frame itself.</summary>
    public bool Coast(float scaled, float unscaled)
    {
        if (Edits != AnimatorAuthoring.Edits) return false;
        float dt = Math.Max(0f, (Unscaled ? unscaled : scaled) * Speed);
        for (int i = 0; i < LayerCount; i++)
        {
            ref var l = ref Layers[i];
            if (l.Time + dt * l.Speed > l.Until) return false;
        }
        for (int i = 0; i < LayerCount; i++)
        {
            ref var l = ref Layers[i];
            l.Time += dt * l.Speed;
        }
        return true;
    }
}

internal struct SleepingLayer
{
    public double Time;
    public double Until;
    public float Speed;
}

[InlineArray(AnimatorSleep.MaxLayers)]
internal struct SleepingLayers
{
    private SleepingLayer _first;
}
