using SchoolGame.Engine;

namespace SchoolGame.Player.Stations.Shared;

/// <summary>
/// Sits on a station's walk-in trigger and hands the player's contacts to the station on the station's root, so
/// the station's container and stand point stay its own children rather than the trigger's.
/// </summary>
public sealed class StationTrigger : Component, ITriggerAble
{
    /// <summary>The maker, storage or dump that answers this trigger.</summary>
    public ITriggerAble? station;

    public void TriggerEnter(SceneObject obj) => station?.TriggerEnter(obj);
    public void TriggerStay(SceneObject obj) => station?.TriggerStay(obj);
    public void TriggerExit(SceneObject obj) => station?.TriggerExit(obj);
}
