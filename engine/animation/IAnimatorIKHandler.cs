namespace SchoolGame.Engine.Animation;

/// <summary>A component beside an animator that sets its IK goals once per animator update, after the pose and before the hands are placed.</summary>
public interface IAnimatorIKHandler
{
    void OnAnimatorIK(int layerIndex);
}
