using Huebolt.Engine.Core;
using static Huebolt.Game.Meta.Economy.GameData;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>
/// Base of the controllers that live on a picture's colouring object: the picture's parts, in order, and the
/// mask channel every one of them is read in.
/// </summary>
public abstract class IColoringController : Component
{
    public ColoringChannelMask m_channelMask;
    public List<ColoringPart> m_parts = new();

    public List<ColoringPart> Parts => m_parts;

    public ColoringChannelMask ChannelMask => m_channelMask;

    public bool IsPause { get; set; }

    public abstract bool IsActive { get; set; }

    public virtual void DeInitialize()
    {
    }

    /// <summary>Initialises every part in order with the saved entry of the same index (none: uncoloured).</summary>
    public void InitializeInternal(ColoringProgress? progress)
    {
        var channel = m_channelMask.ToVector();
        for (int i = 0; i < m_parts.Count; i++)
        {
            ColoringPartProgress? entry = progress != null && i < progress.Parts.Count ? progress.Parts[i] : null;
            m_parts[i].Initialize(entry, channel);
        }
    }
}
