using Huebolt.Engine.Core;

namespace Huebolt.Game.Services.Audio;

/// <summary>Sits on a UI button and asks for its click sound when the button is pressed.</summary>
public sealed class ButtonClickSound : Component
{
    /// <summary>Editor-set; empty plays nothing.</summary>
    public string soundName = string.Empty;

#pragma warning disable CS0618 // Buttons still talk to audio through the signal.
    /// <summary>Sends the signal; null while the signal is not declared, and then nothing is sent.</summary>
    public Action<PlaySoundSignal>? FireSignal { get; set; }

    /// <summary>Wired to the button's click.</summary>
    public void OnButtonClicked() => FireSignal?.Invoke(new PlaySoundSignal { SoundName = soundName, Pitch = 1f });
#pragma warning restore CS0618
}
