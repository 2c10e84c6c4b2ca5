namespace SchoolGame.Player;

/// <summary>The two-hand grip of a model (the carried stack's hand IK), switched with the holding pose.</summary>
public interface IHandGrip
{
    bool isHolding { get; set; }
}
