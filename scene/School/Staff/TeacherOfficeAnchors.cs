using SchoolGame.Engine;
using SchoolGame.SchoolScene.Anchors;

namespace SchoolGame.SchoolScene.Staff;

/// <summary>A wing's teacher office.</summary>
public sealed class TeacherOfficeAnchors
{
    /// <summary>"TeacherOffice"</summary>
    public required SceneObject Root { get; init; }
    /// <summary>the office chair</summary>
    public required SceneObject ChairPoint { get; init; }
    /// <summary>the rest chair the tired teacher sleeps in</summary>
    public required SceneObject RestChairPoint { get; init; }
    /// <summary>where the teacher waits</summary>
    public required SceneObject IdlePoint { get; init; }
    /// <summary>the coffee drop point and its cup storage</summary>
    public required StationAnchors CoffeeSpot { get; init; }
    /// <summary>the closed door; inactive as built</summary>
    public required SceneObject Door { get; init; }
    /// <summary>inactive as built</summary>
    public required SceneObject Roof { get; init; }
    /// <summary>furniture that rises when the office opens</summary>
    public required SceneObject Popables { get; init; }
    /// <summary>camera focus of the opening</summary>
    public required SceneObject FocusPoint { get; init; }
}
