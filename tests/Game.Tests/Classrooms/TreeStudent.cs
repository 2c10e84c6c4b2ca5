using SchoolGame.Engine;
using SchoolGame.Engine.Navigation;
using SchoolGame.SchoolScene;
using SchoolGame.SchoolScene.Students;

namespace SchoolGame.Game.Tests.Classrooms;

using SchoolGame.Engine.Behaviour;

/// <summary>A stand-in student that walks: a path agent and the class branch of the student tree.</summary>
public sealed class TreeStudent
{
    public TreeStudent(ClassroomScene s, string name, System.Numerics.Vector3 at)
    {
        Object = s.Scene.CreateObject(name);
        Object.Transform.Position = at;
        Object.AddComponent<NavAgent>(a => a.Speed = 4f);
        Student = Object.AddComponent<StandInStudent>();
        // The variables are declared on the asset before the tree receives it, and the presets
        // below refer to them by name.
        var asset = StudentTreeClass.AddVariables(new BehaviourTreeAsset("Student", t => new Selector(StudentTreeClass.Build(t))));
        Tree = Object.AddComponent<BehaviourTree>(t => t.Asset = asset);
        // Starts as a registered student of department 0; the tree's speed matches the agent's 4.
        Tree.SetVariableValue("IsRegistered", true);
        Tree.SetVariableValue("DepartmentIndex", 0);
        Tree.SetVariableValue("Speed", 4f);
    }

    public SceneObject Object { get; }
    public StandInStudent Student { get; }
    public BehaviourTree Tree { get; }

    public bool Bool(string name) => Tree.Variable<SharedBool>(name).Value;
    public int Int(string name) => Tree.Variable<SharedInt>(name).Value;

    /// <summary>
    /// Looks the door up by its child name, so a room without that child fails here.
    /// </summary>
    public static SceneObject Door(SchoolGame.Facilities.Classroom.ClassroomHandler room) => room.Transform.Find("DoorTrigger")!.SceneObject;
}
