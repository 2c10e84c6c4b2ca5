using System.Numerics;
using SchoolGame.Engine;

namespace SchoolGame.Facilities.Classroom;

/// <summary>The world effects of a verdict: the tip thrown as loose cash, and the camera shake of a wrong one.</summary>
public interface IGradingEffects
{
    void AddTip(int physicalCash, int cashValue, Transform tipHolder, Vector3 startPosition);
    void ShakeCamera();
}
