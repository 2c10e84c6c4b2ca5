using System.Reflection;
using System.Runtime.CompilerServices;
using SchoolGame.Player;
using SchoolGame.SchoolScene;

namespace SchoolGame.Game.Tests.Architecture;

/// <summary>
/// Shared state belongs to the running game: a static in the game or the scene must forward to the runtime's
/// registry. A mutable static field (an auto-property's or an event's included), or a shared collection held in a
/// read-only one, would outlive the runtime and leak between games, and between tests running side by side.
/// </summary>
public sealed class SharedStateLintTests
{
    // Shared caches whose content follows from their keys alone, safe from several threads: never state.
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["SchoolGame.Player.Stations.Shared.CounterText.Texts"] = "texts made from the count and capacity alone, in a thread-safe dictionary",
        ["SchoolGame.SchoolScene.Unlocks.SchoolGraphLint.AreaSteps"] = "a fixed table of the authored areas, only read after it is made",
    };

    [Fact]
    public void No_type_of_the_game_or_the_scene_keeps_mutable_static_state_outside_the_runtime_registry()
    {
        var offenders = new List<string>();
        foreach (var assembly in new[] { typeof(PlayerController).Assembly, typeof(GameScene).Assembly })
            foreach (var type in assembly.GetTypes())
            {
                // The compiler's own lambda caches hold nothing of the game.
                if (type.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsLiteral) continue;
                    if (field.IsInitOnly && !IsSharedCollection(field.FieldType)) continue;
                    string name = $"{type.FullName}.{Member(field)}";
                    if (!Allowed.ContainsKey(name)) offenders.Add(name);
                }
            }
        Assert.True(offenders.Count == 0, "mutable static state outside the runtime registry:\n" + string.Join("\n", offenders));
    }

    private static bool IsSharedCollection(Type type) =>
        type.Namespace is "System.Collections.Generic" or "System.Collections.Concurrent" && !type.IsValueType;

    // An auto-property's backing field is named after the property.
    private static string Member(FieldInfo field)
    {
        string name = field.Name;
        if (name.StartsWith('<') && name.IndexOf('>') is > 1 and var end) return name[1..end];
        return name;
    }
}
