using Huebolt.Engine.Core;
using Huebolt.Game.Content;
using Huebolt.Game.Gameplay.Flow.Levels;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Gameplay.Flow;

/// <summary>Runs alone: the live heap it weighs is the whole process's, so no other test may allocate meanwhile.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeapTestGroup
{
    public const string Name = "Heap";
}

[Collection(HeapTestGroup.Name)]
public class LevelMemoryTests
{
    private const int Rounds = 3;

    /// <summary>What the heap may grow by over the rounds: a leak of a level's objects or meshes is far more.</summary>
    private const long AllowedGrowth = 1024 * 1024;

    [Fact]
    public void ShowingEveryLevelAgainAndAgainLeavesTheLiveHeapWhereItWas()
    {
        using TestGame game = TestGame.BootToPlay();
        LevelLoader loader = game.Loader();
        int shown = 0;

        void ShowEveryLevel()
        {
            foreach (string id in GameContent.SubLevels)
            {
                LevelInfo? level = null;
                loader.Show(id, l => level = l, reshow: true);
                game.RunUntil(() => level != null, 5f);
                game.Step(2);
                Assert.Equal(id, loader.CurrentLevelId);
                shown++;
            }
        }

        // A first round fills what is made once per game (pictures, icons, compiled code) and is not counted.
        ShowEveryLevel();
        long before = LiveHeap();
        for (int i = 0; i < Rounds; i++)
        {
            ShowEveryLevel();
        }

        long growth = LiveHeap() - before;

        Assert.Equal((Rounds + 1) * GameContent.SubLevels.Count, shown);
        Assert.True(growth <= AllowedGrowth, $"The live heap grew by {growth / 1024} KB over {Rounds * GameContent.SubLevels.Count} levels.");
        Assert.DoesNotContain(game.Log.Lines, l => l.Level >= LogLevel.Error);
    }

    private static long LiveHeap()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }

        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
