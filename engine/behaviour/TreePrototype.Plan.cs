/*
 * Works out by reflection which fields of a prototype's tasks must change in a copy, and rewrites
 * those fields in the copies. Planner reads the tasks once and describes each such field as a Slot
 * that records positions instead of objects. For a new tree, CopyArray first detaches a cloned
 * task's arrays, then Apply looks the recorded positions up among the new tasks and variables. A
 * value that fits no slot kind stops the planning with an exception.
 */
using System.Reflection;

namespace SchoolGame.Engine.Behaviour;

internal sealed partial class TreePrototype
{
    /// <summary>
    /// Selects what Apply writes: a copied task, a cloned array with or without task links, a tree
    /// variable, a constant's copy, or a struct holding such fields.
    /// </summary>
    private enum SlotKind { Task, TaskArray, Named, Unnamed, ValueArray, Struct }

    /// <summary>One field of a copied task (or of a struct inside it) whose link must be redirected.</summary>
    private sealed class Slot(FieldInfo field, SlotKind kind)
    {
        public readonly FieldInfo Field = field;
        public readonly SlotKind Kind = kind;
        /// <summary>
        /// A position in the copies, the tree's variables or the unnamed variables, depending on
        /// Kind.
        /// </summary>
        public int Index;
        public int[] Indices = [];
        public Slot[] Nested = [];

        /// <summary>Gives a copied task its own copy of an array field (the items still the prototype's).</summary>
        public void CopyArray(object target)
        {
            // A clone keeps the array's element type (a Conditional[] stays one).
            if (Kind is SlotKind.ValueArray or SlotKind.TaskArray) Field.SetValue(target, ((Array)Field.GetValue(target)!).Clone());
        }

        /// <summary>Redirects the field; <paramref name="arraysCopied"/> when <see cref="CopyArray"/> ran on this target.</summary>
        public void Apply(object target, Task[] copies, IReadOnlyList<SharedVariable> named, SharedVariable[] unnamed, bool arraysCopied)
        {
            switch (Kind)
            {
                case SlotKind.Task: Field.SetValue(target, copies[Index]); break;
                case SlotKind.Named: Field.SetValue(target, named[Index]); break;
                case SlotKind.Unnamed: Field.SetValue(target, unnamed[Index]); break;
                case SlotKind.ValueArray: if (!arraysCopied) CopyArray(target); break;
                case SlotKind.TaskArray:
                    // A field-by-field clone still points at the prototype's array, so writing
                    // links without detaching it first would change the prototype itself.
                    if (!arraysCopied) CopyArray(target);
                    var array = (Task[])Field.GetValue(target)!;
                    // If a parent is task 0 and its children are tasks 1 and 2, Indices is 1, 2
                    // and the items become copies[1] and copies[2].
                    for (int i = 0; i < Indices.Length; i++) array[i] = copies[Indices[i]];
                    break;
                case SlotKind.Struct:
                    // Set on the boxed copy, then written back whole; arrays inside it are copied here.
                    var boxed = Field.GetValue(target)!;
                    foreach (var n in Nested) n.Apply(boxed, copies, named, unnamed, arraysCopied: false);
                    Field.SetValue(target, boxed);
                    break;
            }
        }
    }

    /// <summary>Finds, once per asset, every field of the prototype's tasks that links to a task or a variable.</summary>
    private sealed class Planner
    {
        /// <summary>
        /// DeclaredOnly because the callers climb the base types themselves: reflection on a
        /// derived type leaves out private base fields, and without the flag inherited visible
        /// fields would be planned more than once.
        /// </summary>
        private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

        private readonly string _asset;
        private readonly Dictionary<Task, int> _taskIndex = new(ReferenceEqualityComparer.Instance);
        private readonly Dictionary<SharedVariable, int> _namedIndex = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// Matched by identity, so two constants with equal values stay two separate variables.
        /// </summary>
        private readonly Dictionary<SharedVariable, int> _unnamedIndex = new(ReferenceEqualityComparer.Instance);
        private readonly List<SharedVariable> _unnamed = new();
        private readonly Task[] _tasks;

