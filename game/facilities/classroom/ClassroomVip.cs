using SchoolGame.Interface.Offers;

namespace SchoolGame.Facilities.Classroom;

/// <summary>The VIP visit as the classrooms read it: the claimed VIP's classroom and chair of department 0.</summary>
public static class ClassroomVip
{
    public static bool isVipAdWatched => VipStudentManager.isVipAdWatched;
    public static int CurClassRoomIndex => VipStudentManager.CurClassRoomIndex;
    public static int CurChairIndex => VipStudentManager.CurChairIndex;
    public static void MoveButlerToClassroom(Engine.SceneObject point) => VipStudentManager.MoveButlerToClassroom(point);

    /// <summary>The seats no longer wait for the VIP.</summary>
    public static void EndSeatHold() => VipStudentManager.isVipAdWatched = false;

    /// <summary>The graduated VIP stands up: the butler is released and the visit's hold on the classroom ends.</summary>
    public static void LeaveClassroom()
    {
        EndSeatHold();
        VipStudentManager.ButlerExitClass();
    }
}
