/*
 * Checks how UIManager loads, shows, updates, changes, hides and unloads panels, and how it puts
 * them on layers by order. Requests go into a queue and finish over later frames, so a test
 * registers its panels, makes requests and then calls RunUntil, which steps the game and returns
 * the seconds it took. The fixture's Journal holds panel calls and events in one order, and Trace
 * holds the game's own panel records. Most checks compare these lists whole, so an extra or
 * misplaced call fails them too.
 */
using Huebolt.Game.Framework.UI;
using GamePanels = Huebolt.Game.UIPanels;

namespace Huebolt.Tests.Framework.UI;

public sealed class UIManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so the journal, trace and
    /// manager start fresh, and Dispose tears them down.
    /// </summary>
    private readonly PanelFixture m_ui = new();

    [Fact]
    public void TwoShowsInOneFrameLoadOneAfterTheOtherInRequestOrder()
    {
        m_ui.Register("A");
        m_ui.Register("B");
        var seenAtInit = new List<(string Panel, bool OtherLoaded, int PendingLoads)>();
        // Runs while a panel initialises, the moment that tells whether loads overlap: it notes if
        // the other panel is loaded and how many loads are still pending.
        m_ui.OnInitialize = p => seenAtInit.Add((p.Name, m_ui.Manager.IsLoaded(p.Name == "A" ? "B" : "A"), m_ui.Assets.PendingCount));

        m_ui.Manager.ShowPanel("A");
        m_ui.Manager.ShowPanel("B");
        Assert.True(m_ui.Manager.IsWaitLoad);
        m_ui.RunUntil(() => m_ui.Manager.IsShow("B"));

        // When A is initialised, B has not been asked of the registry yet.
        Assert.Equal(("A", false, 0), seenAtInit[0]);
        Assert.Equal(("B", true, 0), seenAtInit[1]);
        Assert.Equal(["EventPanelShow:A", "EventPanelShow:B"], m_ui.EventsOnly);
        Assert.Equal(["A", "B"], m_ui.Trace.OfType("panel_show").Select(e => (string)e["key"]!));
    }

    [Fact]
    public void AHideDuringTheShowCutsItShortPlaysTheHideAndDestroysThePanel()
    {
        m_ui.Register("A", parts: (0f, 0f));
        var called = new List<string>();
        m_ui.Manager.ShowPanel("A", showAction: () => called.Add("shown"));
        m_ui.RunUntil(() => m_ui.Panel("A")?.State == UIPanel.PanelState.Showing);
        ProbePanel panel = m_ui.Panel("A")!;
        // Three frames put the show well short of its end, so the hide has something to cut off.
        m_ui.Step(3);

        m_ui.Manager.HidePanel("A", () => called.Add("hidden"));
        // The state is checked without a step: the hide takes hold within the call when the panel
        // is still showing.
        Assert.Equal(UIPanel.PanelState.Hiding, panel.State);
        float hideTook = m_ui.RunUntil(() => panel.IsDestroyed);

        // The hide runs for its full length although the show before it was cut short.
        Assert.InRange(hideTook, PanelAnimatorControllers.HideLength - 0.01f, 1f);
        Assert.Equal(["hidden"], called);
        Assert.Equal(["EventPanelHide:A"], m_ui.EventsOnly);
        // The second show entry, with True, finishes the running show at once before the hide
        // begins. It raises no EventPanelShow, and the show callback is dropped, as the list of
        // called names proves.
        Assert.Equal(
            ["init:A", "show:A:False", "show:A:True", "hide:A:False", "EventPanelHide:A", "deinit:A", "destroyed:A"],
            m_ui.Journal);
        Assert.Null(m_ui.Manager.TryGetPanel("A"));
    }

    [Fact]
    public void AChangeLoadsTheNewPanelFirstThenHidesTheOldThenShowsTheNew()
    {
        m_ui.Register(GamePanels.HudPanel, parts: (0f, 0f));
        m_ui.Register(GamePanels.UpgradeParamsPanel, parts: (0f, 0f));
        m_ui.Manager.ShowPanel(GamePanels.HudPanel);
        // Waiting for the event, not just the state, makes sure every entry of the first show is
        // in the journal before it is cleared.
        m_ui.RunUntil(() => m_ui.Journal.Contains($"EventPanelShow:{GamePanels.HudPanel}"));
        m_ui.Journal.Clear();
        bool changed = false;

        m_ui.Manager.ChangePanel(GamePanels.HudPanel, GamePanels.UpgradeParamsPanel, null, null, () => changed = true, false);
        m_ui.RunUntil(() => changed);

        string hud = GamePanels.HudPanel, upgrade = GamePanels.UpgradeParamsPanel;
        // The new panel is initialised before the old one starts to hide, so loading happens while
        // the old panel is still up. One EventPanelChange stands in for the separate hide and show
        // events.
        Assert.Equal(
            [$"init:{upgrade}", $"hide:{hud}:False", $"deinit:{hud}", $"destroyed:{hud}", $"show:{upgrade}:False", $"EventPanelChange:{upgrade}"],
            m_ui.Journal);
        Assert.True(m_ui.Manager.IsShow(upgrade));
        // The trace was not cleared, so it starts with the first show. It has no record for a
        // change as such: it lists a hide followed by a show.
        Assert.Equal(
            [("panel_show", hud), ("panel_hide", hud), ("panel_show", upgrade)],
            m_ui.Trace.Events.Select(e => (e.Type, (string)e["key"]!)));
    }

    [Fact]
    public void PanelsOfTwoOrdersGoOnTwoLayersAndAnEmptiedLayerIsDestroyed()
    {
        m_ui.Register("A", layerOrder: 1);
        m_ui.Register("B", layerOrder: 2);
        m_ui.Manager.ShowPanel("A");
        m_ui.Manager.ShowPanel("B");
        m_ui.RunUntil(() => m_ui.Manager.IsShow("B"));

        PanelLayer first = m_ui.Manager.TryGetLayer(1)!;
        PanelLayer second = m_ui.Manager.TryGetLayer(2)!;
        Assert.Equal((1, 2), (first.Canvas.SortingOrder, second.Canvas.SortingOrder));
        Assert.Equal($"{PanelTemplates.LayerObjectName}_2", second.Name);
        // The panel hangs directly under its layer and takes over that layer's canvas, so its
        // sorting order comes from the layer.
        Assert.Same(second.Transform, m_ui.Panel("B")!.Transform.Parent);
        Assert.Same(second.Canvas, m_ui.Panel("B")!.Canvas);

        m_ui.Manager.HidePanel("B");
        m_ui.RunUntil(() => m_ui.Manager.TryGetPanel("B") == null);
        // B was the only panel on layer 2, so the layer goes with it, while layer 1 keeps A and
        // stays the same object.
        Assert.True(second.IsDestroyed);
        Assert.Null(m_ui.Manager.TryGetLayer(2));
        Assert.Same(first, m_ui.Manager.TryGetLayer(1));
        Assert.Equal([first.Panels[0]], [m_ui.Panel("A")!]);
    }

    [Fact]
    public void PartsStartAfterTheirDelaysAndThePanelIsShownWhenEveryPartIs()
    {
        // Each pair describes one animated part, and the first number is its delay in seconds
        // before it starts to show.
        m_ui.Register("A", parts: [(0f, 0f), (0.3f, 0f)]);
        m_ui.Manager.ShowPanel("A");
        m_ui.RunUntil(() => m_ui.Panel("A")?.State == UIPanel.PanelState.Showing);
        ProbePanel panel = m_ui.Panel("A")!;
        UIPanelAnimator early = panel.m_animators[0], late = panel.m_animators[1];

        // The first part is asked to show in the request's frame, the second about 0.3 s later.
        Assert.True(early.Animator!.IsTriggerSet(UIPanelAnimator.PlayShowTrigger));
        Assert.False(late.Animator!.IsTriggerSet(UIPanelAnimator.PlayShowTrigger));
        float lateStart = m_ui.RunUntil(() => late.Animator.IsTriggerSet(UIPanelAnimator.PlayShowTrigger));
        // Time moves in whole frames, so the start may fall one frame to either side of 0.3 s.
        Assert.InRange(lateStart, 0.3f - PanelFixture.Frame, 0.3f + PanelFixture.Frame);

        Assert.True(early.IsShow());
        // The early part is already shown, yet the panel stays in Showing until the late one has
        // finished as well.
        Assert.Equal(UIPanel.PanelState.Showing, panel.State);
        m_ui.RunUntil(() => panel.State == UIPanel.PanelState.Show);
        Assert.True(early.IsShow() && late.IsShow());
    }

    [Theory]
    [InlineData(false, PanelAnimatorControllers.ShowLength, 1f)]
    [InlineData(true, 0f, 0.1f)]
    public void AnInstantShowJumpsToTheEndState(bool instant, float atLeast, float atMost)
    {
        m_ui.Register("A", parts: (0f, 0f));
        m_ui.Manager.ShowPanel("A", showInstance: instant);
        m_ui.RunUntil(() => m_ui.Panel("A")?.State == UIPanel.PanelState.Showing);
        ProbePanel panel = m_ui.Panel("A")!;

        float took = m_ui.RunUntil(() => panel.State == UIPanel.PanelState.Show);
        Assert.InRange(took, atLeast, atMost);
        Assert.Equal(1f, panel.m_animators[0].Animator!.GetComponent<Huebolt.Engine.UI.CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void ShowingAShownPanelUpdatesItWithoutItsCallbackOrEvent()
    {
        m_ui.Register("A");
        var first = new UIPanelData();
        var second = new UIPanelData();
        m_ui.Manager.ShowPanel("A", first);
        m_ui.RunUntil(() => m_ui.Manager.IsShow("A"));
        ProbePanel panel = m_ui.Panel("A")!;
        bool called = false;

        m_ui.Manager.ShowPanel("A", second, showAction: () => called = true);
        m_ui.Step(3);

        Assert.Same(panel, m_ui.Panel("A"));
        Assert.Same(second, panel.BaseData);
        Assert.False(called);
        // The second request becomes an update of the same panel: there is no new init, show or
        // event, and the new data replaces the old.
        Assert.Equal(["init:A", "show:A:False", "EventPanelShow:A", "update:A"], m_ui.Journal);
    }

    [Fact]
    public void HidingAPanelThatIsNotLoadedLogsTheKeyAndTheQueueGoesOn()
    {
        m_ui.Register("A");
        const string ghost = "0123456789abcdef0123456789abcdef";
        m_ui.Manager.HidePanel(ghost);
        // This request stands behind the failing hide, so A can appear only if the queue gets past
        // the error.
        m_ui.Manager.ShowPanel("A");

        m_ui.RunUntil(() => m_ui.Manager.IsShow("A"));
        Assert.True(m_ui.Log.Contains(ghost, Huebolt.Engine.Core.LogLevel.Error));
        Assert.DoesNotContain(m_ui.Journal, e => e.StartsWith("EventPanelHide", StringComparison.Ordinal));
    }

    [Fact]
    public void UpdatingAPanelThatIsNotLoadedDoesNothingAndALoadedOneTakesTheData()
    {
        m_ui.Register("A");
        // Nothing of this call is kept for later: the journal below starts with init and holds a
        // single update, the one made after loading.
        m_ui.Manager.UpdatePanel("A", new UIPanelData());
        m_ui.Manager.ShowPanel("A");
        m_ui.RunUntil(() => m_ui.Manager.IsShow("A"));
        var data = new UIPanelData();

        m_ui.Manager.UpdatePanel("A", data);

        // No frame is stepped in between, so an update of a loaded panel takes effect within the
        // call.
        Assert.Same(data, m_ui.Panel("A")!.BaseData);
        Assert.Equal(["init:A", "show:A:False", "EventPanelShow:A", "update:A"], m_ui.Journal);
    }

    [Fact]
    public void StartPanelsAreShownInOrderAndTearingTheManagerDownUnloadsEveryPanel()
    {
        m_ui.Register("A");
        m_ui.Register("B");
        var template = PanelTemplates.CreateManagerTemplate(["A", "B"]);
        // This manager exists beside the fixture's own and opens the panels named in its template
        // without any ShowPanel call.
        UIManager second = m_ui.Scope.InstantiateTemplate(template).GetComponent<UIManager>()!;
        m_ui.RunUntil(() => second.IsShow("B"));
        ProbePanel a = second.TryGetPanel<ProbePanel>("A")!;
        // Without a key the lookup goes by type. Both panels are ProbePanels, and A, the first one
        // shown, is returned.
        Assert.Same(a, second.TryGetPanel<ProbePanel>());
        Assert.True(second.IsShow("A"));

        m_ui.Runtime.Destroy(second.GameObject);

        // The checks follow Destroy with no step between, so unloading must finish while the
        // manager is being torn down.
        Assert.True(a.IsDestroyed);
        Assert.Contains("deinit:A", m_ui.Journal);
        Assert.Contains("deinit:B", m_ui.Journal);
        Assert.False(second.IsQueue);
    }

    [Fact]
    public void TicksReachEveryLoadedPanelOnceAFrame()
    {
        // Registered directly, because the fixture's Register makes ProbePanels and this test
        // needs a panel that counts its ticks.
        PanelTemplates.Register<TickPanel>(m_ui.Assets, "T");
        m_ui.Manager.ShowPanel("T");
        m_ui.RunUntil(() => m_ui.Manager.IsShow("T"));
        TickPanel panel = m_ui.Manager.TryGetPanel<TickPanel>("T")!;
        // The count is taken after the panel is up, so ticks received while it was loading or
        // showing do not matter.
        int before = panel.Ticks;

        m_ui.Step(5);

        Assert.Equal(before + 5, panel.Ticks);
    }

    public void Dispose() => m_ui.Dispose();

    public sealed class TickPanel : UIPanel
    {
        public int Ticks { get; private set; }

        public override void Tick() => Ticks++;
    }
}
