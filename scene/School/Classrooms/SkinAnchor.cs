using SchoolGame.Engine;

namespace SchoolGame.SchoolScene.Classrooms;

/// <summary>Marks where a classroom look is placed: room coordinates run along +x east of the corridor and are
/// mirrored west of it, so one look serves both sides.</summary>
public sealed class SkinAnchor : Component
{
    /// <summary>+1 east of the corridor, -1 west of it.</summary>
    public int side = 1;
}
