/*
 * Carries the scene points where hired staff stand while idle; StorageRoomWiring, for one, places
 * the janitor on JanitorIdle.
 */
using SchoolGame.Engine;

namespace SchoolGame.SchoolScene.Staff;

/// <summary>Idle points of the hired staff.</summary>
public sealed class StaffAnchors
{
    public required SceneObject JanitorIdle { get; init; }
    public required SceneObject LibrarianIdle { get; init; }
    public required SceneObject LunchLadyIdle { get; init; }
    public required SceneObject LunchBoyIdle { get; init; }
}
