using NetArchTest.Rules;
using Qell.GT;

namespace SchoolGame.Game.Tests.Progression;

/// <summary>The unlock graph is a library of its own: it may use the engine and the base library, nothing of the game.</summary>
public class GraphArchitectureTests
{
    [Fact]
    public void The_graph_namespaces_use_no_game_namespace()
    {
        var assembly = typeof(GTComponentGraph).Assembly;
        var game = new SortedSet<string>(StringComparer.Ordinal) { "SchoolGame.SchoolScene", "SchoolGame.Desktop" };
        foreach (var type in assembly.GetTypes())
            if (type.Namespace is { } ns && ns.StartsWith("SchoolGame", StringComparison.Ordinal) && !ns.StartsWith("SchoolGame.Engine", StringComparison.Ordinal))
                game.Add(ns);
        Assert.DoesNotContain("SchoolGame", game); // a bare root namespace would also match the engine's

        var graph = Types.InAssembly(assembly).That().ResideInNamespaceStartingWith("Qell");
        Assert.Contains(typeof(GTComponentNode), graph.GetTypes());
        var result = graph.ShouldNot().HaveDependencyOnAny([.. game]).GetResult();
        Assert.True(result.IsSuccessful, "Graph types using game code: " + string.Join(", ", result.FailingTypeNames ?? []));
    }
}
