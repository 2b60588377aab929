/*
 * Plays the upgrades panel in a booted game: tests press its buttons by name, let the game step,
 * and compare labels, stored levels, coins, analytics and pencils. Most boot through
 * UpgradesGame.BootToUpgrades, whose callback sets coins, levels or texts before the panel is
 * examined, and which returns the game with the level waiting behind the panel. The helpers at the
 * top turn an upgrade type into control names and read back one card. Each game is disposed by its
 * test, as it owns the running world.
 */
using Huebolt.Engine.Core;
using Huebolt.Game.Debugging.Autoplay;
using Huebolt.Game.Framework.Core.Localization;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Hud;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Gameplay.Runner.Movement;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Meta.Economy.Upgrades;
using Huebolt.Game.Meta.Economy.Upgrades.Panel;
using Huebolt.Game.Services.Ads;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Tests.Support;
using HueboltPanels = Huebolt.Game.UIPanels;

namespace Huebolt.Tests.Meta.Economy.Upgrades;

public class UpgradeParamsPanelTests
{
    /// <summary>
    /// What the start pencils upgrade is worth at levels 0, 1 and 2. The uneven step from 2 to 4
    /// tells adding the growth in value apart from adding one pencil per purchase.
    /// </summary>
    private static readonly float[] StartPencilValues = { 1f, 2f, 4f };

    private static string Coins(UpgradeParamType type) => UpgradeParamButton.CoinsButtonName(type);

    private static string Ads(UpgradeParamType type) => UpgradeParamButton.AdsButtonName(type);

    private static string Max(UpgradeParamType type) => UpgradeParamButton.MaxLevelName(type);

    /// <summary>Which of the three groups of an upgrade is on screen.</summary>
    private static string Offered(TestGame game, UpgradeParamType type)
    {
        // Looks at the screen and not at the shop's offer, so a card showing no group, or two at
        // once, fails in Assert.Single.
        string[] shown = new[] { Coins(type), Ads(type), Max(type) }.Where(game.IsOnScreen).ToArray();
        return Assert.Single(shown);
    }

    /// <summary>The card's level line, its big line (what buying gives) and its small one (what the player has).</summary>
    private static (string?, string?, string?) Labels(TestGame game, UpgradeParamType type) =>
        (game.TextOf(UpgradeParamButton.LevelLabelName(type)), game.TextOf(UpgradeParamButton.ValueLabelName(type)),
            game.TextOf(UpgradeParamButton.CurrentLabelName(type)));

    /// <summary>
    /// Reads the level from the game's own container, independent of what the labels claim.
    /// </summary>
    private static int StoredLevel(TestGame game, UpgradeParamType type) => game.Resolve<UpgradeLevels>().GetLevel(type);

    [Fact]
    public void TheFirstLevelStartsWithTheHudAndTheSecondWithTheUpgradesPanelWhosePlayButtonStartsTheRun()
    {
        // The first game is closed before the next one boots, so the two runs never overlap.
        using (TestGame first = TestGame.BootToPlay(configure: UpgradesGame.TwoRuns()))
        {
            first.RunUntil(() => first.Ui().IsShow(HueboltPanels.HudPanel));
            // Asks whether the panel is loaded, which is stricter than whether it is shown: on the
            // first level it must not be there even hidden.
            Assert.False(first.Ui().IsLoaded(HueboltPanels.UpgradeParamsPanel));
        }

        (TestGame game, HueboltLevelInfo level) = UpgradesGame.BootToUpgrades();
        using (game)
        {
            Assert.False(game.Ui().IsLoaded(HueboltPanels.HudPanel));
            // A second passes without a press, which shows that the run waits for the button and
            // does not start on a timer.
            game.StepSeconds(1f);
            Assert.False(level.Player!.IsMoving);

            game.PressButton(UpgradeParamsPanel.PlayButtonName);
            game.RunUntil(() => game.Ui().IsShow(HueboltPanels.HudPanel));

            Assert.True(level.Player.IsMoving);
            Assert.False(game.Ui().IsLoaded(HueboltPanels.UpgradeParamsPanel));
            Assert.False(game.Ui().IsLoaded(HueboltPanels.CoinsPanel));
            // The panel's play button already started the run, so the HUD must not ask for a
            // second press.
            Assert.False(game.IsOnScreen(HudPanel.PlayButtonName));
        }
    }

