using System.Collections;
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Effects;
using Huebolt.Engine.Rendering;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Gameplay.Runner.Hud;

/// <summary>
/// The key part's way to the counter: the part the holder picked up leaves the track, flies at the key counter
/// shrinking as it goes, and when it arrives the counter lights the part's icon (the whole key's background once
/// the last part completes a key).
/// </summary>
public sealed partial class HudPanel
{
    public const float PartIconScaleTime = 0.3f;

    /// <summary>The point of the HUD that key parts fly to.</summary>
    public RectTransform? m_keyTag;

    private float m_keyPartFlyTime = 1f;

    /// <summary>
    /// Metres in front of the level's camera where the part meets the counter: it leaves the track towards the
    /// player, so it passes in front of the tall pencils instead of behind them.
    /// </summary>
    private float m_keyFlightDepth = 4f;

    /// <summary>How a lit icon grows from nothing to its size (time and value 0..1, a little overshoot by default).</summary>
    private AnimationCurve m_partScaleCurve = new(new Keyframe(0f, 0f), new Keyframe(0.6f, 1.15f), new Keyframe(1f, 1f));

    /// <summary>Played when an icon lights, when the template sets one (the HUD we build has none yet: the icon's own pop is enough).</summary>
    public ParticleSystem? m_addPartFx;

    private readonly List<GameObject> m_flyingParts = new();

    /// <summary>Key parts on their way to the counter.</summary>
    public IReadOnlyList<GameObject> FlyingKeyParts => m_flyingParts;

    private void StartKeyFlight(GameObject keyPart)
    {
        if (keyPart.IsDestroyed || m_flyingParts.Contains(keyPart))
        {
            return;
        }

        m_flyingParts.Add(keyPart);
        StartCoroutine(KeyFlight(keyPart));
    }

    private IEnumerator KeyFlight(GameObject part)
    {
        Transform t = part.Transform;
        Vector3 startScale = t.LocalScale;
        float time = MathF.Max(m_keyPartFlyTime, 1e-3f);
        Camera? camera = m_cameras.Instance?.Camera ?? Camera.GetMain(Runtime);
        // The way is laid out on the screen, from where the part was seen to the counter, and in depth, from the
        // track to just in front of the camera; the camera keeps running with the holder, so the part is placed
        // from it afresh every frame and flies as the player sees it, straight at the counter.
        Vector3 from = camera?.WorldToScreenPoint(t.Position) ?? Vector3.Zero;
        Vector3 worldStart = t.Position;
        float toDepth = camera != null ? MathF.Max(m_keyFlightDepth, camera.NearClipPlane + 0.5f) : 0f;
        for (float elapsed = 0f; elapsed < time && !part.IsDestroyed; elapsed += Runtime.Time.DeltaTime)
        {
            float f = Math.Clamp(elapsed / time, 0f, 1f);
            if (camera != null && m_keyTag != null && from.Z > 0f)
            {
                Vector2 screen = Vector2.Lerp(new Vector2(from.X, from.Y), m_keyTag.GetScreenRect().Center, f);
                t.Position = camera.ScreenToWorldPoint(new Vector3(screen, MathUtil.Lerp(from.Z, toDepth, f)));
            }
            else
            {
                t.Position = worldStart;
            }

            t.LocalScale = startScale * (1f - f);
            yield return null;
        }

        m_flyingParts.Remove(part);
        if (!part.IsDestroyed)
        {
            Runtime.Destroy(part);
        }

        LightCollectedPart();
    }

    // The icon of the part just counted; a part that completed a key has reset the count, so the last icon
    // lights with the key's background.
    private void LightCollectedPart()
    {
        int parts = m_gameDataModel.Data.KeyPartsCount.Value;
        int index = parts > 0 ? parts - 1 : m_commonGameConfig.MaxKeyParts - 1;
        if (parts <= 0)
        {
            m_keyCollectedBackground?.SetActive(true);
        }

        if (index < 0 || index >= m_keyViewParts.Count)
        {
            return;
        }

        GameObject icon = m_keyViewParts[index];
        icon.SetActive(true);
        StartCoroutine(ScaleIn(icon.Transform));
        m_addPartFx?.Play();
    }

    private IEnumerator ScaleIn(Transform icon)
    {
        for (float elapsed = 0f; elapsed < PartIconScaleTime && !icon.GameObject.IsDestroyed; elapsed += Runtime.Time.DeltaTime)
        {
            icon.LocalScale = Vector3.One * m_partScaleCurve.Evaluate(elapsed / PartIconScaleTime);
            yield return null;
        }

        if (!icon.GameObject.IsDestroyed)
        {
            icon.LocalScale = Vector3.One * m_partScaleCurve.Evaluate(1f);
        }
    }
}
