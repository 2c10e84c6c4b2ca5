using SchoolGame.Engine;

namespace SchoolGame.Progression;

/// <summary>The screen-edge pointer, as the janitor's spot drives it before the janitor is hired.</summary>
public interface IScreenArrow
{
    /// <summary>The pointer's object, popped up when it is shown.</summary>
    SceneObject SceneObject { get; }

    void EnableUIArrow(bool enable);

    /// <summary>What the pointer aims at.</summary>
    Transform? target { get; set; }

    bool showArrow { get; set; }
    bool screenArrowIsVisible { get; set; }
}
