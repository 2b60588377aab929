using Huebolt.Engine.Core;

namespace Huebolt.Game.Meta.Gallery;

/// <summary>Marks a decoration model in the gallery; its edit button hangs at <see cref="m_uiPoint"/>.</summary>
public sealed class DecorationModel : Component
{
    public Transform? m_uiPoint;

    public Transform? UiPoint => m_uiPoint;
}
