using Huebolt.Engine.Core;

// Kept in the framework's interface namespace: the meta installer declares it and screens fire it without
// knowing about the coins panel.
namespace Huebolt.Game.Framework.UI.Coins;

/// <summary>
/// Fired on the signal bus just before coins are added to the profile, so the coins panel can fly them in
/// from <paramref name="Tag"/> instead of jumping the number. <paramref name="Callback"/> runs when the coins
/// have arrived, or at once when nothing flies.
/// </summary>
public sealed record CoinsAwaiter(double PreparedCoins, Transform? Tag, Action? Callback);
