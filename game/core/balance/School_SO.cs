using SchoolGame.Engine;

namespace SchoolGame.Core;

/// <summary>One economy variant's asset: the save-file base name and the variant's school with its tables.</summary>
public sealed class School_SO
{
    /// <summary>The asset's name, shown in the reset notice.</summary>
    public string name = "";

    /// <summary>The save-file base name; empty until the tables are imported.</summary>
    public string FileName = "";

    public SchoolData schoolData;

    /// <summary>Clears the file name and every table and record (the developer wipe).</summary>
    public void Reset()
    {
        Log.Info($"Reset of the economy variant asset {name}");
        FileName = "";
        schoolData = default;
    }
}
