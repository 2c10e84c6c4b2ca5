using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>
/// A walk-in spot. The player's trigger dispatcher calls it with the player's object: once on entering, on every
/// fixed step while the player stays, once on leaving.
/// </summary>
public interface ITriggerAble
{
    void TriggerEnter(SceneObject obj);
    void TriggerStay(SceneObject obj);
    void TriggerExit(SceneObject obj);
}
