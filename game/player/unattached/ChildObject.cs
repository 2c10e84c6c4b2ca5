using System.Numerics;
using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>One stage of a staged reveal: its pieces, where each belongs and how each comes in.</summary>
public sealed class ChildObject
{
    public Transform? child;
    /// <summary>How far each piece is lifted before it is revealed.</summary>
    public Vector3 offset = new(0f, 7f, 0f);
    public float scaleDuration = 0.2f;
    public float moveDuration = 0.2f;
    public Transform[] subChilds = [];
    public Vector3[] startPoses = [];
    public Vector3[] startScales = [];
}
