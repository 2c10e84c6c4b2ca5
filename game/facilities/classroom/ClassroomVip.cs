namespace SchoolGame.Facilities.Classroom;

/// <summary>
/// The VIP visit as the classrooms read it. The visit itself lands later: until then none is on, and its classroom
/// and chair are 0, so the department-0 checks by key and by position agree.
/// </summary>
public static class ClassroomVip
{
    public static bool isVipAdWatched => false;
    public const byte CurClassRoomIndex = 0;
    public const byte CurChairIndex = 0;
}
