using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.Progression;

/// <summary>The spot that hires and upgrades the janitor; before the hire a world arrow and the screen-edge
/// pointer lead the player to it.</summary>
public sealed class JanitorUnlocker : LevelledUnlocker
{
    /// <summary>The world arrow above the spot, shown while the janitor is not hired.</summary>
    public SceneObject? janitorArrow;
    /// <summary>The screen-edge pointer; none until the pointer is in the scene.</summary>
    public IScreenArrow? _screenArrowHandler;
    /// <summary>What the pointer aims at.</summary>
    public Transform? janitorArrowPoint;

    /// <summary>The janitor, set by its builder; until then one among the spot's siblings, if any.</summary>
    public IUnlockFacility? janitorHandler;

    protected override RecordKind Records => RecordKinds.Janitor;
    protected override IUnlockFacility? FindFacility() => FacilityAmongSiblings();
    protected override IUnlockFacility? Facility => janitorHandler ?? facility;

    /// <summary>Shows the spot; bound in the scene, no code calls it.</summary>
    public void ShowUnlocker() => BeVisible();

    protected override void ShowExtras()
    {
        janitorArrow?.SetActive(currentLevel == 0);
        if (_screenArrowHandler is not { } pointer) return;
        if (currentLevel != 0)
        {
            pointer.EnableUIArrow(false);
            return;
        }
        pointer.EnableUIArrow(true);
        pointer.target = janitorArrowPoint;
        Extensions.PopUp(pointer.SceneObject.Transform, 1.5f, 0.25f, 0f, false, true);
        pointer.showArrow = true;
        pointer.screenArrowIsVisible = true;
    }

    protected override void AfterSharedLevelRise()
    {
        janitorArrow?.SetActive(false);
        _screenArrowHandler?.EnableUIArrow(false);
    }
}
