/*
 * Gives a student the handler that lets it carry two items, if its model has a stack point.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Player;

namespace SchoolGame.SchoolScene;

// The stack a student carries its books on.
public static partial class StudentWiring
{
    public const byte StudentStackCapacity = 2;

    private static void AddStack(Scene scene, SceneObject root, SceneObject model)
    {
        var holder = model.Transform.Find(CharacterParts.StackPoint);
        // A model without that point ends up with no StackHandler at all.
        if (holder == null) return;
        var container = scene.CreateObject("Stack", model.Transform);
        // Only the holder's Z is taken; X and Y stay at the model's origin.
        container.Transform.LocalPosition = new Vector3(0f, 0f, holder.LocalPosition.Z);
        root.AddComponent<StackHandler>(s =>
        {
            s.stackHolder = holder;
            s.stackContainer = container.Transform;
            s.stackCapacity = StudentStackCapacity;
            s.isStudent = true;
        });
    }
}
