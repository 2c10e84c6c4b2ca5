using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Navigation;

namespace SchoolGame.SchoolScene;

/// <summary>Walks its agent back and forth between two points.</summary>
public sealed class Patrol : Component
{
    public Vector3 A { get; set; }
    public Vector3 B { get; set; }

    private NavAgent _agent = null!;
    private bool _towardsB;

    /// <summary>Times the walker arrived at an end.</summary>
    public int Arrivals { get; private set; }

    protected override void Start()
    {
        _agent = GetComponent<NavAgent>()!;
        _towardsB = true;
        _agent.SetDestination(B);
    }

    protected override void Update()
    {
        if (_agent.HasPath && _agent.RemainingDistance > _agent.StoppingDistance + 0.05f) return;
        Arrivals++;
        _towardsB = !_towardsB;
        _agent.SetDestination(_towardsB ? B : A);
    }
}
