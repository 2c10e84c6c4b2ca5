using SchoolGame.Engine;

namespace SchoolGame.SchoolScene.Students;

// The student's carried stack: a cafeteria tray, or borrowed books.
public static partial class StudentWiring
{
    private static void AddStack(Scene scene, SceneObject root, SceneObject model) =>
        CharacterStack.Add(scene, root, model, static s =>
        {
            s.stackCapacity = 4;
            s.canPickMultipleItemTypes = true;
            s.isStudent = true;
        });
}
