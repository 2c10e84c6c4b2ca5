using SchoolGame.Engine;

namespace SchoolGame.Facilities.Classroom;

/// <summary>The VIP visit as the classrooms read it: the claimed VIP's classroom and chair of department 0.</summary>
public static class ClassroomVip
{
    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public bool isVipAdWatched;
        public IVipVisit? Visit;
    }

    /// <summary>The current VIP's ad was watched: its classroom seat is the VIP's until its class is over.</summary>
    public static bool isVipAdWatched => S.isVipAdWatched;
    public static int CurClassRoomIndex => Visit?.CurClassRoomIndex ?? 0;
    public static int CurChairIndex => Visit?.CurChairIndex ?? 0;

    /// <summary>The visit in the scene, set when it wakes and cleared when it goes.</summary>
    public static IVipVisit? Visit { get => S.Visit; set => S.Visit = value; }

    /// <summary>The VIP's ad was watched (true), or its class is over or a new visit manager woke.</summary>
    public static void VipAdWatched(bool watched) => S.isVipAdWatched = watched;

    /// <summary>The seats no longer wait for the VIP.</summary>
    public static void EndSeatHold() => VipAdWatched(false);

    /// <summary>The graduated VIP stands up: the butler is released and the visit's hold on the classroom ends.</summary>
    public static void LeaveClassroom()
    {
        EndSeatHold();
        Visit?.ButlerExitClass();
    }
}
