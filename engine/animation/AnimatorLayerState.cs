namespace SchoolGame.Engine.Animation;

/// <summary>What one layer of one animator is playing: the current state, and the state it fades from.</summary>
internal sealed class AnimatorLayerState
{
    public float Weight;
    public int Current;
    public double Time; // seconds into the current state, counting every cycle
    public int Previous = -1;
    public double PreviousTime;
    public float FadeElapsed;
    public float FadeDuration;
    // The state, parameter version and authoring edits at which none of its transitions could fire.
    public int QuietState = -1;
    public int QuietParameters;
    public int QuietEdits;

    public bool InTransition => Previous >= 0;

    /// <summary>0 while the fade begins, 1 when only the current state shows.</summary>
    public float Blend => Previous < 0 || FadeDuration <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);
}
