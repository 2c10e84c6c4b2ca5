using System.Numerics;
using SchoolGame.Engine;

namespace Velmor;

/// <summary>The stand-alone rig's wall contact. Nothing sets it yet, so the rig always walks its facing.</summary>
public sealed class WallDetector : Component
{
    public bool wallHitting;
    public Vector3 wallHitNormal;
}
