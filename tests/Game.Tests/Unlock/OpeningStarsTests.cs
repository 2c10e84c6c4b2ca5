using SchoolGame.Engine;
using SchoolGame.Facilities;
using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Facilities.Library;
using SchoolGame.Facilities.Toilets;
using SchoolGame.Game.Tests.LongPlay;
using SchoolGame.Interface;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Unlock;

/// <summary>Opening the toilets, the cafeteria or the library counts its stars when paid and flies them from the
/// room once the camera is there.</summary>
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
        var hud = (UIManager)FacilityHud.Hud!;
        Assert.True(hud.StarsCoolDown, "stars were already flying");
        int before = UIManager.StarsNotLanded;
        var (facility, roof) = Facility(run.Scene, room);
        facility.ApplyUnlockLevel(1);
        run.Current.Step(1);
        // The stars count from the payment, but the camera is still on its way: nothing flies from the spot yet.
        Assert.True(UIManager.StarsNotLanded > before, $"the {room} promised no stars");
        Assert.True(hud.StarsCoolDown, $"the {room}'s stars flew from the spot that was paid");

        int frames = run.Current.StepUntil(() => !hud.StarsCoolDown, 900);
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
