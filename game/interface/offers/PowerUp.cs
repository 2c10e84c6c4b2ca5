using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Particles;
using SchoolGame.Engine.Physics;
using SchoolGame.Player;

namespace SchoolGame.Interface.Offers;

/// <summary>
/// A ride pickup (unicycle or roller skates). Standing still on it opens its offer panel; after the ad the
/// principal rides: the prop shows under him, he walks at the table's ride speed and his stack rides on the
/// prop's carry point. The ride comes off at an activity area and back on after, until its time is up.
/// </summary>
public sealed class PowerUp : Component, ITriggerAble
{
    // Designer fields
    public ParticleEmitter? particleSystem;
    public SceneObject? powerUpVisual;
    public RewardType rewardType = RewardType.RideUnicycleReward;

    public const float RideLayer = 1f;
    private const float ParticleDelay = 0.2f;

    public float savedPlayerSpeed = 0.6f;
    private bool _stay;
    private Collider? _collider;
    private bool _isFirsTime;
    private bool _riding;
    // Where the stack's container sat before the first ride on, so the ride's end puts it back exactly there.
    private Transform? _containerParent;
    private Vector3 _containerLocalPosition;
    private Quaternion _containerLocalRotation;

    /// <summary>The principal's carried stack.</summary>
    public static StackHandler? PlayerStackHandler => PlayerController._StackHandler;
    /// <summary>The ride speed: the ride row's value.</summary>
    public static float PowerUpSpeed => DataManager.RewardingStats.monetizationRewardStats.PowerUpRideSpeed;
    public bool Riding => _riding;

    private Transform? AnimationCarryPoint => PlayerController.instance?.GetPowerUpCarryPoint(rewardType);
    private Transform? AnimationContainer => PlayerController.instance?.GetPowerUpCarryContainer(rewardType);

    protected override void Awake() => _collider = GetComponent<Collider>();

    protected override void OnEnable()
    {
        _stay = false;
        powerUpVisual?.SetActive(true);
        particleSystem?.Play();
    }

    protected override void OnDisable()
    {
        powerUpVisual?.SetActive(true);
        if (_collider != null) _collider.Enabled = true;
    }

    /// <summary>Places the pickup at <paramref name="spawnPosition"/> and pops it up.</summary>
    public void ShowOffer(Vector3 spawnPosition)
    {
        Transform.Position = spawnPosition;
        Extensions.PopUp(Transform, 1.2f, 0.5f, 0f, false, true);
    }

    public void HideOffer() => Extensions.PopDown(Transform, 1.2f, 0.5f, 0f, false, true);

    public void StartRide() => EnablePowerUp();
    public void EndRide(bool EndRide) => DisablePowerUp(EndRide);

    public void TriggerEnter(SceneObject obj) { }

    public void TriggerStay(SceneObject obj)
    {
        if (PlayerController.IsMoving || _stay) return;
        _stay = true;
        RewardsManager.Instance?.OpenPowerupClaimPanel();
    }

    public void TriggerExit(SceneObject obj) => _stay = false;

    /// <summary>Ride on; nothing when already riding.</summary>
    public void EnablePowerUp()
    {
        if (_riding) return;
        _riding = true;
        var player = PlayerController.instance;
        var animation = PlayerController.animationController;
        animation?.ResetDefaultLayer();
        if (animation != null) animation.CurrentPowerUp = rewardType;
        if (player != null)
        {
            savedPlayerSpeed = player.playerSpeed;
            player.playerSpeed = PowerUpSpeed;
        }
        MoveStackOntoRide();
        animation?.SetAnimatorParameters(true);
        player?.EnableDisablePowerUpObject(rewardType, true);
        if (!_isFirsTime)
        {
            _isFirsTime = true;
            Invoke(nameof(PlayParticles), ParticleDelay);
        }
        animation?.DoSetLayerWeight(1, RideLayer);

        // Back on after an activity area the pickup is long gone; popping it down again would show it.
        if (!SceneObject.ActiveInHierarchy) return;
        powerUpVisual?.SetActive(false);
        if (_collider != null) _collider.Enabled = false;
        Extensions.PopDown(Transform, 1.2f, 0.5f, 0f, false, true);
    }

    private void PlayParticles() => PlayerController.instance?.powerUpParticles?.Play();

    /// <summary>Ride off; <paramref name="rideEnd"/> ends it for good and gives the stack back.</summary>
    public void DisablePowerUp(bool rideEnd)
    {
        if (!_riding && !rideEnd) return;
        _riding = false;
        if (rideEnd)
        {
            _isFirsTime = false;
            MoveStackBack();
        }
        var player = PlayerController.instance;
        var animation = PlayerController.animationController;
        animation?.DoSetLayerWeight(1, 0f);
        animation?.SetAnimatorParameters(false);
        player?.EnableDisablePowerUpObject(rewardType, false);
        if (animation != null) animation.CurrentPowerUp = RewardType.None;
        if (player != null) player.playerSpeed = savedPlayerSpeed;
        SceneObject.SetActive(false);
    }

    private void MoveStackOntoRide()
    {
        var stack = PlayerStackHandler;
        var point = AnimationCarryPoint;
        var container = AnimationContainer;
        if (stack == null || point == null || container == null) return;
        // Only the first ride on remembers: after an activity area the stack is still on the ride.
        if (_containerParent == null)
        {
            _containerParent = stack.stackContainer.Parent;
            _containerLocalPosition = stack.stackContainer.LocalPosition;
            _containerLocalRotation = stack.stackContainer.LocalRotation;
        }
        stack.stackHolder = point;
        stack.stackContainer.SetParent(container, false);
        stack.stackContainer.LocalPosition = Vector3.Zero;
        stack.stackContainer.LocalRotation = Quaternion.Identity;
        stack.IsRemoved = true;
    }

    private void MoveStackBack()
    {
        var stack = PlayerStackHandler;
        if (stack == null || _containerParent == null) return;
        stack.stackHolder = stack.actualStackHolder ?? stack.stackHolder;
        stack.stackContainer.SetParent(_containerParent, false);
        stack.stackContainer.LocalPosition = _containerLocalPosition;
        stack.stackContainer.LocalRotation = _containerLocalRotation;
        stack.IsRemoved = true;
        _containerParent = null;
    }
}
