namespace Huebolt.Game.Services.Analytics;

/// <summary>The player's consent to sharing analytics and ad data.</summary>
public enum AnalyticsStatus
{
    Enabled = 0,
    Disabled = 1,

    /// <summary>Not answered yet: treated as enabled until the player says no.</summary>
    Awaiting = 2,
}
