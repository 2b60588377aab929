/*
 * Checks the panel base class on its own, without a manager: the typed data record, and how long
 * subscriptions live. The tests call Initialize, ShowPanel, HidePanel and DeInitialize by hand in
 * that order, since the stage a panel is in when Subscribe is called decides when the subscription
 * ends. The last test boots the whole game to check that it has one lasting UIManager.
 */
using Huebolt.Engine.Core;
using Huebolt.Game.Framework.UI;
using Huebolt.Tests.Support;
using R3;

namespace Huebolt.Tests.Framework.UI;

public class UiPanelTests
{
    public sealed class CountData : UIPanelData
    {
        public int Count { get; init; }
    }

    public sealed class CountPanel : UiPanel<CountData>
    {
    }

    private static CountPanel MakePanel() =>
        (CountPanel)PanelTemplates.Create<CountPanel>("Count").Instantiate(new Runtime { RethrowExceptions = true }).GetComponent<UIPanel>()!;

    [Fact]
    public void ATypedPanelKeepsItsRecordAndRefusesARecordOfAnotherType()
    {
        CountPanel panel = MakePanel();
        panel.Initialize(null);
        Assert.Null(panel.Data);

        var data = new CountData { Count = 3 };
        panel.UpdatePanel(data);
        Assert.Same(data, panel.Data);
        Assert.Same(data, panel.BaseData);

        // A record of the wrong type throws; it is not quietly turned into null data.
        Assert.Throws<InvalidCastException>(() => panel.UpdatePanel(new UIPanelData()));
        panel.DeInitialize();
        Assert.Null(panel.Data);
    }

    [Fact]
    public void ShowTimeSubscriptionsEndAtHideAndTheOthersAtDeInitialise()
    {
        CountPanel panel = MakePanel();
        // A ReactiveProperty sends its current value on subscribing, so each counter reaches 1
        // before anything changes.
        var value = new ReactiveProperty<int>(1);
        int inactiveCalls = 0, shownCalls = 0;

        panel.Initialize(null);
        panel.Subscribe(value, _ => inactiveCalls++);
        panel.ShowPanel(false);
        panel.Subscribe(value, _ => shownCalls++);
        // This panel was made without animated parts, so it is fully shown with no frame stepped.
        Assert.Equal(UIPanel.PanelState.Show, panel.State);

        panel.HidePanel(false);
        value.Value = 2;
        // The subscription made before the show hears 1 and 2. The one made while shown ended at
        // the hide and heard only the 1.
        Assert.Equal((2, 1), (inactiveCalls, shownCalls));
        Assert.Equal(SubscriptionStage.Inactive, panel.CurrentSubscriptionStage);

        panel.DeInitialize();
        value.Value = 3;
        Assert.Equal(2, inactiveCalls);
        Assert.Equal(SubscriptionStage.None, panel.CurrentSubscriptionStage);
    }

    [Fact]
    public void TheRealGameMakesOneLastingManagerForTheWholeGame()
    {
        using TestGame game = TestGame.Boot();
        game.Step(10);
        UIManager manager = game.Resolve<UIManager>();

        Assert.Same(manager, game.Resolve<UIManager>());
        // Being in the persistent scene is what keeps the manager alive when other scenes are
        // unloaded.
        Assert.Same(game.Runtime.Scenes.PersistentScene, manager.GameObject.Scene);
        Assert.False(manager.IsDestroyed);
    }
}
