using System.Numerics;
using SchoolGame.Core;

namespace SchoolGame.Interface;

/// <summary>A star request waiting for the running batch to land.</summary>
internal struct StarBatch
{
    public int Count;
    public Vector3 From;
    public StarsCollectionReasons Reason;
}
