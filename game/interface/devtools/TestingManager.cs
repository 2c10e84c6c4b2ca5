using SchoolGame.Engine;

namespace SchoolGame.Interface.DevTools;

/// <summary>
/// A test hook over two groups of students: <see cref="RecallStudent"/> brings them back by turns, and a group
/// whose counter is found at 0 is put away (its counter back to 4).
/// </summary>
public sealed class TestingManager : Component
{
    public const int PatchCount = 4;

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public TestingManager? instance;
    }

    public static TestingManager? instance { get => S.instance; private set => S.instance = value; }

    public SceneObject? studentPatch1;
    public SceneObject? studentPatch2;
    public bool RecallPatch;
    public int Count01 = PatchCount;
    public int Count02 = PatchCount;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (Count01 == 0)
        {
            Count01 = PatchCount;
            studentPatch1?.SetActive(false);
        }
        if (Count02 == 0)
        {
            Count02 = PatchCount;
            studentPatch2?.SetActive(false);
        }
    }

    public void RecallStudent()
    {
        if (RecallPatch)
        {
            RecallPatch = false;
            studentPatch1?.SetActive(true);
        }
        else
        {
            RecallPatch = true;
            studentPatch2?.SetActive(true);
        }
    }
}
