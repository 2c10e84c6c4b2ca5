/*
 * Lets a test steer a condition from outside: the flag is read anew at each update, so a value
 * written between frames counts at the next check. The caller owns the log list and can share it
 * with other tasks, which puts their entries in one sequence.
 */
namespace SchoolGame.Engine.Tests.Behaviour;

using SchoolGame.Engine.Behaviour;

/// <summary>Succeeds while its bound flag is set; logs "name+", "name?" (update) and "name-".</summary>
public sealed class FlagCondition : Conditional
{
    private readonly List<string> _log;
    private readonly string _name;

    public FlagCondition(List<string> log, string name, SharedBool flag)
    {
        _log = log;
        _name = name;
        Flag = flag;
    }

    public SharedBool Flag { get; }

    protected override void OnStart() => _log.Add(_name + "+");

    protected override TaskStatus OnUpdate()
    {
        _log.Add(_name + "?");
        return Flag.Value ? TaskStatus.Success : TaskStatus.Failure;
    }

    protected override void OnEnd() => _log.Add(_name + "-");
}
