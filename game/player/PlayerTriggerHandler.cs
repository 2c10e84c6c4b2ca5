using SchoolGame.Engine;
using SchoolGame.Engine.Physics;

namespace SchoolGame.Player;

/// <summary>
/// Turns the player's trigger contacts into calls on the touched spot's first <see cref="ITriggerAble"/>, so
/// spots need no physics code. Only the touched collider's own object is searched, not its parents or children.
/// </summary>
public sealed class PlayerTriggerHandler : Component
{
    protected override void OnTriggerEnter(Collider other) => SpotOf(other)?.TriggerEnter(SceneObject);
    protected override void OnTriggerStay(Collider other) => SpotOf(other)?.TriggerStay(SceneObject);
    protected override void OnTriggerExit(Collider other) => SpotOf(other)?.TriggerExit(SceneObject);

    private static ITriggerAble? SpotOf(Collider other) => other.SceneObject.GetComponent<ITriggerAble>();
}
