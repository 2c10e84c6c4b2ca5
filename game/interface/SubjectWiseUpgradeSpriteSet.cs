using SchoolGame.Core;

namespace SchoolGame.Interface;

/// <summary>A subject's preview pictures for every classroom level above 1.</summary>
public struct SubjectWiseUpgradeSpriteSet
{
    public SubjectType subjectType;
    public UpgradeSpriteSet[] upgradeSpriteSets;

    /// <summary>The sprite name of a look's preview picture; the window draws a picture for each.</summary>
    public static string PreviewName(SubjectType subject, byte level, int look) => $"skin_{subject}_{level}_{look}";

    /// <summary>Sets for every subject and the levels <paramref name="firstLevel"/> to <paramref name="lastLevel"/>.</summary>
    public static SubjectWiseUpgradeSpriteSet[] All(byte firstLevel, byte lastLevel, int looks)
    {
        var all = new SubjectWiseUpgradeSpriteSet[SchoolCounts.Departments];
        for (int s = 0; s < all.Length; s++)
        {
            var sets = new UpgradeSpriteSet[lastLevel - firstLevel + 1];
            for (int l = 0; l < sets.Length; l++)
            {
                byte level = (byte)(firstLevel + l);
                var names = new string[looks];
                for (int i = 0; i < looks; i++) names[i] = PreviewName((SubjectType)s, level, i);
                sets[l] = new UpgradeSpriteSet { upgradeLevIndex = level, sprites = names };
            }
            all[s] = new SubjectWiseUpgradeSpriteSet { subjectType = (SubjectType)s, upgradeSpriteSets = sets };
        }
        return all;
    }
}
