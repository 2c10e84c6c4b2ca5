namespace SchoolGame.Player;

/// <summary>The carry pose of a character's animation facade, which the carried stack switches.</summary>
public interface ICarryPose
{
    void Holding(bool status);
}
