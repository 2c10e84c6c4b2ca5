using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Game.Tests.Students;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Classrooms;

/// <summary>
/// A classroom's world signs (its level, "Teach here", each seat's "Grade me!") never lie on one another as the
/// camera shows the room from where the principal teaches and grades. The rectangles follow the window's label
/// painter: text centred on the projected point, its height the sign's world size at that depth.
/// </summary>
public sealed class ClassroomLabelLayoutTests
{
    /// <summary>Width of a character of the bold face per pixel of height, a little generous.</summary>
    private const float CharacterWidth = 0.62f;
    private const float MinimumPixels = 9f, MaximumPixels = 96f;

    private const int Outside = -2, Teaching = -1;

    public static TheoryData<int, int, CameraViewType> Views()
    {
        var data = new TheoryData<int, int, CameraViewType>();
        foreach (int room in new[] { 0, 1 })
            foreach (int stand in new[] { Outside, Teaching, 0, 3 })
                foreach (var view in new[] { CameraViewType.Forward, CameraViewType.Right, CameraViewType.Left })
                    data.Add(room, stand, view);
        return data;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void No_two_signs_of_a_classroom_overlap_from_the_teaching_spot_or_a_seat(int classroom, int standAtSeat, CameraViewType view)
    {
        using var run = new SchoolRun(fillFolder: Fixtures.WholeSchool.CopyTo);
        var rooms = new List<ClassroomHandler>();
        run.Scene.FindObjectsOfType(rooms, includeInactive: true);
        var room = rooms.Find(r => r.classKeyId == classroom)!;
        Assert.NotNull(room);
        var seats = room.gradingAreaInteractions;
        var teach = room.teachingAreaInteraction!.teachingSnapSpot!.Position;
        // Outside: in the corridor south of the room, the camera far from the signs.
        run.Player.Transform.Position = standAtSeat switch
        {
            Outside => teach + new Vector3(0f, 0f, -9f),
            Teaching => teach,
            _ => seats[standAtSeat].gradePoint!.Position,
        };
        run.Step(10);
        if (view == CameraViewType.Right) CameraManager.SwitchToRightCamera();
        else if (view == CameraViewType.Left) CameraManager.SwitchToLeftCamera();
        else CameraManager.SwitchToForwardCamera();
        run.Step(180);

        var signs = new List<TextLabel> { room.levelLabel!, room.teachingAreaInteraction!.teachingIndicator!.GetComponent<TextLabel>()! };
        foreach (var seat in seats) signs.Add(seat.gradingCanvas!.GetComponent<TextLabel>()!);
        var camera = Camera.Main(run.Scene)!;
        var rects = new (string Name, Vector2 Min, Vector2 Max)[signs.Count];
        for (int i = 0; i < signs.Count; i++) rects[i] = Rect(camera, signs[i], signs[i].SceneObject.Name + "#" + i);
        var faults = new List<string>();
        for (int i = 0; i < rects.Length; i++)
            for (int j = i + 1; j < rects.Length; j++)
                if (rects[i].Min.X < rects[j].Max.X && rects[j].Min.X < rects[i].Max.X && rects[i].Min.Y < rects[j].Max.Y && rects[j].Min.Y < rects[i].Max.Y)
                    faults.Add($"{rects[i].Name} {rects[i].Min}-{rects[i].Max} on {rects[j].Name} {rects[j].Min}-{rects[j].Max}");
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    private static (string, Vector2, Vector2) Rect(Camera camera, TextLabel label, string name)
    {
        var at = camera.WorldToScreenPoint(label.Transform.Position + label.Offset);
        float pixelsPerUnitAtOne = camera.Scene.Runtime.Screen.Height / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        float height = Math.Clamp(label.Size * pixelsPerUnitAtOne / at.Z, MinimumPixels, MaximumPixels);
        var half = new Vector2(label.Text.Length * CharacterWidth * height, height) / 2f;
        var centre = new Vector2(at.X, at.Y);
        return (name, centre - half, centre + half);
    }
}
