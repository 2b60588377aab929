using R3;

namespace Huebolt.Game.Framework.UI.Coins;

/// <summary>The coins the player holds, as the coins panel counts them (the game's profile keeps them).</summary>
public interface ICoinsBalance
{
    double CoinsCount { get; }

    ReadOnlyReactiveProperty<double> CoinsCountReactive { get; }
}
