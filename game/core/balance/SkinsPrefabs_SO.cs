using SchoolGame.AddOns;
using SchoolGame.Engine;

namespace SchoolGame.Core;

/// <summary>
/// The classroom skin catalogue: for each subject, classroom part and level above 1, the looks in index order.
/// A look the catalogue lacks is built as an empty object and logged, so a room shows its old furniture instead
/// of failing.
/// </summary>
public sealed class SkinsPrefabs_SO
{
    /// <summary>The asset's name.</summary>
    public string name = "";
    public readonly List<SkinPrefab> skins = new(128);

    public const string MissingSkin = "Skin not found in the catalogue: ";
    private static readonly ObjectTemplate Empty = new("MissingSkin", static _ => { });

    /// <summary>Every look of a part at a level, in index order, into <paramref name="into"/> (cleared first).</summary>
    public void GetAllSkinObjects(SubjectType subject, SkinType type, byte level, List<ObjectTemplate> into)
    {
        into.Clear();
        for (byte i = 0; ; i++)
        {
            var found = Find(subject, type, level, i);
            if (found == null) break;
            into.Add(found);
        }
    }

    /// <summary>One look; an empty object (logged) when the catalogue has none.</summary>
    public ObjectTemplate GetSkinObject(SubjectType subject, SkinType type, byte level, byte skinIndex)
    {
        if (Find(subject, type, level, skinIndex) is { } found) return found;
        Debugger.LogWarning($"{MissingSkin}{subject} {type} level {level} look {skinIndex}");
        return Empty;
    }

    private ObjectTemplate? Find(SubjectType subject, SkinType type, byte level, byte index)
    {
        foreach (var s in skins)
            if (s.subject == subject && s.skinType == type && s.level == level && s.skinIndex == index) return s.prefab;
        return null;
    }
}
