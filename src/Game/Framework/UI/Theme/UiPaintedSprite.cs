using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI.Theme;

/// <summary>
/// A sprite painted once, on a worker thread as soon as it is made (at boot, while the splash shows), and shared
/// by every object built after it: a template that shows a large painted picture takes <see cref="Sprite"/>
/// instead of painting it again each time it is instantiated. Painting is pure arithmetic on a buffer of its
/// own, so the picture is the same whichever thread paints it.
/// </summary>
public sealed class UiPaintedSprite
{
    private readonly Task<UiSprite> m_painting;

    public UiPaintedSprite(Func<UiSprite> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        m_painting = Task.Run(paint);
    }

    /// <summary>The painted sprite; waits for the painting if it is not done yet.</summary>
    public UiSprite Sprite => m_painting.GetAwaiter().GetResult();
}
