using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>
/// One entry of a character's prop list: the objects shown or hidden together and the delays that make them
/// appear or vanish when the hand reaches them in the clip.
/// </summary>
public struct PropData
{
    public PropType propType;
    public SceneObject[] prop;
    /// <summary>Seconds before the objects appear.</summary>
    public float propAppearingTimer;
    /// <summary>Seconds before the objects disappear.</summary>
    public float propDisappearingTimer;
    public PropState propState;
    /// <summary>Progress of the running transition, 0 to 1.</summary>
    public float propTimerT;

    public PropData(PropType type, float appearingTimer, float disappearingTimer, params SceneObject[] objects)
    {
        propType = type;
        prop = objects;
        propAppearingTimer = appearingTimer;
        propDisappearingTimer = disappearingTimer;
    }

    // The objects flip to the opposite state at once, so the delayed change that follows is visible.
    public void ShowProp()
    {
        propState = PropState.Show;
        propTimerT = 0f;
        SetAll(false);
    }

    public void HideProp()
    {
        propState = PropState.Hide;
        propTimerT = 0f;
        SetAll(true);
    }

    internal void SetAll(bool active)
    {
        if (prop == null) return;
        for (int i = 0; i < prop.Length; i++)
            if (prop[i] != null && prop[i].ActiveSelf != active) prop[i].SetActive(active);
    }

    internal void SetFirst(bool active)
    {
        if (prop is { Length: > 0 } && prop[0] != null) prop[0].SetActive(active);
    }
}
