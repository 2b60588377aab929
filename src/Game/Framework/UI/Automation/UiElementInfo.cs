using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Game.Framework.UI.Automation;

/// <summary>
/// One clickable element found on screen: where its centre is (reference space), whether it takes input,
/// and what, if anything, the pointer would hit there instead of it.
/// </summary>
public readonly record struct UiElementInfo(GameObject Element, Vector2 Center, bool Interactable, string? Blocker)
{
    public string Name => Element.Name;

    /// <summary>Interactable and the top element under its centre: a press there reaches it.</summary>
    public bool CanPress => Interactable && Blocker == null;

    public override string ToString() =>
        CanPress ? Name : !Interactable ? $"{Name} (not interactable)" : $"{Name} (covered by {Blocker})";
}

/// <summary>A scripted press or look-up that found nothing to act on; the message lists what is on screen.</summary>
public sealed class UiAutomationException : Exception
{
    public UiAutomationException(string message)
        : base(message)
    {
    }
}
