using SchoolGame.Game.Tests.Fixtures;
using SchoolGame.Game.Tests.Students;
using SchoolGame.Interface;

namespace SchoolGame.Game.Tests.EndToEnd;

/// <summary>
/// Speed work must not change what the simulation computes: a fixed-seed run of the whole school and of a new
/// one ends on the very state recorded before that work, to the bit of every transform and the wallet.
/// A change meant to alter play records the new states (the failure prints them), checked against the parent commit.
/// </summary>
public sealed class SimulationFingerprintTests
{
    private const int Frames = 60 * 40;

    public static TheoryData<string, ulong> Schools => new()
    {
        { "whole", 0x2986C2C606AA88C7UL },
        { "early", 0xA4A7D62294BD68ECUL },
    };

    [Theory]
    [MemberData(nameof(Schools))]
    public void A_fixed_seed_run_ends_on_the_recorded_state(string school, ulong recorded)
    {
        using var run = school == "whole"
            ? new SchoolRun(fillFolder: WholeSchool.CopyTo, seed: 7)
            : new SchoolRun(prefs => prefs.SetInt(SchoolGame.Core.DataManager.InitialGameplayKey, WholeSchool.EndTutorial), seed: 7);
        run.Step(Frames);
        ulong hash = Fingerprint(run);
        Assert.True(hash == recorded, $"The {school} school ended on state 0x{hash:X16}, recorded 0x{recorded:X16}.");
    }

    private static ulong Fingerprint(SchoolRun run)
    {
        ulong hash = 14695981039346656037UL;
        foreach (var obj in run.Scene.AllObjects)
        {
            foreach (char c in obj.Name) hash = Mix(hash, c);
            hash = Mix(hash, obj.ActiveSelf ? 1u : 0u);
            var p = obj.Transform.Position;
            var q = obj.Transform.Rotation;
            hash = Mix(hash, Bits(p.X)); hash = Mix(hash, Bits(p.Y)); hash = Mix(hash, Bits(p.Z));
            hash = Mix(hash, Bits(q.X)); hash = Mix(hash, Bits(q.Y)); hash = Mix(hash, Bits(q.Z)); hash = Mix(hash, Bits(q.W));
        }
        return Mix(hash, (uint)UIManager.UserCash);
    }

    private static ulong Mix(ulong hash, uint value)
    {
        for (int i = 0; i < 4; i++)
        {
            hash ^= (value >> (8 * i)) & 0xFF;
            hash *= 1099511628211UL;
        }
        return hash;
    }

    private static uint Bits(float f) => (uint)BitConverter.SingleToInt32Bits(f);
}
