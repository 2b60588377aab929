/*
 * Shows each of the message popups on a bare UI manager and checks its texts and the way it
 * leaves: the notification after its life time, the confirmation and the dialogue after a button
 * press. Tests pass a data record with the panel's key, then step frames or press a button by
 * name. Durations are simulated seconds, and the order of button actions and hide events is read
 * from a list that both write to.
 */
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Popups;

namespace Huebolt.Tests.Framework.UI.Popups;

public class MessagePanelTests
{
    private static readonly string[] ActionOnly = { "action" };

    private const string Notification = UIPanels.NotificationPopupPanel;
    private const string Confirm = UIPanels.ConfirmPopupPanel;
    private const string Dialogue = UIPanels.DialoguePopupPanel;

    [Fact]
    public void NotificationHidesItselfAfterItsLifeTime()
    {
        using var f = new PopupFixture();
        f.Manager.ShowPanel(Notification, new NotificationPopupPanelData { Message = "No video right now", LifeTime = 2f });
        // ShowAndWait would return only after the show, and the time spent until then would be
        // missing from the measurement.
        float loading = f.RunUntil(() => f.Manager.IsLoaded(Notification));
        var panel = f.Manager.TryGetPanel<NotificationPopupPanel>(Notification)!;
        Assert.Equal("No video right now", panel.m_message!.Value);

        // The life time is measured from the request, with loading and the show animation inside
        // it; the tolerance of 0.1 s is six frames either way.
        float upFor = loading + f.RunUntil(() => panel.State == UIPanel.PanelState.Hiding);
        Assert.InRange(upFor, 1.9f, 2.1f);
        f.RunUntil(() => !f.Manager.IsLoaded(Notification), 1f);
    }

    [Fact]
    public void ShowingTheNotificationAgainRestartsItsCountWithTheNewMessage()
    {
        using var f = new PopupFixture();
        var panel = f.ShowAndWait<NotificationPopupPanel>(Notification, new NotificationPopupPanelData { Message = "First", LifeTime = 2f });
        // At 1.5 s of 2 s, a count that was not restarted would hide the panel about 0.5 s after
        // the second message, well below the 1.9 s asked for.
        f.RunUntil(() => panel.CurrentTime >= 1.5f);

        f.Manager.ShowPanel(Notification, new NotificationPopupPanelData { Message = "Second", LifeTime = 2f });
        float sinceSecond = f.RunUntil(() => panel.State == UIPanel.PanelState.Hiding);

        Assert.Equal("Second", panel.m_message!.Value);
        Assert.InRange(sinceSecond, 1.9f, 2.1f);
        f.RunUntil(() => !f.Manager.IsLoaded(Notification), 1f);

        // One routine only: a second one would ask for a second hide of a panel that is gone.
        f.Step(150);
        // The 150 frames are 2.5 s, longer than the life time of 2 s, so a leftover routine would
        // have reached its hide by now.
        Assert.DoesNotContain(f.Log.Lines, l => l.Message.Contains("can't be hidden", StringComparison.Ordinal));
    }

    /// <summary>
    /// A type other than None puts its own name on the button; None leaves the label that the
    /// template was designed with.
    /// </summary>
    [Theory]
    [InlineData(UiMessageBoardButtonType.Exit, "Exit")]
    [InlineData(UiMessageBoardButtonType.Ok, "Ok")]
    [InlineData(UiMessageBoardButtonType.None, PopupTemplates.ConfirmDesignedLabel)]
    public void ConfirmationLabelIsTheTypeNameOrTheDesignedOne(UiMessageBoardButtonType type, string label)
    {
        using var f = new PopupFixture();
        var panel = f.ShowAndWait<ConfirmPopupPanel>(Confirm, new ConfirmPopupPanelData
        {
            Message = "Leave the level?",
            Button = new UiMessageBoardButton { Type = type },
        });

        Assert.Equal(label, panel.m_buttonName!.Value);
        Assert.Equal("Leave the level?", panel.m_message!.Value);
    }

    [Fact]
    public void ConfirmationPressRunsTheActionThenHides()
    {
        using var f = new PopupFixture();
        var calls = new List<string>();
        f.Manager.EventPanelHide += k => calls.Add($"hidden:{k}");
        var panel = f.ShowAndWait<ConfirmPopupPanel>(Confirm, new ConfirmPopupPanelData
        {
            Message = "Saved",
            Button = new UiMessageBoardButton { Type = UiMessageBoardButtonType.Ok, Action = () => calls.Add("action") },
        });

        f.Press(panel.GameObject, "ConfirmButton");
        // The press takes four frames, enough for the click to run the action but not for the hide
        // to finish, so no hide event is in the list yet.
        Assert.Equal(ActionOnly, calls);
        Assert.Equal(UIPanel.PanelState.Hiding, panel.State);

        f.RunUntil(() => !f.Manager.IsLoaded(Confirm), 1f);
        // The hide event comes when the panel has gone, after the action.
        Assert.Equal(new[] { "action", $"hidden:{Confirm}" }, calls);
    }

    [Theory]
    [InlineData("ConfirmButton", "confirm")]
    [InlineData("DeclineButton", "decline")]
    public void DialogueButtonsRunTheirOwnActionThenHide(string button, string expected)
    {
        using var f = new PopupFixture();
        var calls = new List<string>();
        var panel = f.ShowAndWait<DialoguePopupPanel>(Dialogue, new DialoguePopupPanelData
        {
            Message = "Watch a video for a bonus?",
            ConfirmButton = new UiMessageBoardButton { Type = UiMessageBoardButtonType.Confirm, Action = () => calls.Add("confirm") },
            DeclineButton = new UiMessageBoardButton { Action = () => calls.Add("decline") },
        });
        // The decline button is given no type and keeps its designed label, while the confirm
        // button takes the name of its type.
        Assert.Equal("Confirm", panel.m_confirmButtonName!.Value);
        Assert.Equal(PopupTemplates.DialogueDeclineDesignedLabel, panel.m_declineButtonName!.Value);

        f.Press(panel.GameObject, button);

        Assert.Equal(new[] { expected }, calls);
        f.RunUntil(() => !f.Manager.IsLoaded(Dialogue), 1f);
        // Checked again after unloading, as hiding the panel must not run the other button's
        // action or repeat this one.
        Assert.Single(calls);
    }
}
