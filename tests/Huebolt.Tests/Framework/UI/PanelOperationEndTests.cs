/*
 * Cuts into the manager's show, hide and change operations with a second request and checks that
 * they still finish. The theory hands a data record to the panel that gets interrupted, waits for
 * the manager to become idle, and uses a weak reference to see that nothing holds the record any
 * more. The other test follows one such change in detail through the manager's state, the journal,
 * the events and the trace.
 */
using Huebolt.Game.Framework.UI;

namespace Huebolt.Tests.Framework.UI;

/// <summary>Every operation of the manager ends, even when its panel is swapped out or hidden under it.</summary>
public sealed class PanelOperationEndTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so no case sees another's panels or
    /// journal.
    /// </summary>
    private readonly PanelFixture m_ui = new();

    public enum Interruption
    {
        /// <summary>The outgoing panel of a change is still animating in.</summary>
        ChangeDuringTheOutgoingShow,

        /// <summary>The incoming panel of a change is hidden while it animates in.</summary>
        HideDuringTheIncomingShowOfAChange,

        /// <summary>A second hide of a panel already on its way out.</summary>
        SecondHide,
    }

    [Theory]
    [InlineData(Interruption.ChangeDuringTheOutgoingShow)]
    [InlineData(Interruption.HideDuringTheIncomingShowOfAChange)]
    [InlineData(Interruption.SecondHide)]
    public void AnInterruptedOperationEndsAndKeepsNothingOfItsPanel(Interruption interruption)
    {
        // The animated part gives the panel a clip to play, so Showing and Hiding last for some
        // frames and can be interrupted.
        m_ui.Register("A", parts: (0f, 0f));
        m_ui.Register("B", parts: (0f, 0f));
        WeakReference data = Interrupt(interruption);

        // Both running and queued operations must be gone, as either could still hold the record;
        // the 3 s limit turns an operation that never ends into a failure.
        m_ui.RunUntil(() => m_ui.Manager.RunningOperationCount == 0 && !m_ui.Manager.IsQueue, 3f);
        GC.Collect();
        // Objects with finalizers survive the first collection, so the second one frees what they
        // were holding.
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(data.IsAlive, "the data record of the interrupted panel is still reachable");
        Assert.Equal(0, m_ui.Manager.RunningOperationCount);
    }

    [Fact]
    public void AChangeDuringTheOutgoingShowCutsTheShowShortAndShowsTheNewPanel()
    {
        m_ui.Register("A", parts: (0f, 0f));
        m_ui.Register("B", parts: (0f, 0f));
        bool aShown = false;
        m_ui.Manager.ShowPanel("A", showAction: () => aShown = true);
        m_ui.RunUntil(() => m_ui.Panel("A")?.State == UIPanel.PanelState.Showing);

        m_ui.Manager.ChangePanel("A", "B", null);
        m_ui.RunUntil(() => m_ui.Manager.RunningOperationCount == 0);

        Assert.True(m_ui.Manager.IsShow("B"));
        Assert.False(aShown);
        Assert.Null(m_ui.Manager.TryGetPanel("A"));
        // True is the instant flag: the change completes A's show at once instead of letting the
        // clip play out.
        Assert.Contains("show:A:True", m_ui.Journal);
        // No EventPanelShow:A is expected, because the show that was cut short never reports
        // itself as done.
        Assert.Equal(["EventPanelChange:B"], m_ui.EventsOnly);
        Assert.Single(m_ui.Trace.OfType("panel_hide"));
    }

    public void Dispose() => m_ui.Dispose();

    // Separate so the test's own frame holds no reference to the record.
    private WeakReference Interrupt(Interruption interruption)
    {
        // The record goes to the panel that is interrupted: A in the first and last case, B in the
        // middle one.
        var record = new UIPanelData();
        switch (interruption)
        {
            case Interruption.ChangeDuringTheOutgoingShow:
                m_ui.Manager.ShowPanel("A", record);
                m_ui.RunUntil(() => m_ui.Panel("A")?.State == UIPanel.PanelState.Showing);
                m_ui.Manager.ChangePanel("A", "B", null);
                break;
            case Interruption.HideDuringTheIncomingShowOfAChange:
                m_ui.Manager.ShowPanel("A");
                m_ui.RunUntil(() => m_ui.Manager.IsShow("A"));
                m_ui.Manager.ChangePanel("A", "B", record);
                m_ui.RunUntil(() => m_ui.Panel("B")?.State == UIPanel.PanelState.Showing);
                m_ui.Manager.HidePanel("B");
                break;
            case Interruption.SecondHide:
                m_ui.Manager.ShowPanel("A", record);
                m_ui.RunUntil(() => m_ui.Manager.IsShow("A"));
                m_ui.Manager.HidePanel("A");
                // Two frames let the first hide get under way before the second arrives.
                m_ui.Step(2);
                m_ui.Manager.HidePanel("A");
                break;
        }

        return new WeakReference(record);
    }
}
