using Huebolt.Engine.Diagnostics;
using Huebolt.Engine.Input;
using Huebolt.Game.Content.Config;
using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Gameplay.Flow.Levels;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Meta.Screens.ResultScreen;
using Huebolt.Game.Meta.Screens.ResultScreen.Widgets;
using Huebolt.Game.Services.Ads;
using Huebolt.Tests.Meta.Economy.Upgrades;
using Huebolt.Tests.Support;
using Newtonsoft.Json.Linq;
using HueboltPanels = Huebolt.Game.UIPanels;

namespace Huebolt.Tests.Meta.Screens.ResultScreen;

/// <summary>
/// The real game set up for the screens after a level: its own result-screen settings when a test needs them,
/// a hand-driven advert network under the ads proxy, free restarts; and the probes those tests read.
/// </summary>
internal static class ResultScreenGame
{
    public const string UserKey = "Modules.Core.Modules.Scripts.Model.User.User";

    /// <summary>Boots to the first level's run.</summary>
    /// <param name="config">the result screen's settings in place of the game's own</param>
    /// <param name="network">adverts that end when the test says so, under the proxy (none: the simulator)</param>
    /// <param name="restarts">free restarts after a loss</param>
    public static TestGame Boot(ResultScreenConfig? config = null, HandDrivenAds? network = null, int restarts = 0,
        AdsRewardCase reward = AdsRewardCase.RewardWatched, params LoadingModuleConfig[] extraModules) =>
        TestGame.BootToPlay(configure: o => o with
        {
            ExtraModules = (config == null
                    ? o.ExtraModules
                    : new[] { ResultScreenScene.CreateModuleConfig(config, LevelMultipliersContent.CreateLevelMultipliersConfig()) })
                .Concat(extraModules).ToArray(),
            GameCoreConfig = restarts == 0 ? o.GameCoreConfig : new GameCoreConfig { ShowMenu = false, LevelPreLoads = true, Restarts = restarts },
            AdsReward = reward,
            ExtraInstallers = network == null ? o.ExtraInstallers : new[] { new Rebinding(b => b.Rebind<IAds>().FromInstance(network)) },
        });

    /// <summary>The game's own settings with other steps (the widget mask and the countdown as authored).</summary>
    public static ResultScreenConfig Config(params ResultScreenItem[] items)
    {
        ResultScreenConfig config = ResultScreenContent.CreateResultScreenConfig();
        config.m_resultScreenItems.Clear();
        config.m_resultScreenItems.AddRange(items);
        return config;
    }

    public static ResultScreenItem Module(string name) => new() { m_resultType = EResultScreenType.Module, m_moduleName = name };

    public static ResultScreenItem Panel(string name, bool onWin = true, bool onDefeat = true) =>
        new() { m_resultType = EResultScreenType.UIPanel, m_uiPanel = name, m_onWin = onWin, m_onDefeat = onDefeat };

    /// <summary>A module the game knows that never agrees to show.</summary>
    public static LoadingModuleConfig RefusingModule(string name) => new()
    {
        m_name = name,
        m_loadMode = LoadingModuleConfig.Mode.None,
        m_validator = new NeverShowValidator(),
    };

    public static ResultScreenItem Result(bool onWin = true, bool onDefeat = true) =>
        new() { m_resultType = EResultScreenType.Result, m_onWin = onWin, m_onDefeat = onDefeat };

    public static UIManager Ui(this TestGame game) => game.Resolve<UIManager>();

    public static ResultPanel? ResultPanel(this TestGame game) => game.Ui().TryGetPanel<ResultPanel>(HueboltPanels.ResultPanel);

    public static bool IsResultPanelShown(this TestGame game) => game.Ui().IsShow(HueboltPanels.ResultPanel);

    public static ResultScreenModuleUi ResultScreenUi(this TestGame game) =>
        game.Runtime.FindObjectOfType<ResultScreenModuleUi>(includeInactive: true)!;

    public static int LevelStarts(this TestGame game) => game.StatesEntered().Count(s => s == nameof(LevelStartState));

    /// <summary>Wins the level being played with <paramref name="coins"/> earned (the testers' key pays what the level holds).</summary>
    public static void Win(this TestGame game, int coins)
    {
        game.RunUntil(() => game.States.CurrentState is SubLevelStartState, 20f);
        game.Resolve<GameCoreDataModel>().Result.SoftMoneyProfit = coins;
        game.Press(KeyCode.F5);
    }

    /// <summary>Wins with coins and waits for the result panel.</summary>
    public static ResultPanel WinToResultPanel(this TestGame game, int coins)
    {
        game.Win(coins);
        game.RunUntil(game.IsResultPanelShown, 5f);
        return game.ResultPanel()!;
    }

    public static void Fail(this TestGame game)
    {
        game.RunUntil(() => game.States.CurrentState is SubLevelStartState, 20f);
        game.Press(KeyCode.F6);
    }

    /// <summary>Waits until the result screen is gone and the next run has begun.</summary>
    public static void RunUntilNextLevel(this TestGame game, int levelStartsBefore) =>
        game.RunUntil(() => game.LevelStarts() > levelStartsBefore && game.States.CurrentState is SubLevelStartState && !game.IsResultScreenShown(), 20f);

    /// <summary>The "coins_paid" records so far: amount, multiplier, source.</summary>
    public static List<(int Amount, int Multiplier, string Source)> CoinsPaid(this TestGame game) =>
        game.Trace.OfType(MoneyProfitWidget.CoinsPaidTrace)
            .Select(e => ((int)e["amount"]!, (int)e["multiplier"]!, (string)e["source"]!)).ToList();

    /// <summary>The coins of the profile as the file on disk holds them now.</summary>
    public static double StoredCoins(this TestGame game)
    {
        game.Game.Preferences.WaitForWrites();
        JObject prefs = JObject.Parse(File.ReadAllText(Path.Combine(game.DataDir, "prefs.json")));
        JObject user = JObject.Parse((string)prefs[UserKey]!);
        JToken? coins = user.Descendants().OfType<JObject>()
            .FirstOrDefault(o => (string?)o["Id"] == Huebolt.Game.Meta.Economy.CoinsCurrency.CoinsId);
        return coins == null ? 0d : (double)coins["Value"]!;
    }

    public static IEnumerable<TraceEvent> Popup(this TestGame game, string eventName, string popupName) =>
        game.Trace.OfType("analytics").Where(e => (string)e["name"]! == eventName &&
                                                  Equals(((Dictionary<string, object>)e["params"]!).GetValueOrDefault("popup_name"), popupName));

    public static bool IsModuleShown(this TestGame game, string name) =>
        game.Resolve<ModulesController>().Container.TryGetModule(name)?.IsShowed.Value == true;

    private sealed class NeverShowValidator : ModuleShowValidator
    {
        public override bool CanShow(BaseModule.AbstractArgs? args) => false;
    }
}
