using SchoolGame.Engine;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Player;

namespace SchoolGame.Facilities.Classroom;

/// <summary>The player's grading-glide tree as <see cref="PlayerSnap"/> drives it: off until a seat starts it, and it runs once.</summary>
public sealed class GradingSnapTree : Component, ISnapTree
{
    // Designer fields
    /// <summary>The glide tree; the component switches it off when it wakes.</summary>
    public BehaviourTree? tree;

    protected override void Awake()
    {
        if (tree == null) return;
        tree.RestartWhenComplete = false;
        tree.Enabled = false;
    }

    public bool IsSnaped
    {
        get => tree?.Variable<SharedBool>("IsSnaped").Value ?? false;
        set { if (tree != null) tree.Variable<SharedBool>("IsSnaped").Value = value; }
    }

    public SceneObject? SnapPoint
    {
        get => tree?.Variable<SharedObject>("SnapPoint").Value;
        set { if (tree != null) tree.Variable<SharedObject>("SnapPoint").Value = value; }
    }

    public bool TreeEnabled
    {
        get => tree != null && tree.Enabled;
        set
        {
            if (tree == null) return;
            if (value) tree.EnableBehaviour();
            else tree.DisableBehaviour();
        }
    }
}
