using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>The spot of a toilet block.</summary>
public sealed class ToiletUnlocker : LevelledUnlocker
{
    /// <summary>The block, set by its builder; until then a facility above the spot, if any.</summary>
    public IUnlockFacility? toiletHandler;

    protected override IUnlockFacility? Facility => toiletHandler ?? facility;
    protected override RecordKind Records => RecordKinds.Toilet;

    /// <summary>Shows the spot; bound in the scene, no code calls it.</summary>
    public void ShowUnlocker() => BeVisible();
}
