using Huebolt.Game.Gameplay.Runner.Holder;

namespace Huebolt.Game.Gameplay.Runner.Items;

/// <summary>The skins lent for the rest of a level; the temporary-reward screen later decides whether they stay.</summary>
public interface ITemporaryRewards : ITemporarySkins
{
    /// <summary>Appends the skin and saves the list.</summary>
    void Add(string id);

    /// <summary>Forgets every skin lent so far (a level starts).</summary>
    void Clear();
}
