using Huebolt.Engine.Core;

namespace Huebolt.Game.Framework.UI;

/// <summary>A screen of the interface, shown and hidden by its asset key through the UI manager.</summary>
public class UIPanel : Component
{
    public string PanelId { get; internal set; } = string.Empty;

    public UIPanelData? BaseData { get; private set; }

    public SubscriptionStage CurrentSubscriptionStage { get; private set; } = SubscriptionStage.None;

    public SubscribersContainer SubscribersContainer { get; } = new();

    public virtual void Initialize(UIPanelData? data)
    {
        CurrentSubscriptionStage = SubscriptionStage.Inactive;
        BaseData = data;
    }

    public virtual void UpdatePanel(UIPanelData? data) => BaseData = data;

    public virtual void ShowPanel(bool showInstance)
    {
        CurrentSubscriptionStage = SubscriptionStage.Show;
        GameObject.SetActive(true);
    }

    public virtual void HidePanel(bool hideInstance)
    {
        SubscribersContainer.FreeSubscribers(SubscriptionStage.Show);
        CurrentSubscriptionStage = SubscriptionStage.Inactive;
    }

    public virtual void DeInitialize()
    {
        BaseData = null;
        SubscribersContainer.FreeSubscribers(SubscriptionStage.Inactive);
        CurrentSubscriptionStage = SubscriptionStage.None;
    }

    public virtual void Tick()
    {
    }
}
