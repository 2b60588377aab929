namespace Huebolt.Game.Services.Vibration;

/// <summary>Drives the device's haptic engine.</summary>
public interface IHapticsBackend
{
    /// <summary>Plays a pattern at its default intensity and sharpness.</summary>
    void Play(HapticPattern pattern);
}
