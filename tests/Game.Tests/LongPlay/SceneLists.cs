using SchoolGame.Engine;

namespace SchoolGame.Game.Tests.LongPlay;

internal static class SceneLists
{
    /// <summary>Fills a kept list with what the scene has of <typeparamref name="T"/> now.</summary>
    public static void Refill<T>(this Scene scene, List<T> list, bool includeInactive = false) where T : class
    {
        list.Clear();
        scene.FindObjectsOfType(list, includeInactive);
    }
}
