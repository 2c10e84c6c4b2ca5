using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>
/// The player's grading-glide tree as <see cref="PlayerSnap"/> sees it: its two variables "IsSnaped" and
/// "SnapPoint", and whether it runs.
/// </summary>
public interface ISnapTree
{
    bool IsSnaped { get; set; }
    SceneObject? SnapPoint { get; set; }
    bool TreeEnabled { get; set; }
}
