using SchoolGame.Core;
using SchoolGame.Engine.IO;

namespace SchoolGame.Fuzz;

/// <summary>
/// What the fuzzer feeds, shared with the test that replays what it found. A target returns normally for any
/// input its reader handles as it should; anything else escapes: a crash to the fuzzer, a failure to the test.
/// </summary>
public static class FuzzTargets
{
    /// <summary>The save reader refuses damage only with the exception that means "not a school stream".</summary>
    public static void Save(byte[] bytes)
    {
        try
        {
            SchoolRecordReader.Read(bytes);
        }
        catch (InvalidDataException)
        {
        }
    }

    /// <summary>The settings reader never throws: whatever it cannot use it names as a problem.</summary>
    public static void Settings(byte[] bytes)
    {
        PreferenceFile file = PreferenceFile.Parse(bytes);
        if (file.IsUnreadable && file.Values.Count != 0) throw new InvalidOperationException("an unreadable file kept values");
    }

    public static Action<byte[]>? For(string name) => name switch
    {
        "save" => Save,
        "settings" => Settings,
        _ => null,
    };
}
