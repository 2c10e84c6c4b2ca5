using SchoolGame.Engine.Rendering;

namespace SchoolGame.SchoolScene.Classrooms;

/// <summary>
/// One classroom look: the colours of its rug, desks, board and wall pictures, how many pictures, and its corner
/// prop. The room, the desks, the board and the skin panel's preview are all drawn from it.
/// </summary>
public readonly record struct SkinLook(
    string Name, Color Rug, Color DeskTop, Color Chair, Color Board, Color BoardFrame, Color Picture, Color Accent,
    int Pictures, SkinProp Prop, bool Trim);
