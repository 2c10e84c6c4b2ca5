namespace SchoolGame.Player.Stations.Shared;

/// <summary>The offers hear when the player starts or stops working at a station.</summary>
public interface IActivityAreas
{
    void PlayerEngagedActivityArea(bool engaged);
}
