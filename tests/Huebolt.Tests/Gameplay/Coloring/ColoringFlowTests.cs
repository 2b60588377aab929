using Huebolt.Engine.Core;
using Huebolt.Engine.Diagnostics;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Meta.Economy;
using Huebolt.Tests.Support;
using Newtonsoft.Json.Linq;
using static Huebolt.Game.Meta.Economy.GameData;

namespace Huebolt.Tests.Gameplay.Coloring;

/// <summary>
/// Twenty levels of autoplay, once with tap colouring and once with the gun, each played once for every test of
/// the class that asserts on it (a run takes a while). The two games share nothing, so they play side by side.
/// </summary>
public sealed class ColoringFlowRuns : IDisposable
{
    public const int Levels = 20;

    private readonly Task<TestGame> m_taps = Task.Run(() => Play(pencilGun: false));
    private readonly Task<TestGame> m_gun = Task.Run(() => Play(pencilGun: true));

    public TestGame Run(bool pencilGun) => (pencilGun ? m_gun : m_taps).GetAwaiter().GetResult();

    public void Dispose()
    {
        foreach (Task<TestGame> run in new[] { m_taps, m_gun })
        {
            // A run that failed has reported it to its tests already; what finished is ended here.
            if (run.ContinueWith(static _ => { }).Wait(TimeSpan.FromMinutes(5)) && run.IsCompletedSuccessfully)
            {
                run.Result.Dispose();
            }
        }
    }

    private static TestGame Play(bool pencilGun)
    {
        TestGame game = TestGame.Boot(configure: o => o with { Autoplay = true, PencilGun = pencilGun });
        game.RunUntil(() => game.Trace.OfType("level_result").Count() >= Levels
                            || game.StatesEntered().Contains(nameof(PencilLevelFailState)), 60f * Levels);
        game.Step();
        return game;
    }
}

public class ColoringFlowTests(ColoringFlowRuns runs) : IClassFixture<ColoringFlowRuns>
{
    private const int Levels = ColoringFlowRuns.Levels;

    /// <summary>Game seconds a level of the bot's takes at most, from its start to its result (about a minute is usual).</summary>
    private const double UsualLevelTime = 120.0;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TwentyLevelsOfAutoplayColourThePicturesInOrderAndLeaveThePictureInProgressSaved(bool pencilGun)
    {
        TestGame game = runs.Run(pencilGun);

        List<TraceEvent> results = game.Trace.OfType("level_result").ToList();
        Assert.Equal(Levels, results.Count);
        Assert.All(results, r => Assert.Equal(true, r["win"]));
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);

        var config = game.Resolve<CommonGameConfig>();
        List<TraceEvent> completed = game.Trace.OfType("picture_completed").ToList();
        // The whole catalogue, in its order, and then the last picture again.
        Assert.True(completed.Count > config.ColoringPictures.Count, $"{completed.Count} pictures completed in {Levels} levels");
        Assert.Equal(Enumerable.Range(0, completed.Count), completed.Select(e => (int)e["index"]!));
        Assert.Equal(completed.Select(e => config.GetColoringPictureId((int)e["index"]!)), completed.Select(e => (int)e["picture"]!));

        // The stored record is the picture after the last completed one, as far as it has been coloured.
        ColoringProgress inMemory = game.Resolve<GameDataModel>().Data.Progress!;
        Assert.Equal(completed.Count, inMemory.Id);
        // Saves reach the disk off the frame; wait for the writer before reading the file.
        game.Game.Preferences.WaitForWrites();
        var prefs = JObject.Parse(File.ReadAllText(Path.Combine(game.DataDir, "prefs.json")));
        string record = (string)prefs.Properties().Single(p => p.Name.EndsWith("GameDataModel", StringComparison.Ordinal)).Value!;
        var stored = JObject.Parse(record)["Progress"]!.ToObject<ColoringProgress>()!;
        Assert.Equal(inMemory.Id, stored.Id);
        Assert.Equal(inMemory.Parts.Select(p => p.UnlockParts), stored.Parts.Select(p => p.UnlockParts));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EverySubPartSentAPencilIsTracedColouredOnceAndEveryPencilPays(bool pencilGun)
    {
        TestGame game = runs.Run(pencilGun);

        List<(object?, object?, object?)> reserved = game.Trace.OfType(SubPartColoring.ReservedEvent).Select(Key).ToList();
        List<(object?, object?, object?)> unlocked = game.Trace.OfType(SubPartColoring.UnlockedEvent).Select(Key).ToList();
        Assert.NotEmpty(unlocked);
        Assert.Equal(reserved.Count, unlocked.Count);
        Assert.Equal(reserved.Order(), unlocked.Order());
        List<TraceEvent> pencilCoins = game.Trace.OfType(SubPartColoring.CoinsEvent).Where(e => (string?)e["source"] == SubPartColoring.PencilSource).ToList();
        // One payment per pencil that reached the picture; a pencil colours up to a few sub-parts, or none.
        Assert.InRange(pencilCoins.Count, unlocked.Count / 3, unlocked.Count + 200);
        Assert.All(pencilCoins, e => Assert.True((int)e["amount"]! > 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryLevelEndsWithinItsUsualTime(bool pencilGun)
    {
        TestGame game = runs.Run(pencilGun);

        List<double> starts = game.Trace.OfType("state_enter").Where(e => (string?)e["state"] == nameof(SubLevelStartState)).Select(e => e.Time).ToList();
        List<double> ends = game.Trace.OfType("level_result").Select(e => e.Time).ToList();
        Assert.Equal(Levels, ends.Count);
        for (int i = 0; i < ends.Count; i++)
        {
            Assert.InRange(ends[i] - starts[i], 5.0, UsualLevelTime);
        }
    }

    private static (object?, object?, object?) Key(TraceEvent e) => (e["picture"], e["part"], e["sub_part"]);
}
