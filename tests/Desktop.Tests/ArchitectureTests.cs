using System.Reflection;
using NetArchTest.Rules;
using SchoolGame.Engine;

namespace SchoolGame.Desktop.Tests;

/// <summary>References point one way: engine ← game ← scene ← desktop, and only the desktop knows raylib.</summary>
public class ArchitectureTests
{
    public static TheoryData<string, string[]> Layers => new()
    {
        { "SchoolGame.Engine", ["SchoolGame.Game", "SchoolGame.SchoolScene", "SchoolGame", "Raylib-cs"] },
        { "SchoolGame.Game", ["SchoolGame.SchoolScene", "SchoolGame", "Raylib-cs"] },
        { "SchoolGame.SchoolScene", ["SchoolGame", "Raylib-cs"] },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_layer_references_no_assembly_above_it_nor_raylib(string assembly, string[] forbidden)
    {
        var references = Assembly.Load(assembly).GetReferencedAssemblies();
        foreach (var reference in references)
            Assert.DoesNotContain(reference.Name, forbidden);
    }

    [Fact]
    public void Engine_types_use_no_game_scene_desktop_or_raylib_namespace()
    {
        var result = Types.InAssembly(typeof(Runtime).Assembly)
            .ShouldNot().HaveDependencyOnAny("SchoolGame.Game", "SchoolGame.SchoolScene", "SchoolGame.Desktop", "Raylib_cs")
            .GetResult();
        Assert.True(result.IsSuccessful, "Engine types with forbidden dependencies: " + string.Join(", ", result.FailingTypeNames ?? []));
    }

    [Theory]
    [InlineData("SchoolGame.Game")]
    [InlineData("SchoolGame.SchoolScene")]
    public void Game_and_scene_types_never_use_raylib(string assembly)
    {
        var result = Types.InAssembly(Assembly.Load(assembly)).ShouldNot().HaveDependencyOn("Raylib_cs").GetResult();
        Assert.True(result.IsSuccessful, "Types using raylib: " + string.Join(", ", result.FailingTypeNames ?? []));
    }
}