    /// <summary>
    /// The card's big line is what buying gives (the effect after the purchase), the small one what the player has
    /// now; both move on a level with the purchase.
    /// </summary>
    [Theory]
    [InlineData(UpgradeParamType.StartCount, 100, "+0 pencils", "+1 pencil", "+2 pencils", "count")]
    [InlineData(UpgradeParamType.GrindingTime, 100, "+0 s", "+1 s", "+2 s", "strength")]
    [InlineData(UpgradeParamType.ColoringChance, 105, "x1.0", "x1.1", "x1.2", "paint")]
    public void ExactlyThePriceInCoinsBuysALevelAndEveryLabelFollows(UpgradeParamType type, int price, string before, string after, string afterNext, string item)
    {
        (TestGame game, _) = UpgradesGame.BootToUpgrades(g => g.User.CoinsCount = price);
        using (game)
        {
            // Coins equal to the price are enough for the coin button; the limit is inclusive.
            Assert.Equal(Coins(type), Offered(game, type));
            Assert.Equal(price.ToString(), game.TextOf(Coins(type)));
            // Stored levels count from 0 and the card from 1, so an unbought upgrade reads "Level
            // 1".
            Assert.Equal(("Level 1", after, "now " + before), Labels(game, type));

            game.PressButton(Coins(type));
            // Steps the game before reading, so the labels have had time to follow the purchase.
            game.Step(2);

            Assert.Equal(0d, game.User.CoinsCount);
            Assert.Equal(1, StoredLevel(game, type));
            Assert.Equal(("Level 2", afterNext, "now " + after), Labels(game, type));
            // The coins are spent: every upgrade now asks for an advert.
            Assert.All(Enum.GetValues<UpgradeParamType>(), t => Assert.Equal(Ads(t), Offered(game, t)));
            var bought = Assert.Single(game.Analytics(UpgradeShop.EventName)).Params();
            // The reported level is the one the card now shows, 2 for a stored level of 1, and
            // coins_minus is the price paid.
            Assert.Equal((item, 2, false, price), ((string)bought["item_name"], (int)bought["upgrade_level"], (bool)bought["is_rewarded"], (int)bought["coins_minus"]));
        }
    }

    /// <summary>
    /// With 99 coins the player is one short of the first stamina price of 100. The second argument
    /// is the stored level afterwards: 1 after a watched advert, 0 when it was closed early or
    /// there was no connection.
    /// </summary>
    [Theory]
    [InlineData(AdsRewardCase.RewardWatched, 1)]
    [InlineData(AdsRewardCase.CloseReward, 0)]
    [InlineData(AdsRewardCase.NoInternet, 0)]
    public void ShortOfCoinsTheUpgradeIsOfferedForAnAdvertThatOnlyAWatchedOnePays(AdsRewardCase outcome, int level)
    {
        (TestGame game, _) = UpgradesGame.BootToUpgrades(g => g.User.CoinsCount = 99);
        using (game)
        {
            // Has to be set before the button is pressed, as the press asks for the advert.
            game.Resolve<OvrinAdsSimulationConfig>().RewardCase = outcome;
            Assert.Equal(Ads(UpgradeParamType.GrindingTime), Offered(game, UpgradeParamType.GrindingTime));

            game.PressButton(Ads(UpgradeParamType.GrindingTime));
            game.StepSeconds(1f);

            Assert.Equal(level, StoredLevel(game, UpgradeParamType.GrindingTime));
            Assert.Equal("Level " + (level + 1), game.TextOf(UpgradeParamButton.LevelLabelName(UpgradeParamType.GrindingTime)));
            Assert.Equal(99d, game.User.CoinsCount);
            // The expected level doubles as the number of rewarded events: one for a watched
            // advert, none otherwise.
            Assert.Equal(level, game.Analytics(UpgradeShop.EventName).Count(e => (bool)e.Params()["is_rewarded"]));
        }
    }

