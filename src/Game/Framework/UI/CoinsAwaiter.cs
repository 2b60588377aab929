namespace Huebolt.Game.Framework.UI;

/// <summary>Announces coins about to be added, so the coins counter can fly them in.</summary>
public sealed record CoinsAwaiter(double Amount, Engine.Core.Transform? From, Action? OnComplete);
