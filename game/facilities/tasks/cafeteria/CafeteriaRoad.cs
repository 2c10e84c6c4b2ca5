using SchoolGame.Engine;
using SchoolGame.Facilities.Cafeteria;

namespace SchoolGame.Facilities.Tasks.Cafeteria;

/// <summary>What a student cut short on its cafeteria road gives back, whichever task it was in.</summary>
internal static class CafeteriaRoad
{
    public static void GiveBack(SceneObject student)
    {
        var cafeteria = CafeteriaManager.Instance;
        if (cafeteria == null) return;
        cafeteria.LeaveQueues(student);
        cafeteria.GiveBackSeat(student);
    }
}
