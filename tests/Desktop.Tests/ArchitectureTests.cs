using System.Reflection;
using NetArchTest.Rules;

namespace SchoolGame.Desktop.Tests;

/// <summary>References point one way: engine ← game ← scene ← desktop, and only the desktop knows raylib.</summary>
public class ArchitectureTests
{
    private const string Engine = "SchoolGame.Engine", Game = "SchoolGame.Game", Scene = "SchoolGame.SchoolScene", Desktop = "SchoolGame";

    public static TheoryData<string, string[]> Layers => new()
    {
        { Engine, [Game, Scene, Desktop, "Raylib-cs"] },
        { Game, [Scene, Desktop, "Raylib-cs"] },
        { Scene, [Desktop, "Raylib-cs"] },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_layer_references_no_assembly_above_it_nor_raylib(string assembly, string[] forbidden)
    {
        var references = Assembly.Load(assembly).GetReferencedAssemblies();
        foreach (var reference in references)
            Assert.DoesNotContain(reference.Name, forbidden);
    }

    /// <summary>The namespaces the layers above declare, read from their assemblies, so a renamed folder cannot
    /// leave the rule checking a namespace nobody uses.</summary>
    public static TheoryData<string, string[]> LayersAbove => new()
    {
        { Engine, [Game, Scene, Desktop] },
        { Game, [Scene, Desktop] },
        { Scene, [Desktop] },
    };

    [Theory]
    [MemberData(nameof(LayersAbove))]
    public void A_layer_uses_no_type_of_a_layer_above_it_nor_raylib(string assembly, string[] above)
    {
        var forbidden = new List<string> { "Raylib_cs" };
        foreach (var layer in above) forbidden.AddRange(DeclaredNamespaces(Assembly.Load(layer)));
        Assert.True(forbidden.Count > above.Length, $"the layers above {assembly} declare no namespace");

        var failing = TypesDependingOn(Assembly.Load(assembly), forbidden);
        Assert.True(failing.Count == 0, $"{assembly} types using {string.Join(", ", forbidden)}: {string.Join(", ", failing)}");
    }

    // The rule must see real dependencies: the game does use the engine, and the desktop the game and raylib.
    [Theory]
    [InlineData(Game, Engine)]
    [InlineData(Scene, Game)]
    [InlineData(Desktop, Game)]
    public void The_type_rule_finds_a_dependency_that_is_there(string assembly, string used)
    {
        var failing = TypesDependingOn(Assembly.Load(assembly), DeclaredNamespaces(Assembly.Load(used)));
        Assert.NotEmpty(failing);
    }

    [Fact]
    public void The_type_rule_finds_raylib_in_the_desktop()
    {
        Assert.NotEmpty(TypesDependingOn(Assembly.Load(Desktop), ["Raylib_cs"]));
    }

    /// <summary>Every namespace with a type of ours in it; the attributes the compiler embeds are not ours.</summary>
    internal static List<string> DeclaredNamespaces(Assembly assembly)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in assembly.GetTypes())
        {
            var ns = type.Namespace;
            if (string.IsNullOrEmpty(ns) || ns.StartsWith("System", StringComparison.Ordinal) || ns.StartsWith("Microsoft", StringComparison.Ordinal)) continue;
            names.Add(ns);
        }
        return [.. names];
    }

    private static List<string> TypesDependingOn(Assembly assembly, IEnumerable<string> namespaces)
    {
        var result = Types.InAssembly(assembly).ShouldNot().HaveDependencyOnAny([.. namespaces]).GetResult();
        return result.IsSuccessful ? [] : [.. result.FailingTypeNames ?? []];
    }
}
