using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Player;

namespace SchoolGame.SchoolScene;

/// <summary>A character's carried stack: it grows from the model's chest point, its items under a container that turns with the body.</summary>
public static class CharacterStack
{
    public static StackHandler Add(Scene scene, SceneObject root, SceneObject model, Action<StackHandler> configure)
    {
        var holder = model.Transform.Find(CharacterParts.StackPoint)!;
        var container = scene.CreateObject("Stack", model.Transform);
        container.Transform.LocalPosition = new Vector3(0f, 0f, holder.LocalPosition.Z);
        return root.AddComponent<StackHandler>(s =>
        {
            s.stackHolder = holder;
            s.stackContainer = container.Transform;
            configure(s);
        });
    }
}
