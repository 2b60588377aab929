namespace Huebolt.Game.Services.Vibration;

/// <summary>A kind of haptic feedback; the number is also how long it blocks other feedback, in milliseconds.</summary>
public enum VibrateType
{
    LightImpact = 20,
    MediumImpact = 40,
    HeavyImpact = 80,
    Light = 120,
    Medium = 140,
    Heavy = 240,
}
