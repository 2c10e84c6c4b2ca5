using SchoolGame.Engine;
using SchoolGame.Engine.Physics;
using SchoolGame.Player;

namespace SchoolGame.Facilities.Admission;

/// <summary>
/// The player's spot behind the admission desk: standing still on it puts the principal at the desk, where
/// position 0 registers students twice as fast as a receptionist; moving the stick leaves the desk.
/// </summary>
public sealed class AdmissionDeskInteraction : Component, ITriggerAble
{
    // Designer fields.
    /// <summary>The point the player glides onto.</summary>
    public Transform? snapPoint;
    /// <summary>The spot's trigger collider.</summary>
    public Collider? _Collider;
    /// <summary>The spot's floor marker.</summary>
    public SceneObject? AreaUI;

    public const float SnapTime = 0.1f;

    public void TriggerEnter(SceneObject obj) { }

    public void TriggerStay(SceneObject obj)
    {
        if (AdmissionDeskHandler.hasPlayer || !StickRests) return;
        AdmissionDeskHandler.PlayerAtDesk(true);
        if (snapPoint != null) PlayerController.SetSnap(snapPoint, SnapTime);
        PlayerController.Hold(this, PlayerHold.Stop);
        PlayerController._StackHandler?.SetIkAndMaxIndicatorForPlayer(false);
    }

    public void TriggerExit(SceneObject obj) { }

    protected override void Update()
    {
        if (!AdmissionDeskHandler.hasPlayer || StickRests) return;
        AdmissionDeskHandler.PlayerAtDesk(false);
        PlayerController.Release(this);
        PlayerController._StackHandler?.SetIkAndMaxIndicatorForPlayer(true);
    }

    /// <summary>The spot is offered only while no receptionist is hired.</summary>
    public void SetAvailable(bool available)
    {
        if (_Collider != null) _Collider.Enabled = available;
        AreaUI?.SetActive(available);
        Enabled = available;
    }

    protected override void OnDisable()
    {
        // Hired while the player stood here: the player must not stay frozen at a desk it no longer serves.
        if (AdmissionDeskHandler.hasPlayer)
        {
            AdmissionDeskHandler.PlayerAtDesk(false);
            PlayerController._StackHandler?.SetIkAndMaxIndicatorForPlayer(true);
        }
        PlayerController.Release(this);
        if (_Collider != null) _Collider.Enabled = false;
        AreaUI?.SetActive(false);
    }

    private static bool StickRests => PlayerController.instance?.IsJoyStickInDeadZone ?? true;
}
