using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.IO;
using SchoolGame.Progression;
using SchoolGame.SchoolScene;

namespace SchoolGame.Game.Tests.Cash;

public class CashSeedTests
{
    // Without a seed from the host, each scene load seeds the generator with the calendar's millisecond;
    // a seed from the command line or a test is kept, so the run replays.
    [Theory]
    [InlineData(null, 437, 437)]
    [InlineData(null, 0, 0)]
    [InlineData(null, 999, 999)]
    [InlineData(5, 437, 5)]
    public void The_cash_engine_seeds_the_generator_from_the_millisecond_unless_the_host_gave_a_seed(int? hostSeed, int millisecond, int expectedSeed)
    {
        using var folder = new Support.TempDirectory();
        var runtime = new Runtime(DataFolders.Under(folder.Path), hostSeed);
        AmbientServices.Bind(runtime);
        var now = new DateTime(2025, 3, 14, 15, 9, 26, millisecond, DateTimeKind.Utc);
        runtime.LoadScene("Cash", scene =>
        {
            scene.CreateObject(CashManager.DynamicName);
            CashLooks.AddCashManager(scene, () => now);
        });

        runtime.Step(0.02f);
        Assert.Equal(Draws(new RandomGenerator(expectedSeed), 0, 3), Draws(runtime.Random, 0, 3));

        runtime.ReloadScene();
        runtime.Step(0.02f);
        // Reseeded on the new load, the draws start over; a kept seed simply goes on.
        Assert.Equal(Draws(new RandomGenerator(expectedSeed), hostSeed.HasValue ? 3 : 0, 3), Draws(runtime.Random, 0, 3));
        runtime.Quit();
    }

    private static double[] Draws(RandomGenerator generator, int skip, int count)
    {
        for (int i = 0; i < skip; i++) generator.NextDouble();
        var draws = new double[count];
        for (int i = 0; i < count; i++) draws[i] = generator.NextDouble();
        return draws;
    }
}
