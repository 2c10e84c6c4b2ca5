using SchoolGame.Engine;

namespace SchoolGame.Services;

/// <summary>The rule of a component that serves the whole run: the first one is kept across scene loads, and a
/// later one (the next load builds it again) destroys itself.</summary>
public static class RunSingleton
{
    /// <summary>Keeps <paramref name="self"/> across loads when <paramref name="live"/> is not another live one;
    /// otherwise destroys its object. Answers whether it is the one that serves.</summary>
    public static bool Claim(Component self, Component? live)
    {
        if (live is { IsDestroyed: false } && live != self)
        {
            Component.Destroy(self.SceneObject);
            return false;
        }
        self.Scene.DontDestroyOnLoad(self.SceneObject);
        return true;
    }
}
