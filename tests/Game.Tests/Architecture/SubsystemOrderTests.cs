using System.Runtime.CompilerServices;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Architecture;

/// <summary>
/// Inside the game, a subsystem reads a later one only through the facades, events or an interface of its own, so
/// no two subsystems use each other in a loop. The uses are read from the compiled assembly.
/// </summary>
public sealed class SubsystemOrderTests
{
    private static readonly List<TypeUse> GameUses = TypeUseGraph.Read(typeof(PlayerController).Assembly);

    [Fact]
    public void No_subsystem_of_the_game_uses_a_later_one_but_through_a_facade()
    {
        // The reader sees the uses that are there: the facilities and the stations do report to the tutorials.
        Assert.Contains(GameUses, u => u.Used == "SchoolGame.Interface.Tutorials.TutorialManager" && SubsystemOrder.Game.Rank(u.User) is > 0 and < 5);
        var violations = SubsystemOrder.Game.Violations(GameUses);
        Assert.True(violations.Count == 0, "earlier subsystems using later ones:\n" + string.Join("\n", violations));
    }

    [Fact]
    public void Every_type_of_the_game_belongs_to_a_subsystem()
    {
        var outside = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in typeof(PlayerController).Assembly.GetTypes())
        {
            if (type.IsNested || type.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
            if (type.Namespace is null || type.Namespace.StartsWith("System", StringComparison.Ordinal) || type.Namespace.StartsWith("Microsoft", StringComparison.Ordinal)) continue;
            if (SubsystemOrder.Game.Rank(type.FullName!) == 0) outside.Add(type.FullName!);
        }
        Assert.True(outside.Count == 0, "types in no subsystem: " + string.Join(", ", outside));
    }

    // The checker run on the small subsystems planted below, the lower of which uses the higher in every way a
    // compiled type can; only the use through the facade passes.
    private static readonly SubsystemOrder PlantedOrder = new(
        [("SchoolGame.Game.Tests.Architecture.Planted.Low", 1), ("SchoolGame.Game.Tests.Architecture.Planted.High", 2)],
        static use => use.Used == typeof(Planted.High.Hub).FullName && use.Member == nameof(Planted.High.Hub.Report) && use.Static);

    private static readonly List<string> PlantedViolations =
        PlantedOrder.Violations(TypeUseGraph.Read(typeof(SubsystemOrderTests).Assembly));

    [Theory]
    [InlineData(nameof(Planted.Low.CallsAMethod))]
    [InlineData(nameof(Planted.Low.ReadsAField))]
    [InlineData(nameof(Planted.Low.ReadsTheHubItself))]
    [InlineData(nameof(Planted.Low.HoldsAField))]
    [InlineData(nameof(Planted.Low.DerivesFromIt))]
    [InlineData(nameof(Planted.Low.ImplementsItsInterface))]
    [InlineData(nameof(Planted.Low.TakesAParameter))]
    [InlineData(nameof(Planted.Low.KeepsALocal))]
    [InlineData(nameof(Planted.Low.UsesAGenericArgument))]
    [InlineData(nameof(Planted.Low.CallsInALambda))]
    [InlineData(nameof(Planted.Low.CallsInARoutine))]
    [InlineData(nameof(Planted.Low.TestsItsType))]
    public void The_checker_reports_a_planted_use_of_a_later_subsystem(string user)
    {
        string name = "SchoolGame.Game.Tests.Architecture.Planted.Low." + user;
        Assert.Contains(PlantedViolations, v => v.Contains(name + " -> ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_checker_lets_the_facade_and_uses_down_the_order_pass()
    {
        Assert.DoesNotContain(PlantedViolations, v => v.Contains(nameof(Planted.Low.ThroughTheFacade), StringComparison.Ordinal));
        Assert.DoesNotContain(PlantedViolations, v => v.Contains("Planted.High.Hub -> ", StringComparison.Ordinal));
    }
}
