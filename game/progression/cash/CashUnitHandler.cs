using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Physics;
using SchoolGame.Player;

namespace SchoolGame.Progression;

/// <summary>
/// A loose cash bill on the floor (a tip, the butler's trail): pays <see cref="TipsCashValue"/> into the wallet the
/// moment the player touches it, then flies to the player. Bills are pooled, so instead of being removed after
/// the contact the handler is disarmed, and the pool disarms it again when it hands the bill out: a bill that
/// has paid never pays again.
/// </summary>
public sealed class CashUnitHandler : Component, ITriggerAble
{
    /// <summary>Size of the pick-up box relative to a unit box.</summary>
    public const float ColliderScale = 1.2f;
    public static readonly Vector3 ColliderCentre = new(0f, 1f, 0f);

    private BoxCollider? _collider;
    /// <summary>The money the bill pays.</summary>
    public int TipsCashValue;
    private bool _armed;

    /// <summary>True while the bill lies ready to pay a positive amount.</summary>
    public bool CarriesMoney => _armed && TipsCashValue > 0;

    internal bool Armed => _armed;
    // On its scene's list of armed bills (kept by that list).
    internal bool Listed;

    // Made with the bill, so its first frame on the floor has no start work of its own.
    protected override void Awake() => EnsureCollider();

    /// <summary>Makes the bill pay <paramref name="cashValue"/> on the next touch.</summary>
    public void Arm(int cashValue)
    {
        TipsCashValue = cashValue;
        _armed = true;
        SceneObject.Scene?.GetSystem<LooseBills>().Note(this);
        Enabled = true;
        if (_collider != null) _collider.Enabled = true;
    }

    /// <summary>Takes the payment off the bill and its pick-up box out of the world.</summary>
    public void Disarm()
    {
        TipsCashValue = 0;
        _armed = false;
        if (_collider != null) _collider.Enabled = false;
        Enabled = false;
    }

    private void EnsureCollider()
    {
        if (_collider != null) return;
        _collider = SceneObject.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = Vector3.One * ColliderScale;
            b.Center = ColliderCentre;
            b.Enabled = _armed;
        });
    }

    public void TriggerEnter(SceneObject obj)
    {
        if (!_armed) return;
        int value = TipsCashValue;
        // Cleared before anything else, so a second contact during the flight away cannot pay again.
        TipsCashValue = 0;
        _armed = false;
        CashWallet.Add(value);
        var manager = CashManager.Instance;
        if (manager == null) return;
        manager.SubtractCash(Transform, PlayerController.playerPosition, true, true, false);
        manager.NoteLooseCash();
    }

    public void TriggerStay(SceneObject obj) { }

    // A contact that ends after the pool armed the bill again belongs to its earlier use; it must not disarm it.
    public void TriggerExit(SceneObject obj)
    {
        if (!_armed) Disarm();
    }
}
