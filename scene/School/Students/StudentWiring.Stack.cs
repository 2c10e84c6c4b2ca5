using SchoolGame.Engine;
using SchoolGame.Player;

namespace SchoolGame.SchoolScene;

// The student's carried stack: a cafeteria tray, or borrowed books.
public static partial class StudentWiring
{
    private static void AddStack(Scene scene, SceneObject root, SceneObject model)
    {
        var holder = model.Transform.Find(CharacterParts.StackPoint)!;
        var container = scene.CreateObject("Stack", model.Transform);
        container.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, holder.LocalPosition.Z);
        root.AddComponent<StackHandler>(s =>
        {
            s.stackHolder = holder;
            s.stackContainer = container.Transform;
            s.stackCapacity = 4;
            s.canPickMultipleItemTypes = true;
            s.isStudent = true;
        });
    }
}
