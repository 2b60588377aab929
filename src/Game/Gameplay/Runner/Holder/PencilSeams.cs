using Huebolt.Engine;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Meta.Economy;

namespace Huebolt.Game.Gameplay.Runner.Holder;

/// <summary>The colours' trail and effect tints (the game's colours configuration provides them).</summary>
public interface IPencilPalette
{
    Color GetTrailColor(ColorType type);

    Color GetFxColor(ColorType type);
}

/// <summary>The skins lent for the current run (temporary rewards).</summary>
public interface ITemporarySkins
{
    bool Contains(string id);
}

/// <summary>The epic skin of each colour that the pencil case hands out, if any.</summary>
public interface IEpicPencilSkins
{
    PencilRewardConfig? GetSkin(ColorType color);
}
