using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>
/// Shows and hides what a character holds, each entry after its own delay. Only one entry is timed at a time
/// (<see cref="propDataIndex"/>); an entry started while another is timed waits in its state until the
/// animation facade ends it.
/// </summary>
public sealed class PropTrigger : Component
{
    /// <summary>The model's props, in authored order (student models keep the soda can at position 5).</summary>
    public PropData[] propData = [];

    /// <summary>Position of the entry whose transition is timed; -1 for none.</summary>
    public int propDataIndex = -1;

    public void ShowProp(PropType propType)
    {
        for (int i = 0; i < propData.Length; i++)
        {
            ref var entry = ref propData[i];
            if (entry.propType != propType) continue;
            switch (entry.propState)
            {
                case PropState.Show: break;
                case PropState.Off: propDataIndex = i; entry.ShowProp(); break;
                default: entry.ShowProp(); break;
            }
        }
    }

    public void HideProp(PropType propType)
    {
        for (int i = 0; i < propData.Length; i++)
        {
            ref var entry = ref propData[i];
            if (entry.propType != propType) continue;
            switch (entry.propState)
            {
                case PropState.Hide: break;
                case PropState.Off: propDataIndex = i; entry.HideProp(); break;
                default: entry.HideProp(); break;
            }
        }
    }

    protected override void Update()
    {
        if (propDataIndex < 0 || propDataIndex >= propData.Length) return;
        ref var entry = ref propData[propDataIndex];
        if (entry.propTimerT < 1f)
        {
            float delay = entry.propState == PropState.Hide ? entry.propDisappearingTimer : entry.propAppearingTimer;
            entry.propTimerT = delay > 0f ? entry.propTimerT + Time.DeltaTime / delay : 1f;
        }
        // Finishes on the frame the delay is used up, so a zero delay lands on the next frame.
        if (entry.propTimerT < 1f) return;
        entry.SetAll(entry.propState == PropState.Show);
        entry.propState = PropState.Off;
        entry.propTimerT = 0f;
        propDataIndex = -1;
    }
}
