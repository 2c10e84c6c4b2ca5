using SchoolGame.Engine;

namespace SchoolGame.Core;

/// <summary>
/// A character's outfit sets, one per level (entry = level - 1). Showing a level shows that set's objects and
/// hides every other set's; level 0 hides them all. A level past the last set leaves the outfit as it is.
/// </summary>
public sealed class SkinLevels
{
    public SingleSkin[] skins = [];

    public void SetSkinLevel(int level)
    {
        if (skins.Length < 1 || skins.Length < level) return;
        for (int i = 0; i < skins.Length; i++)
        {
            var objects = skins[i].skinObjects;
            for (int k = 0; k < objects.Length; k++) objects[k].SetActive(i == level - 1);
        }
    }

    /// <summary>The level whose set is shown now, or 0 when none is.</summary>
    public int ShownLevel
    {
        get
        {
            for (int i = 0; i < skins.Length; i++)
                if (skins[i].skinObjects.Length > 0 && skins[i].skinObjects[0].ActiveSelf) return i + 1;
            return 0;
        }
    }
}

/// <summary>The objects of one outfit, shown together.</summary>
public struct SingleSkin
{
    public SceneObject[] skinObjects;

    public SingleSkin(params SceneObject[] objects) => skinObjects = objects;
}
