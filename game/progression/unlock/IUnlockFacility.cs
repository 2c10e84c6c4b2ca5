namespace SchoolGame.Progression;

/// <summary>
/// The thing behind an unlock spot (a classroom, an office, a table, a hired character): the spot tells it the
/// level it stands at, on load and after each payment. A spot with no facility beside it only raises its record.
/// </summary>
public interface IUnlockFacility
{
    /// <summary>Takes <paramref name="level"/> as the facility's level and shows the facility at it.</summary>
    void ApplyUnlockLevel(byte level);
}
