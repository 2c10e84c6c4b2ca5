namespace SchoolGame.Engine.Animation;

/// <summary>What one layer of one animator is playing: the current state, and the state it fades from. A value
/// in the animator's array, so one animator's per-frame state lies together in memory; it also keeps what the
/// layer showed when the frame's pose was taken, so a pose owed is written exactly as it stood then.</summary>
internal struct AnimatorLayerState
{
    public float Weight;
    public int Current;
    public double Time; // seconds into the current state, counting every cycle
    public int Previous;
    public double PreviousTime;
    public float FadeElapsed;
    public float FadeDuration;
    // The state, parameter version and authoring edits at which none of its transitions could fire.
    public int QuietState;
    public int QuietParameters;
    public int QuietEdits;

    // The layer as the taken pose shows it (states by index into the layer, which only ever grows).
    public bool PosedSkip;
    public int PosedCurrent, PosedPrevious;
    public float PosedWeight, PosedBlend;
    public double PosedTime, PosedPreviousTime;

    public AnimatorLayerState(float weight)
    {
        Weight = weight;
        Previous = -1;
        QuietState = -1;
    }

    public readonly bool InTransition => Previous >= 0;

    /// <summary>0 while the fade begins, 1 when only the current state shows.</summary>
    public readonly float Blend => Previous < 0 || FadeDuration <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);
}
