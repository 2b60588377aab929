namespace Huebolt.Game.Services.Vibration;

/// <summary>The phone's standard impact and notification feedbacks.</summary>
public enum HapticPattern
{
    LightImpact = 0,
    MediumImpact = 1,
    HeavyImpact = 2,
    Success = 3,
    Warning = 4,
    Failure = 5,
}
