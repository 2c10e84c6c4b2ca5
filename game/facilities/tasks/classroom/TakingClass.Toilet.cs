using SchoolGame.Facilities.Tasks.Toilets;

namespace SchoolGame.Facilities.Tasks.Classroom;

// The toilet band of the after-class draw.
public sealed partial class TakingClass
{
    /// <summary>Sends the student to its department's block when it can take one more; false leaves it for the hallway.</summary>
    private bool SendToToilet(IClassHallway? hallway)
    {
        var block = ToiletRoads.Block(ToiletKeyId.Value);
        if (block == null || !block.CanGoToToilet()) return false;
        UsingToilet.Value = true;
        Animation?.SetToiletWalk(true);
        block.IncreasePopulation();
        if (hallway != null)
        {
            hallway.RemoveHallwayPoint(SceneObject);
            hallway.StudentNotGoingHallway++;
        }
        return true;
    }
}
