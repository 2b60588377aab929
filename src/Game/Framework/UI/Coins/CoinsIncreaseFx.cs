using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Tweening;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI.Coins;

/// <summary>
/// The little sparkle burst on the counter when the count goes up: a ring of gold dots thrown out of the coin
/// icon, shrinking and fading. Interface-only (we have no particle system on canvases), built from the dots
/// under this object.
/// </summary>
public sealed class CoinsIncreaseFx : Component
{
    private readonly float m_duration = 0.45f;

    private readonly float m_radius = 90f;

    private readonly List<Image> m_sparks = new();
    private Sequence? m_playing;

    public bool IsPlaying => m_playing is { IsActive: true };

    /// <summary>Adds <paramref name="count"/> spark dots (the template calls this once).</summary>
    public void Build(int count, Color color, float size)
    {
        for (int i = 0; i < count; i++)
        {
            Image spark = Transform.AddUiChild<Image>($"Spark{i}");
            spark.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(size));
            spark.CornerRadius = size / 2f;
            spark.Color = color;
            spark.RaycastTarget = false;
            spark.GameObject.SetActive(false);
            m_sparks.Add(spark);
        }
    }

    public void Play()
    {
        m_playing?.Kill();
        TweenEngine engine = TweenEngine.Install(Runtime);
        Sequence burst = engine.Sequence().SetTarget(this);
        for (int i = 0; i < m_sparks.Count; i++)
        {
            Image spark = m_sparks[i];
            RectTransform rect = spark.RectTransform;
            float angle = MathF.Tau * i / m_sparks.Count + Runtime.Random.Range(-0.25f, 0.25f);
            Vector2 to = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * m_radius * Runtime.Random.Range(0.7f, 1.1f);
            Color baseColor = spark.Color.WithAlpha(1f);
            rect.AnchoredPosition = Vector2.Zero;
            rect.LocalScale = Vector3.One;
            spark.Color = baseColor;
            spark.GameObject.SetActive(true);
            burst.Insert(0f, engine.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, m_duration)
                .SetEase(Ease.OutCubic).SetTarget(rect));
            burst.Insert(0f, engine.Value(1f, 0f, m_duration, v =>
            {
                spark.Color = baseColor.WithAlpha(v);
                rect.LocalScale = new Vector3(0.4f + 0.6f * v);
            }).SetEase(Ease.InQuad).SetTarget(spark));
        }

        burst.OnKill(Hide);
        m_playing = burst;
    }

    protected override void OnDestroy() => m_playing?.Kill();

    private void Hide()
    {
        foreach (Image spark in m_sparks)
        {
            if (!spark.IsDestroyed)
            {
                spark.GameObject.SetActive(false);
            }
        }
    }
}
