using SchoolGame.Engine;

namespace SchoolGame.Interface.Offers;

/// <summary>Where the VIP and the butler stand.</summary>
public struct VipStudentPoints
{
    public Transform? studentPoint;
    public Transform? butlerPoint;
}
