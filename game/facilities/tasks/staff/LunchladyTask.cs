/*
 * Holds the lunch lady's shared tree values and looks her stack up once on waking, so a subclass
 * that overrides OnAwake must call the base, and one that reads Stack or Cafeteria must handle
 * null.
 */
using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Player;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>The lunch lady's tree values that her tasks share, and her stack.</summary>
public abstract class LunchladyTask : Conditional
{
    public SharedInt FoodCounterIndex = new(-1);
    public SharedInt Action = new(-1);
    public SharedObject Point = new();
    public SharedBool Dump = new();
    public SharedBool IgnoreIndex = new();

    protected StackHandler? Stack { get; private set; }
    protected static CafeteriaManager? Cafeteria => CafeteriaManager.Instance;

    protected override void OnAwake() => Stack = SceneObject.GetComponent<StackHandler>();
}
