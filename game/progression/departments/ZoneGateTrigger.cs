using SchoolGame.Engine;
using SchoolGame.Player;

namespace SchoolGame.Progression;

/// <summary>The gate's walk-in zone: hands the player's contacts to the gate it belongs to.</summary>
public sealed class ZoneGateTrigger : Component, ITriggerAble
{
    private DepartmentUnlockerHandler? _gate;

    protected override void Awake() => _gate = GetComponentInParent<DepartmentUnlockerHandler>(includeInactive: true);

    public void TriggerEnter(SceneObject obj) => _gate?.TriggerEnter(obj);
    public void TriggerStay(SceneObject obj) => _gate?.TriggerStay(obj);
    public void TriggerExit(SceneObject obj) => _gate?.TriggerExit(obj);
}
