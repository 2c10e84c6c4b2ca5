using SchoolGame.Interface.Offers;

namespace SchoolGame.Facilities.Classroom;

/// <summary>The VIP visit as the classrooms read it: the claimed VIP's classroom and chair of department 0.</summary>
public static class ClassroomVip
{
    public static bool isVipAdWatched => VipStudentManager.isVipAdWatched;
    public static int CurClassRoomIndex => VipStudentManager.CurClassRoomIndex;
    public static int CurChairIndex => VipStudentManager.CurChairIndex;
}
