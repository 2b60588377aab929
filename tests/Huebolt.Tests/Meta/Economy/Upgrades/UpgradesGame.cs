using Huebolt.Engine.Injection;
using Huebolt.Engine.Input;
using Huebolt.Game;
using Huebolt.Game.Content.Levels;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Flow.Levels;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Tests.Support;
using HueboltPanels = Huebolt.Game.UIPanels;

namespace Huebolt.Tests.Meta.Economy.Upgrades;

/// <summary>The game with two run levels in a row: the first starts with the HUD, the second with the upgrades panel.</summary>
internal static class UpgradesGame
{
    public static Func<HueboltGameOptions, HueboltGameOptions> TwoRuns(bool autoplay = false) => o => o with
    {
        LevelsConfig = new LevelsConfig
        {
            Levels =
            {
                new LevelsConfig.LevelConfig { LevelId = "level_1", SubLevels = { RunLevels.FirstId } },
                new LevelsConfig.LevelConfig { LevelId = "level_2", SubLevels = { RunLevels.FirstId }, RepeatLevel = true },
            },
        },
        Autoplay = autoplay,
    };

    /// <summary>Plays the first level out (the testers' key) and waits for the second one's upgrades panel.</summary>
    /// <param name="beforeSecondLevel">sets up the player's data while the first level runs</param>
    /// <param name="bind">replaces bindings of the game's project container (its upgrade tables, say)</param>
    public static (TestGame Game, HueboltLevelInfo Level) BootToUpgrades(Action<TestGame>? beforeSecondLevel = null, Action<BindingsBuilder>? bind = null)
    {
        Func<HueboltGameOptions, HueboltGameOptions> twoRuns = TwoRuns();
        TestGame game = TestGame.BootToPlay(configure: o => twoRuns(o) with
        {
            ExtraInstallers = bind == null ? Array.Empty<IInstaller>() : new IInstaller[] { new Rebinding(bind) },
        });
        beforeSecondLevel?.Invoke(game);
        game.Press(KeyCode.F5);
        game.PassResultScreen();
        game.RunUntil(() => game.User.Data.CurrentLevelNumber == 2 && game.Ui().IsShow(HueboltPanels.UpgradeParamsPanel)
                            && game.Ui().IsShow(HueboltPanels.CoinsPanel), 30f);
        return (game, (HueboltLevelInfo)game.Loader().CurrentLevel!);
    }

    public static UIManager Ui(this TestGame game) => game.Resolve<UIManager>();
}

/// <summary>A project installer that runs after the game's own and rebinds what a test gives it.</summary>
internal sealed class Rebinding(Action<BindingsBuilder> bind) : IInstaller
{
    public int Order => int.MaxValue;

    public void Install(BindingsBuilder container) => bind(container);
}