    [Fact]
    public void TheTopLevelShowsMaxAndBuyingTheOneBelowItReachesIt()
    {
        // Eight stamina levels (0 to 7) and sixteen paint levels (0 to 15).
        (TestGame game, _) = UpgradesGame.BootToUpgrades(g =>
        {
            // Levels are written straight into the data, one upgrade at its last level and one
            // just below, so that both states can be compared on a single panel.
            g.User.CoinsCount = 100_000;
            g.Resolve<GameDataModel>().Data.GrindingTimeLevel = 7;
            g.Resolve<GameDataModel>().Data.ColoringChanceLevel = 14;
        });
        using (game)
        {
            Assert.Equal(Max(UpgradeParamType.GrindingTime), Offered(game, UpgradeParamType.GrindingTime));
            Assert.Equal("Level 8", game.TextOf(UpgradeParamButton.LevelLabelName(UpgradeParamType.GrindingTime)));
            // Nothing more to buy: the big line is the effect held and the small one says so.
            Assert.Equal(("Level 8", "+7 s", "Max"), Labels(game, UpgradeParamType.GrindingTime));
            // Stored level 14 reads as "Level 15", with x2.4 held and x2.5 on offer. After the
            // purchase the big line stays at x2.5, because at the top it changes from the next
            // effect to the one held.
            Assert.Equal(("Level 15", "x2.5", "now x2.4"), Labels(game, UpgradeParamType.ColoringChance));
            Assert.Equal(Coins(UpgradeParamType.ColoringChance), Offered(game, UpgradeParamType.ColoringChance));

            game.PressButton(Coins(UpgradeParamType.ColoringChance));
            game.Step(2);

            Assert.Equal(Max(UpgradeParamType.ColoringChance), Offered(game, UpgradeParamType.ColoringChance));
            Assert.Equal(15, StoredLevel(game, UpgradeParamType.ColoringChance));
            Assert.Equal(("Level 16", "x2.5", "Max"), Labels(game, UpgradeParamType.ColoringChance));
        }
    }

    /// <summary>
    /// Stored level 2 must read as 3. Without a translation the default wording is used, and so it
    /// is for a format asking for {1}, since that argument is not supplied.
    /// </summary>
    [Theory]
    [InlineData(null, "Level 3")]
    [InlineData("Lv. {0}", "Lv. 3")]
    [InlineData("Level {1}", "Level 3")]
    public void TheLevelLabelCountsFromOneInTheTranslatedFormatWhenThereIsOne(string? format, string expected)
    {
        (TestGame game, _) = UpgradesGame.BootToUpgrades(g =>
        {
            g.Resolve<GameDataModel>().Data.GrindingTimeLevel = 2;
            if (format != null)
            {
                // Added in the boot callback under the key "level", so the text is in place by the
                // time the card's label is read.
                g.Resolve<LocalizationManager>().AddTexts(LocalizationManager.DefaultLanguage, new Dictionary<string, string> { ["level"] = format });
            }
        });
        using (game)
        {
            Assert.Equal(expected, game.TextOf(UpgradeParamButton.LevelLabelName(UpgradeParamType.GrindingTime)));
        }
    }

    /// <summary>
    /// The 302 coins are exactly the first two prices together: 100 for the first level, as the
    /// label test shows, which leaves 202 for the second.
    /// </summary>
    [Fact]
    public void StartPencilsBoughtOnThePanelJoinTheHolderAtOnce()
    {
        (TestGame game, HueboltLevelInfo level) = UpgradesGame.BootToUpgrades(g => g.User.CoinsCount = 302);
        using (game)
        {
            PlayerController holder = level.Player!;
            game.StepSeconds(1f);
            // Level 0 adds nothing, so these three pencils are the ones the level itself provides;
            // each purchase then adds one, giving 4 and 5.
            Assert.Equal(3, holder.Pencils!.Count);

            game.PressButton(Coins(UpgradeParamType.StartCount));
            // Read directly after the press with no step between, so the pencil has to join within
            // the press itself.
            Assert.Equal(4, holder.Pencils.Count);
            game.PressButton(Coins(UpgradeParamType.StartCount));
            Assert.Equal(5, holder.Pencils.Count);

            Assert.Equal(0d, game.User.CoinsCount);
            Assert.False(holder.IsMoving);
        }
    }

