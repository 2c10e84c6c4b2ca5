/*
 * Lets other code steer the player through static calls on the current instance and its shared
 * state. SetSnap only records a glide; Update then advances it frame by frame and, on arrival,
 * parks the player until the stick leaves the dead zone. Stopping teaching, cooking or baking
 * while parked first turns the kept walk direction into a stand, then ends the gesture. The rest
 * drives the grading timer and the ride objects.
 */
using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Tweens;

namespace SchoolGame.Player;

// What spots, the grading task and the rides ask of the player.
public sealed partial class PlayerController
{
    private const float GradingTimerScaleTime = 0.5f;

    /// <summary>Glides the player onto <paramref name="snapPoint"/> over <paramref name="snapTimer"/> seconds, keeping
    /// its height; the player then holds there until the stick leaves the dead zone.</summary>
    public static void SetSnap(Transform snapPoint, float snapTimer)
    {
        S._snapPoint = snapPoint;
        // Zero or less puts the player on the spot in the glide's first frame and parks it in the
        // next.
        S._snapTimer = snapTimer;
        // Also lets Update run past a Stop hold, so a stopped player still glides.
        S.isSnapping = true;
        if (instance != null) S._initialPosition = instance.Transform.Position;
    }

    /// <summary>
    /// With no joystick assigned this does nothing, and the engine's stick is still read.
    /// </summary>
    public static void EnableJoystick(bool enable) => instance?.joystick?.SceneObject.SetActive(enable);

    public static void PlayClipboard() => animationController?.PlayClipboard();
    public static void StopClipboard() => animationController?.StopClipboard();
    public static void PlayTeaching() => animationController?.PlayTeaching(true);

    public static void StopTeaching()
    {
        StandIfHeld();
        animationController?.PlayTeaching(false);
    }

    public static void CookBurger(bool status)
    {
        if (!status) StandIfHeld();
        animationController?.PlayBurgerCooking(status, 0f);
    }

    public static void BakeCupcake(bool status)
    {
        if (!status) StandIfHeld();
        animationController?.PlayCupcakeBaking(status, 0f);
    }

    // The hold keeps the glide's walk direction; an interaction ending turns it into a stand.
    private static void StandIfHeld()
    {
        if (!_isPerformingSnapAction || instance == null) return;
        // The kept direction (1, 0, 1) has length 1.41, so Update reports moving while parked;
        // zero makes it report a stop.
        instance._dir = Vector3.Zero;
        instance.RefreshAnimation();
    }

    public static float FillGradingPanel
    {
        set
        {
            var fill = instance?.GradingInternalFill;
            if (fill != null) fill.FillAmount = value;
        }
    }

    /// <summary>One to show the grading timer, zero to hide it.</summary>
    public static Vector3 GradingTimerScale
    {
        set
        {
            var timer = instance?.GradingTimerDisplayer;
            if (timer == null) return;
            // Ends a running scale tween first, so a hide soon after a show does not compete with
            // it.
            timer.DoKill();
            timer.DoScale(value, GradingTimerScaleTime);
        }
    }

    public void EnableDisablePowerUpObject(RewardType powerUpType, bool enable)
    {
        switch (powerUpType)
        {
            case RewardType.RideUnicycleReward: powerUpObjects.uniCycle?.SetActive(enable); break;
            case RewardType.RideRollerSkatesReward: powerUpObjects.rollerSkates?.SetActive(enable); break;
            // Any other reward hides both rides, even when enable is true.
            default:
                Debugger.LogError("Unexpected ENUM : " + powerUpType);
                powerUpObjects.uniCycle?.SetActive(false);
                powerUpObjects.rollerSkates?.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Null for a reward that is not a ride, with no error logged.
    /// </summary>
    public Transform? GetPowerUpCarryPoint(RewardType powerUpType) => powerUpType switch
    {
        RewardType.RideUnicycleReward => powerUpObjects.carryPoints.uniCycle,
        RewardType.RideRollerSkatesReward => powerUpObjects.carryPoints.rollSkates,
        _ => null,
    };

    public Transform? GetPowerUpCarryContainer(RewardType powerUpType) => powerUpType switch
    {
        RewardType.RideUnicycleReward => powerUpObjects.carryPoints.uniCycleContainer,
        RewardType.RideRollerSkatesReward => powerUpObjects.carryPoints.rollerSkatesContainer,
        _ => null,
    };
}
