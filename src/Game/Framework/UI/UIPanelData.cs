namespace Huebolt.Game.Framework.UI;

/// <summary>The record a panel is shown with.</summary>
public class UIPanelData
{
}

/// <summary>Data of the framework menu panel.</summary>
public sealed class MenuPanelData : UIPanelData
{
}

/// <summary>Announces coins about to be added, so the coins counter can fly them in.</summary>
public sealed record CoinsAwaiter(double Amount, Engine.Core.Transform? From, Action? OnComplete);
