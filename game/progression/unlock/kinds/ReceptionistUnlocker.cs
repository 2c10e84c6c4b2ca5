using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>The spot that hires the admission desk's receptionist.</summary>
public sealed class ReceptionistUnlocker : LevelledUnlocker
{
    /// <summary>The desk's receptionist, set by the desk's builder; until then a facility on the desk, if any.</summary>
    public IUnlockFacility? receptionistHandler;

    protected override IUnlockFacility? Facility => receptionistHandler ?? facility;
    protected override RecordKind Records => RecordKinds.Receptionist;

    /// <summary>Shows the spot; bound in the scene, no code calls it.</summary>
    public void ShowUnlocker() => BeVisible();
}
