namespace SchoolGame.Engine.Animation;

/// <summary>What one layer of one animator is playing: the current state, and the state it fades from. A value
/// in the animator's array, so one animator's per-frame state lies together in memory; it also keeps what the
/// layer showed when the frame's pose was taken (copied when the layer is about to change while that pose is
/// still the layers as they stand), so a pose owed is written exactly as it stood then.</summary>
internal struct AnimatorLayerState
{
    // What a quiet layer's frame reads comes first, together, so most frames touch one cache line per layer.
    public double Time; // seconds into the current state, counting every cycle
    // Went quiet in QuietState: the parameters (as bits, see Animator.ParameterBit) its transitions read, and
    // those written since; authoring edits as they stood.
    public ulong QuietReads;
    public ulong Written;
    // The quiet state's speed, and the first instant at or after the time it last looked at which an event of
    // its clip fires (infinity when none will): a frame that ends by then only moves the time on.
    public double QuietUntil;
    public float QuietSpeed;
    public int Current;
    public int QuietState;
    public int QuietEdits;

    public double PreviousTime;
    public float Weight;
    public int Previous;
    public float FadeElapsed;
    public float FadeDuration;

    // The layer as the taken pose shows it (states by index into the layer, which only ever grows).
    public double PosedTime, PosedPreviousTime;
    public int PosedCurrent, PosedPrevious;
    public float PosedWeight, PosedBlend;
    public bool PosedSkip;

    public AnimatorLayerState(float weight)
    {
        Weight = weight;
        Previous = -1;
        QuietState = -1;
    }

    public readonly bool InTransition => Previous >= 0;

    /// <summary>Whether the layer still sits quiet in its state: nothing its transitions read was written and no state
    /// machine was edited since it went quiet.</summary>
    public readonly bool IsQuiet(int edits) => QuietState == Current && (Written & QuietReads) == 0 && QuietEdits == edits;

    /// <summary>Whether this frame (of <paramref name="dt"/> seconds) only moves a quiet layer's time on: it is quiet
    /// and the frame ends before the next event instant.</summary>
    public readonly bool CanCoast(float dt, int edits) => IsQuiet(edits) && Time + dt * QuietSpeed <= QuietUntil;

    public void Coast(float dt) => Time += dt * QuietSpeed;

    /// <summary>0 while the fade begins, 1 when only the current state shows.</summary>
    public readonly float Blend => Previous < 0 || FadeDuration <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);
}
