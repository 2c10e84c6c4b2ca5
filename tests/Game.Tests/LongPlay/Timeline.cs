using System.Text;
using SchoolGame.Engine;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.LongPlay;

/// <summary>The run's story for the test output: each spot level paid, with its game time, and the restarts.</summary>
public sealed class Timeline
{
    private readonly List<Unlocker> _spots = new(128);
    private readonly Dictionary<string, int> _levels = [];
    private readonly List<string> _entries = [];

    public int Unlocks { get; private set; }
    /// <summary>The player's level, and the game time each level was first reached (index level - 1).</summary>
    public int Level { get; private set; } = 1;
    public List<double> LevelReachedAt { get; } = [0];

    public void Attach(Scene scene)
    {
        _spots.Clear();
        scene.FindObjectsOfType(_spots, includeInactive: true);
        // A reopened school starts from what it saved; only later payments are news.
        foreach (var spot in _spots) _levels[Key(spot)] = spot.currentLevel;
    }

    public void Note(double time, string what) => _entries.Add($"{LongPlayRun.Clock(time)}  {what}");

    /// <summary>Records every spot whose level rose since the last look, and the player's level-ups.</summary>
    public void Look(double time)
    {
        int level = SchoolGame.AddOns.Prefs.UserLev;
        while (Level < level)
        {
            Level++;
            LevelReachedAt.Add(time);
            Note(time, $"player level {Level}");
        }
        foreach (var spot in _spots)
        {
            if (spot.IsDestroyed) continue;
            string key = Key(spot);
            int spotLevel = spot.currentLevel;
            if (_levels.TryGetValue(key, out int known) && spotLevel <= known) continue;
            _levels[key] = spotLevel;
            if (spotLevel == 0) continue;
            Unlocks++;
            Note(time, $"{spot.NodeID} level {spotLevel}");
        }
    }

    private static string Key(Unlocker spot) => spot.NodeID + "#" + spot.dataIndex + "#" + spot.unlockType;

    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var entry in _entries) text.AppendLine(entry);
        return text.ToString();
    }
}
