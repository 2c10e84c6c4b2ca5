namespace SchoolGame.Player.Stations.Staff;

/// <summary>A teacher office's coffee spot, found above its hand-in point: told when a coffee lands.</summary>
public interface ICoffeeSpot
{
    void MakeCoffeeAvailable();
}
