using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Facilities.Students;

namespace SchoolGame.Game.Tests.Students;

/// <summary>A hallway of its own in an empty scene (closed, so its per-frame admission stays out of the way).</summary>
public sealed class HallwayFixture : IDisposable
{
    public HallwayFixture(int points = 4, int overhead = 2)
    {
        Game = new GameHost();
        var root = Game.Scene.CreateObject("Hallway");
        Hallway = root.AddComponent<HallwaySystem>(h =>
        {
            h.hallwayTotalPopulation = (byte)points;
            h.hallwayPoints = Points("Point", points);
            h.hallwayOverheadPoints = Points("Overhead", overhead);
        });
    }

    public GameHost Game { get; }
    public HallwaySystem Hallway { get; }

    public Transform Student(string name) => Game.Scene.CreateObject(name).Transform;

    public int IndexOf(SceneObject? point) => point == null ? -1 : int.Parse(point.Name[(point.Name.IndexOf('_') + 1)..]);

    private Transform[] Points(string name, int count)
    {
        var result = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            result[i] = Game.Scene.CreateObject(name + "_" + i).Transform;
            result[i].Position = new Vector3(i, 0f, 0f);
        }
        return result;
    }

    // Unloading disables the scene's listeners of the static data-updated event before the next test's scene raises it.
    public void Dispose()
    {
        Game.Runtime.LoadScene("Empty", static _ => { });
        Game.Dispose();
    }
}
