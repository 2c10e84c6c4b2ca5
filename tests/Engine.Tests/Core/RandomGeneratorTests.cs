/*
 * Checks that equal seeds give equal sequences, and that 10,000 samples of each kind of draw stay
 * in range.
 */
namespace SchoolGame.Engine.Tests.Core;

public class RandomGeneratorTests
{
    [Fact]
    public void Same_seed_replays_and_ranges_hold()
    {
        var a = new RandomGenerator(42);
        var b = new RandomGenerator(42);
        for (int i = 0; i < 1000; i++) Assert.Equal(a.Range(0, 100), b.Range(0, 100));

        var r = new RandomGenerator(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 10_000; i++)
        {
            int v = r.Range(3, 6);
            Assert.InRange(v, 3, 5); // maximum exclusive
            seen.Add(v);
            float f = r.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
            Assert.InRange(r.InsideUnitCircle().Length(), 0f, 1.0001f);
            Assert.InRange(r.OnUnitSphere().Length(), 0.999f, 1.001f);
        }
        // 3, 4 and 5 must all have turned up, so a range that is too narrow fails too.
        Assert.Equal(3, seen.Count);
        // Equal bounds return that bound, although the maximum is otherwise exclusive.
        Assert.Equal(5, r.Range(5, 5));
    }
}
