using System.Reflection;
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace SchoolGame.Desktop.Tests;

/// <summary>
/// The simulation runs on the engine's clock: nothing in the engine, the game or the scene reads the wall clock
/// except the engine's clock file, which hands out calendar values. Read from the compiled code, so a lambda or a
/// property getter cannot hide a read.
/// </summary>
public class WallClockTests
{
    private const string ClockType = "SchoolGame.Engine.Clock";

    // Members that read the wall clock; a null member means every member of the type.
    private static readonly (string Type, string? Member)[] Readers =
    [
        ("System.DateTime", "get_Now"), ("System.DateTime", "get_UtcNow"), ("System.DateTime", "get_Today"),
        ("System.DateTimeOffset", "get_Now"), ("System.DateTimeOffset", "get_UtcNow"),
        ("System.Environment", "get_TickCount"), ("System.Environment", "get_TickCount64"),
        ("System.Diagnostics.Stopwatch", null), ("System.TimeProvider", "get_System"),
    ];

    [Theory]
    [InlineData("SchoolGame.Engine")]
    [InlineData("SchoolGame.Game")]
    [InlineData("SchoolGame.SchoolScene")]
    public void Only_the_engine_clock_reads_the_wall_clock(string assembly)
    {
        var reads = WallClockReads(Assembly.Load(assembly).Location, allowedType: ClockType);
        Assert.True(reads.Count == 0, "wall-clock reads outside the engine's clock: " + string.Join("; ", reads));
    }

    // The scan must see what it forbids: the clock's own reads, and a read hidden in a lambda of this file.
    [Theory]
    [InlineData("SchoolGame.Engine", ClockType + ".get_CalendarNow")]
    [InlineData("SchoolGame.Engine", ClockType + ".get_UnseededRunSeed")]
    [InlineData("Desktop.Tests", nameof(WallClockTests) + "/<>c")]
    public void The_scan_finds_a_read_that_is_there(string assembly, string reader)
    {
        var reads = WallClockReads(Assembly.Load(assembly).Location, allowedType: null);
        Assert.Contains(reads, r => r.Contains(reader, StringComparison.Ordinal));
    }

    // Never called: only here to be found by the scan above.
    private static readonly Func<DateTime> Planted = static () => DateTime.UtcNow;

    /// <summary>Each method that reads the wall clock, as "Type.Method -> Type::Member".</summary>
    private static List<string> WallClockReads(string path, string? allowedType)
    {
        GC.KeepAlive(Planted);
        var found = new List<string>();
        using var module = ModuleDefinition.ReadModule(path);
        foreach (var type in module.GetTypes())
        {
            if (allowedType != null && IsOrIsNestedIn(type, allowedType)) continue;
            foreach (var method in type.Methods)
            {
                if (!method.HasBody) continue;
                foreach (var instruction in method.Body.Instructions)
                {
                    if (instruction.Operand is not MemberReference member || member.DeclaringType == null) continue;
                    if (instruction.OpCode.Code is not (Code.Call or Code.Callvirt or Code.Newobj or Code.Ldftn)) continue;
                    if (IsReader(member)) found.Add($"{type.FullName}.{method.Name} -> {member.DeclaringType.FullName}::{member.Name}");
                }
            }
        }
        return found;
    }

    private static bool IsReader(MemberReference member)
    {
        foreach (var (type, name) in Readers)
            if (member.DeclaringType.FullName == type && (name == null || member.Name == name)) return true;
        return false;
    }

    private static bool IsOrIsNestedIn(TypeDefinition type, string fullName)
    {
        for (var t = type; t != null; t = t.DeclaringType)
            if (t.FullName == fullName) return true;
        return false;
    }
}
