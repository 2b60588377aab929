using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI;

/// <summary>
/// Where an animated panel part rests, remembered on the first pose so the slide and scale clips move it
/// relative to the place the layout gave it.
/// </summary>
public sealed class PanelPartPose : Component
{
    private bool m_captured;

    public Vector2 RestPosition { get; private set; }

    public Vector3 RestScale { get; private set; } = Vector3.One;

    public void Capture()
    {
        if (m_captured)
        {
            return;
        }

        m_captured = true;
        RestPosition = Transform is RectTransform rect ? rect.AnchoredPosition : Vector2.Zero;
        RestScale = Transform.LocalScale;
    }
}
