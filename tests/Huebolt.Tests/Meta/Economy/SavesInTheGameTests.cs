/*
 * Boots the whole game on a preferences folder that was damaged beforehand, then checks the log,
 * the loaded data and what is left on disk. Each test has its own temporary folder, created in the
 * constructor and deleted in Dispose. The damage must be in place before the boot, and the game
 * must be closed before the folder is opened again or removed.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Persistence;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Popups;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Meta.Economy;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Meta.Economy;

/// <summary>The real game on damaged or unwritable saves: it boots, plays, says what is wrong and loses nothing.</summary>
public sealed class SavesInTheGameTests : IDisposable
{
    private const string UserKey = "Modules.Core.Modules.Scripts.Model.User.User";
    private const string GameDataKey = "Modules.Core.Modules.Scripts.Model.GameData.GameDataModel";

    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "huebolt-saves-game-" + Guid.NewGuid().ToString("N"));

    public SavesInTheGameTests()
    {
        Directory.CreateDirectory(m_dir);
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);

    /// <summary>
    /// A healthy profile is a JSON string that holds the record's text. The first three rows put a
    /// number, an object and an array in its place, and the last one a string whose content is no
    /// record.
    /// </summary>
    [Theory]
    [InlineData("6")]
    [InlineData("{\"Level\": 6, \"Coins\": 1000}")]
    [InlineData("[6, 1000]")]
    [InlineData("\"level six and a thousand coins\"")]
    public void AProfileReplacedByAnotherJsonKindBootsAndPlaysNamesTheKeyAndKeepsTheOriginal(string stored)
    {
        // In this raw string, double braces insert values while single braces and backslashes go
        // to the file as they are. The profile is inserted unquoted to keep its JSON kind, the
        // game data is a proper escaped record, and the sound setting is a text that cannot be
        // read as a switch.
        File.WriteAllText(Path.Combine(m_dir, Preferences.FileName), $$"""
            {
              "{{UserKey}}": {{stored}},
              "{{GameDataKey}}": "{\"KeysCount\": 2, \"LastUnlockPictureId\": 3}",
              "AudioManager_IsSoundActive": "loud"
            }
            """);

        using (TestGame game = TestGame.BootToPlay(m_dir))
        {
            Assert.True(game.Log.Contains($"'{UserKey}'", LogLevel.Warning));
            Assert.True(game.Log.Contains("Preference 'AudioManager_IsSoundActive' holds the text \"loud\"", LogLevel.Warning));
            // The intact record in the same file must load with its own values and not fall back
            // to defaults because its neighbours are damaged.
            GameData data = game.Resolve<GameDataModel>().Data;
            Assert.Equal(2, data.KeysCount);
            Assert.Equal(3, data.LastUnlockPictureId);
            Assert.IsType<SubLevelStartState>(game.States.CurrentState);
        }

        using Preferences after = Preferences.Open(m_dir, new Logger());
        string copy = Assert.Single(after.Keys, k => k.StartsWith(UserKey + Preferences.UnreadableSuffix, StringComparison.Ordinal));
        // The copy is compared as JSON without spacing, so {"Level": 6} and {"Level":6} count as
        // the same content.
        Assert.Equal(Newtonsoft.Json.Linq.JToken.Parse(stored).ToString(Newtonsoft.Json.Formatting.None), after.GetJson(copy));
        Assert.Single(after.Keys, k => k.StartsWith("AudioManager_IsSoundActive" + Preferences.UnreadableSuffix, StringComparison.Ordinal));
        Assert.Contains("\"KeysCount\": 2", after.GetString(GameDataKey));
    }

    [Fact]
    public void AnUnwritableSaveIsToldToThePlayerOnceAndTheGamePlaysOn()
    {
        // A folder where the file should be: every write fails, as on a full or read-only disk.
        Directory.CreateDirectory(Path.Combine(m_dir, Preferences.FileName));
        using TestGame game = TestGame.Boot(m_dir);

        // The writer fails off the frame; wait for it each frame so the test does not race it.
        game.RunUntil(() =>
        {
            game.Game.Preferences.WaitForWrites();
            return game.Trace.OfType("save_failed").Any();
        }, 30f);
        var ui = game.Resolve<UIManager>();
        game.RunUntil(() => ui.IsShow(UIPanels.NotificationPopupPanel), 2f);
        Assert.Equal(SaveFailureNotice.Message, ui.TryGetPanel<NotificationPopupPanel>(UIPanels.NotificationPopupPanel)!.m_message!.Value);

        game.RunUntil(() => game.IsBooted && game.States.CurrentState is SubLevelStartState, 30f);
        // Playing on gives later saves the chance to fail too. The trace event, the log line and
        // the notice must still each have appeared once.
        game.StepSeconds(10f);
        game.Game.Preferences.WaitForWrites();
        Assert.Single(game.Trace.OfType("save_failed"));
        Assert.Single(game.Log.Lines, l => l.Message.StartsWith("Progress cannot be saved", StringComparison.Ordinal));
        Assert.Equal(1, game.Resolve<SaveFailureNotice>().Shown);
        // A write that fails must also clear away its temporary file, or such files would pile up
        // in the save folder.
        Assert.Empty(Directory.GetFiles(m_dir, "*" + Preferences.TempSuffix));
    }
}
