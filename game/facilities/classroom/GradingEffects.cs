/*
 * Forwards a seat's tips and camera shakes to the cash and camera managers; it keeps no state, so
 * the one shared Instance can be every seat's default effects.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Player;
using SchoolGame.Progression;

namespace SchoolGame.Facilities.Classroom;

/// <summary>The cash engine's tips and the camera manager's shake.</summary>
public sealed class GradingEffects : IGradingEffects
{
    public static readonly GradingEffects Instance = new();

    public void AddTip(int physicalCash, int cashValue, Transform tipHolder, Vector3 startPosition) =>
        CashManager.AddTip(physicalCash, cashValue, tipHolder, startPosition);

    public void ShakeCamera() => CameraManager.instance?.ShakeCamera();
}
