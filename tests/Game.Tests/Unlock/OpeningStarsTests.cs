using SchoolGame.Engine;
using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Facilities.Library;
using SchoolGame.Facilities.Toilets;
using SchoolGame.Game.Tests.LongPlay;
using SchoolGame.Interface;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Unlock;

/// <summary>Opening the toilets, the cafeteria or the library pays its stars from the room, once the camera is there.</summary>
public sealed class OpeningStarsTests
{
    private const float Frame = 1f / 30f;

    public enum Room { Toilets, Cafeteria, Library }

    public static TheoryData<Room> Rooms => new() { Room.Toilets, Room.Cafeteria, Room.Library };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void The_stars_fly_when_the_rooms_opening_reaches_its_moment(Room room)
    {
        using var run = new LongPlayRun(5, Frame);
        run.Current.Step(5);
        int before = UIManager.StarsNotLanded;
        var (facility, roof) = Facility(run.Scene, room);
        facility.ApplyUnlockLevel(1);
        run.Current.Step(1);
        // The camera is still on its way: nothing flies from the spot that was paid.
        Assert.Equal(before, UIManager.StarsNotLanded);

        int frames = run.Current.StepUntil(() => UIManager.StarsNotLanded > before, 900);
        Assert.True(frames < 900, $"the {room} paid no stars");
        // The toilets' stars fly as the camera arrives, with the roof still folding; the others' once the room stands open.
        Assert.Equal(room == Room.Toilets, roof!.ActiveInHierarchy);
    }

    private static (IUnlockFacility Facility, SceneObject? Roof) Facility(Scene scene, Room room) => room switch
    {
        Room.Toilets => scene.FindObjectOfType<ToiletHandler>(includeInactive: true) is { } t ? (t, t.dynamicRoof!.SceneObject) : default,
        Room.Cafeteria => (CafeteriaManager.Instance!, CafeteriaManager.Instance!.dynamicRoof),
        _ => (LibraryManager.Instance!, LibraryManager.Instance!.dynamicRoof),
    };
}
