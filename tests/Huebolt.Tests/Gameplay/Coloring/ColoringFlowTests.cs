using Huebolt.Engine.Core;
using Huebolt.Engine.Diagnostics;
using Newtonsoft.Json.Linq;
using static Huebolt.Game.Meta.Economy.GameData;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Meta.Economy;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Gameplay.Coloring;

public class ColoringFlowTests
{
    private const int Levels = 20;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Twenty_levels_of_autoplay_colour_the_pictures_in_order_and_leave_the_picture_in_progress_saved(bool pencilGun)
    {
        using TestGame game = TestGame.Boot(configure: o => o with { Autoplay = true, PencilGun = pencilGun });
        game.RunUntil(() => game.Trace.OfType("level_result").Count() >= Levels
                            || game.StatesEntered().Contains(nameof(PencilLevelFailState)), 60f * Levels);
        game.Step();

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
}