    [Fact]
    public void BuyingStaminaMakesEveryFrontRowPencilDrawASecondLonger()
    {
        (TestGame game, HueboltLevelInfo level) = UpgradesGame.BootToUpgrades(g => g.User.CoinsCount = 100);
        using (game)
        {
            // Nothing to catch on the way: the start pencils only leave by wearing out.
            foreach (Pencil pencil in level.ScenePencils)
            {
                // A pencil caught on the way could change which pencils are in front and how long
                // they last, which would spoil the timing below.
                game.Runtime.Destroy(pencil.GameObject);
            }

            // Taken before the purchase, so the test follows a pencil already in the holder and
            // not one created with the new value.
            Pencil held = level.Player!.Pencils!.ByColor.Values.SelectMany(p => p).First();
            float before = held.DrawingTime;

            game.PressButton(Coins(UpgradeParamType.GrindingTime));
            Assert.Equal(1, StoredLevel(game, UpgradeParamType.GrindingTime));
            Assert.Equal(before + 1f, held.DrawingTime);

            game.PressButton(UpgradeParamsPanel.PlayButtonName);
            game.RunUntil(() => level.Player.IsMoving);
            // The clock is read once the holder moves; time spent on the panel or while it closes
            // must not count as drawing.
            double started = game.Runtime.Time.Time;
            game.RunUntil(() => game.Trace.OfType("pencil_lost").Any(), 20f);

            Assert.Equal("worn out", game.Trace.OfType("pencil_lost").First()["reason"]);
            // The first pencil to go should last its old drawing time plus the bought second. The
            // margin, 0.05 s early and 0.1 s late, absorbs the game advancing in steps.
            Assert.InRange(game.Runtime.Time.Time - started, before + 1f - 0.05f, before + 1f + 0.1f);
        }
    }

    /// <summary>
    /// The real config is replaced through the container while booting, with three rows per upgrade
    /// at 10 coins each. The 20 coins therefore pay for exactly the two levels there are to buy.
    /// </summary>
    [Fact]
    public void EachStartPencilsLevelBoughtAddsAsManyPencilsAsItsValueGrows()
    {
        // Start pencils worth 1, 2 and 4 at levels 0, 1 and 2, ten coins a level.
        var table = new UpgradeParamsConfig(Array.Empty<UpgradeParamsConfig.StartValues>(), Enum.GetValues<UpgradeParamType>().Select(type =>
            new UpgradeParamsConfig.ParamsList
            {
                Type = type,
                List = StartPencilValues.Select(v => new UpgradeParamsConfig.UpgradableParam { Price = 10, Value = v }).ToList(),
            }));
        (TestGame game, HueboltLevelInfo level) = UpgradesGame.BootToUpgrades(g => g.User.CoinsCount = 20,
            b => b.Rebind<UpgradeParamsConfig>().FromInstance(table));
        using (game)
        {
            PlayerController holder = level.Player!;
            game.StepSeconds(1f);
            // The table is worth 1 at level 0, so one pencil joins the level's own before anything
            // is bought. The totals then follow the value, plus 2 and plus 4, which means the
            // second purchase adds two pencils at once.
            Assert.Equal(level.m_startPencils.Count + 1, holder.Pencils!.Count);

            game.PressButton(Coins(UpgradeParamType.StartCount));
            Assert.Equal(level.m_startPencils.Count + 2, holder.Pencils.Count);
            game.PressButton(Coins(UpgradeParamType.StartCount));
            Assert.Equal(level.m_startPencils.Count + 4, holder.Pencils.Count);
            // Level 2 is the last of the three rows, so the card has nothing left to offer.
            Assert.Equal(Max(UpgradeParamType.StartCount), Offered(game, UpgradeParamType.StartCount));
        }
    }

    [Fact]
    public void TheBotGetsPastTheUpgradesPanelAndPlaysTheSecondLevel()
    {
        using TestGame game = TestGame.BootToPlay(configure: UpgradesGame.TwoRuns(autoplay: true));
        // Waits for both the level number and a moving player, because the number alone could
        // already be 2 while the panel is still open. The pattern also fails quietly while the
        // level or its player is missing, and the wait is limited to 120.
        game.RunUntil(() => game.User.Data.CurrentLevelNumber == 2 && game.Loader().CurrentLevel is HueboltLevelInfo { Player.IsMoving: true }, 120f);

        // Shows that the bot pressed the panel's own play button and did not get past the panel
        // some other way.
        Assert.Contains(game.Trace.OfType(AutoplayBot.TraceType), e => (string?)e["target"] == UpgradeParamsPanel.PlayButtonName);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
