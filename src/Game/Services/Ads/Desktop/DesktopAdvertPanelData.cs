using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;

namespace Huebolt.Game.Services.Ads.Desktop;

/// <summary>One advert to show: its kind, its timing and what the manager wants to hear of it.</summary>
public sealed class DesktopAdvertPanelData : UIPanelData
{
    public bool IsRewarded { get; init; }

    /// <summary>Seconds the countdown runs.</summary>
    public float Duration { get; init; }

    /// <summary>Seconds after which the close button comes.</summary>
    public float CloseAfter { get; init; }

    /// <summary>Seconds after which the advert closes itself; null: it waits for the player.</summary>
    public float? SelfCloseAfter { get; init; }

    /// <summary>The advert's picture (painted once per game).</summary>
    public UiSprite? Art { get; init; }

    /// <summary>The countdown has run out (a rewarded advert was watched to the end).</summary>
    public Action? OnCountdownEnded { get; init; }

    /// <summary>The player closed the advert, or it closed itself.</summary>
    public Action? OnClose { get; init; }

    /// <summary>The player pressed the call to action.</summary>
    public Action? OnClick { get; init; }
}
