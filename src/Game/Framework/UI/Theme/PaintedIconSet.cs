using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI.Theme;

/// <summary>
/// Every icon of <typeparamref name="TIcon"/> in a few sizes, painted on worker threads once per process (pure
/// arithmetic on each painter's own buffer) and never written after. Callers get copies of their own, so two
/// games never share a sprite; an icon in a size not painted ahead is painted on the spot.
/// </summary>
public sealed class PaintedIconSet<TIcon> where TIcon : struct, Enum
{
    private readonly Func<TIcon, int, UiSprite> m_paint;
    private readonly Lazy<Dictionary<(TIcon Icon, int Size), Task<UiSprite>>> m_painted;

    public PaintedIconSet(Func<TIcon, int, UiSprite> paint, IReadOnlyList<int> sizes)
    {
        m_paint = paint;
        m_painted = new Lazy<Dictionary<(TIcon, int), Task<UiSprite>>>(() =>
        {
            var painted = new Dictionary<(TIcon Icon, int Size), Task<UiSprite>>();
            foreach (TIcon icon in Enum.GetValues<TIcon>())
            {
                foreach (int size in sizes)
                {
                    painted[(icon, size)] = Task.Run(() => paint(icon, size));
                }
            }

            return painted;
        });
    }

    /// <summary>Starts the painting if it has not begun yet.</summary>
    public void Start() => _ = m_painted.Value;

    /// <summary>A sprite of its own with the icon's pixels (waits for its painting if it is not done yet).</summary>
    public UiSprite Copy(TIcon icon, int size)
    {
        if (!m_painted.Value.TryGetValue((icon, size), out Task<UiSprite>? painted))
        {
            return m_paint(icon, size);
        }

        UiSprite source = painted.GetAwaiter().GetResult();
        return new UiSprite(source.Width, source.Height, (byte[])source.Pixels.Clone()) { Name = source.Name, Smooth = source.Smooth };
    }
}