        public Planner(string asset, Task[] tasks, IReadOnlyList<SharedVariable> named)
        {
            _asset = asset;
            _tasks = tasks;
            // A task reached from two places would get one copy with one running state, so it is
            // refused.
            for (int i = 0; i < tasks.Length; i++)
                if (!_taskIndex.TryAdd(tasks[i], i))
                    throw new InvalidOperationException($"Tree \"{asset}\": {tasks[i].GetType().Name} appears twice in the tree.");
            for (int i = 0; i < named.Count; i++) _namedIndex.Add(named[i], i);
        }

        /// <summary>
        /// Filled while Plan runs, so it is complete only after that call.
        /// </summary>
        public SharedVariable[] Unnamed => _unnamed.ToArray();

        public Slot[][] Plan()
        {
            var plan = new Slot[_tasks.Length][];
            for (int i = 0; i < _tasks.Length; i++)
            {
                var slots = new List<Slot>();
                for (var type = _tasks[i].GetType(); type != typeof(object); type = type.BaseType!)
                    PlanFields(_tasks[i], type, _tasks[i].GetType().Name, slots);
                plan[i] = slots.ToArray();
            }
            return plan;
        }

        private void PlanFields(object owner, Type type, string task, List<Slot> slots)
        {
            foreach (var field in type.GetFields(Fields))
            {
                var slot = PlanField(field, field.GetValue(owner), task);
                if (slot != null) slots.Add(slot);
            }
        }

        private Slot? PlanField(FieldInfo field, object? value, string task)
        {
            var type = field.FieldType;
            if (type.IsValueType)
            {
                // The field-by-field clone already carries plain numbers and enums; a nullable
                // without a value reads as null here.
                if (type.IsPrimitive || type.IsEnum || value == null) return null;
                var nested = new List<Slot>();
                for (var t = type; t != null && t != typeof(ValueType); t = t.BaseType)
                    PlanFields(value, t, task, nested);
                // A struct with nothing to redirect needs no slot, as the clone copied it whole.
                return nested.Count == 0 ? null : new Slot(field, SlotKind.Struct) { Nested = nested.ToArray() };
            }
            switch (value)
            {
                // Strings are immutable, so copies can share them.
                case null or string: return null;
                case Task linked: return new Slot(field, SlotKind.Task) { Index = IndexOf(linked, task, field) };
                // Tested before the unnamed case, because a variable not found among the tree's
                // own is treated as a constant.
                case SharedVariable v when _namedIndex.TryGetValue(v, out int named): return new Slot(field, SlotKind.Named) { Index = named };
                case SharedVariable v: return new Slot(field, SlotKind.Unnamed) { Index = UnnamedIndex(v) };
                case Array array when typeof(Task).IsAssignableFrom(array.GetType().GetElementType()):
                    var indices = new int[array.Length];
                    for (int i = 0; i < indices.Length; i++)
                        indices[i] = IndexOf(array.GetValue(i) as Task ?? throw Unsafe(task, field, "a null task"), task, field);
                    return new Slot(field, SlotKind.TaskArray) { Indices = indices };
                // There are no links to redirect, but each copy needs its own array or one tree's
                // writes would show in the others.
                case Array array when array.GetType().GetElementType() is { IsPrimitive: true } or { IsEnum: true }:
                    return new Slot(field, SlotKind.ValueArray);
                default: throw Unsafe(task, field, $"a {value.GetType().Name}");
            }
        }

        private int IndexOf(Task linked, string task, FieldInfo field) =>
            _taskIndex.TryGetValue(linked, out int index) ? index : throw Unsafe(task, field, "a task of another tree");

        private int UnnamedIndex(SharedVariable v)
        {
            // Hands out positions in order of first sight: two fields holding the same constant
            // both get 0, and the next new constant gets 1. This keeps the sharing between fields
            // in the copies.
            if (_unnamedIndex.TryGetValue(v, out int index)) return index;
            _unnamed.Add(v);
            _unnamedIndex.Add(v, _unnamed.Count - 1);
            return _unnamed.Count - 1;
        }

        private InvalidOperationException Unsafe(string task, FieldInfo field, string what) =>
            new($"Tree \"{_asset}\": {task}.{field.Name} holds {what}, which copies of the tree cannot share; let this asset build each tree.");
    }
}
