using System.Numerics;

namespace SchoolGame.Progression;

/// <summary>
/// Throws one cash piece from the payer to a spot's price. The cash flights register one as
/// <see cref="Unlocker.PaymentThrower"/> when they wake; without one a payment simply shows no piece.
/// </summary>
public interface IPaymentThrower
{
    /// <summary>One piece, no parent, not aimed at the player, hidden when it lands, arc height 7, turned 90° about y.</summary>
    void ThrowPaymentCash(Vector3 start, Vector3 end);
}
