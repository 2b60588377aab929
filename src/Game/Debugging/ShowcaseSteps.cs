using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Coins;
using Huebolt.Game.Framework.UI.Popups;
using Huebolt.Game.Framework.UI.Tutorial;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Meta.Economy.Upgrades.Panel;
using Huebolt.Game.Meta.Screens.Pause;
using Huebolt.Game.Meta.Screens.PencilCase;
using Huebolt.Game.Meta.Screens.Settings;

namespace Huebolt.Game.Debugging;

/// <summary>The screens the interface showcase walks through, with sample data.</summary>
public static class ShowcaseSteps
{
    public static UiShowcase Create(Runtime runtime, IObjectResolver project)
    {
        GameObject o = runtime.CreateObject("UiShowcase");
        runtime.DontDestroyOnLoad(o);
        var showcase = o.AddComponent<UiShowcase>();
        UIManager ui = project.Resolve<UIManager>();
        foreach (ShowcaseStep step in Build(ui))
        {
            showcase.Add(step);
        }

        showcase.Add(CoinsStep(project, ui));
        showcase.Add(UpgradesStep(project, ui));
        showcase.Add(Panel(ui, "Settings panel", UIPanels.SettingsPanel, new SettingsPanelData()));
        showcase.Add(Panel(ui, "Pause panel", UIPanels.PausePanel, new PausePanelData()));
        showcase.Add(Panel(ui, "Pencil-case offer", UIPanels.PencilCasePanel, new PencilCasePanelData()));
        showcase.Add(TutorialStep(project, TutorialHandType.Tap, TutorialDisplayData.Default, "Tutorial hint: tap"));
        showcase.Add(TutorialStep(project, TutorialHandType.Infinity, TutorialDisplayData.FromBottomToTop(0.5f, 300f), "Tutorial hint: hold and aim"));

        return showcase;
    }

    public static IEnumerable<ShowcaseStep> Build(UIManager ui)
    {
        yield return Panel(ui, "Interface kit", KitSamplePanel.Key, null, 3.5f);
        yield return Panel(ui, "Menu panel", UIPanels.MenuPanel, new MenuPanelData());
        yield return new ShowcaseStep(
            "Notification",
            () => ui.ShowPanel(UIPanels.NotificationPopupPanel, new NotificationPopupPanelData
            {
                Message = "New pencils are waiting in your case!",
                LifeTime = 2.5f,
            }),
            () => HideIfShown(ui, UIPanels.NotificationPopupPanel));
        yield return Panel(ui, "Confirmation", UIPanels.ConfirmPopupPanel, new ConfirmPopupPanelData
        {
            Message = "Your picture is saved. Ready for the next one?",
            Button = new UiMessageBoardButton { Type = UiMessageBoardButtonType.Ok },
        });
        yield return Panel(ui, "Dialogue", UIPanels.DialoguePopupPanel, new DialoguePopupPanelData
        {
            Message = "Watch a short video to double the coins of this level?",
            ConfirmButton = new UiMessageBoardButton { Type = UiMessageBoardButtonType.Confirm },
            DeclineButton = new UiMessageBoardButton { Type = UiMessageBoardButtonType.No },
        });
    }

    /// <summary>The coins counter, then a burst of coins from the middle of the screen flying into it.</summary>
    public static ShowcaseStep CoinsStep(IObjectResolver project, UIManager ui)
    {
        var signals = project.Resolve<SignalBus>();
        var user = project.Resolve<User>();
        return new ShowcaseStep(
            "Coins fly-in",
            () =>
            {
                ui.ShowPanel(UIPanels.CoinsPanel, null, null, () =>
                {
                    signals.Fire(new CoinsAwaiter(25, null, null));
                    user.CoinsCount += 25;
                });
            },
            () => HideIfShown(ui, UIPanels.CoinsPanel),
            4f);
    }

    /// <summary>
    /// The upgrades panel with one upgrade of each kind: the start pencils for coins, the stamina at its top level,
    /// the paint for an advert. The player's own numbers come back when the step ends.
    /// </summary>
    public static ShowcaseStep UpgradesStep(IObjectResolver project, UIManager ui)
    {
        var user = project.Resolve<User>();
        var model = project.Resolve<GameDataModel>();
        (double Coins, int Stamina, int Paint) saved = default;
        return new ShowcaseStep(
            "Upgrades panel",
            () =>
            {
                // The record is read now: loading the saved game replaces it after the showcase is made.
                GameData data = model.Data;
                saved = (user.CoinsCount, data.GrindingTimeLevel, data.ColoringChanceLevel);
                (user.CoinsCount, data.GrindingTimeLevel, data.ColoringChanceLevel) = (150d, 7, 3);
                ui.ShowPanel(UIPanels.UpgradeParamsPanel, new UpgradeParamsPanelData());
            },
            () =>
            {
                HideIfShown(ui, UIPanels.UpgradeParamsPanel);
                GameData data = model.Data;
                (user.CoinsCount, data.GrindingTimeLevel, data.ColoringChanceLevel) = saved;
            },
            4f);
    }

    /// <summary>The tutorial widget with a hand; its hint slides in after the idle time, so the step lasts longer.</summary>
    public static ShowcaseStep TutorialStep(IObjectResolver project, TutorialHandType hand, TutorialDisplayData layout, string title)
    {
        GameObject? widget = null;
        return new ShowcaseStep(
            title,
            () =>
            {
                widget = project.InstantiateTemplate(TutorialPanels.Create(), null);
                widget.GetComponent<TutorialWidget>()!.EnablePanel(hand, layout);
            },
            () =>
            {
                if (widget != null)
                {
                    widget.GetComponent<TutorialWidget>()?.DisablePanel();
                    widget.Runtime.Destroy(widget);
                    widget = null;
                }
            },
            5.5f);
    }

    public static ShowcaseStep Panel(UIManager ui, string title, string key, UIPanelData? data, float seconds = 3f) =>
        new(title, () => ui.ShowPanel(key, data), () => HideIfShown(ui, key), seconds);

    // A panel may already have gone by itself (the notification), or be mid-show: hide only what is there.
    public static void HideIfShown(UIManager ui, string key)
    {
        if (ui.IsLoaded(key))
        {
            ui.HidePanel(key);
        }
    }
}
