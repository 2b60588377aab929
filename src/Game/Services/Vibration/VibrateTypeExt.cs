/*
 * Gives the haptic pattern for a VibrateType; VibrateManager calls it before it marks itself as
 * running, so an undefined value throws without leaving the manager blocked.
 */
namespace Huebolt.Game.Services.Vibration;

public static class VibrateTypeExt
{
    public static HapticPattern ToHaptic(this VibrateType type) => type switch
    {
        VibrateType.LightImpact => HapticPattern.LightImpact,
        VibrateType.MediumImpact => HapticPattern.MediumImpact,
        VibrateType.HeavyImpact => HapticPattern.HeavyImpact,
        VibrateType.Light => HapticPattern.Success,
        VibrateType.Medium => HapticPattern.Warning,
        VibrateType.Heavy => HapticPattern.Failure,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a vibration type."),
    };
}
