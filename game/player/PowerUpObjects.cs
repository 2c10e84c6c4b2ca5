using SchoolGame.Engine;
using SchoolGame.Engine.Animation;

namespace SchoolGame.Player;

/// <summary>The ride props of the power-up offers, where the stack is held while riding, and their animators.</summary>
public struct PowerUpObjects
{
    public SceneObject? rollerSkates;
    public SceneObject? uniCycle;
    public PowerUpCarryPoints carryPoints;
    public PowerUpRadius playerColliderRadius;
    /// <summary>Filled when the controller starts.</summary>
    public Animator? RollerSkatesAnimator;
    public Animator? UniCycleAnimator;

    public struct PowerUpCarryPoints
    {
        public Transform? rollSkates;
        public Transform? rollerSkatesContainer;
        public Transform? uniCycle;
        public Transform? uniCycleContainer;
    }

    public struct PowerUpRadius
    {
        public float rollerSkates;
        public float uniCycle;
    }
}
