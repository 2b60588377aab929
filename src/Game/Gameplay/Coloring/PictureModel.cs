using System.Collections;
using System.Numerics;
using Huebolt.Engine.Animation;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>
/// The framed picture in the gallery: the finished picture when it is unlocked, a cover while it is not, and a
/// shine while it waits for the player to uncover it.
/// </summary>
public sealed class PictureModel : Component
{
    public const string UnlockTrigger = "Unlock";

    public List<PictureModelSettings> m_settings = new();
    public Renderer? m_renderer;
    public Highlight? m_highlight;
    public int m_materialIndex;
    public GameObject? m_pictureRoot;
    public GameObject? m_closeRoot;
    public Transform? m_uiPoint;
    public Animator? m_coverAnimation;
    private float m_uncoverTime = 2.5f;
    private ColoringItem? m_coloringConfig;
    private bool m_isUnlocking;

    public bool IsUnlocking => m_isUnlocking;

    public Transform? UiPoint => m_uiPoint;

    /// <summary>The catalogue item shown, or null after <see cref="DeInitialize"/>.</summary>
    public ColoringItem? ColoringConfig => m_coloringConfig;

    /// <summary>
    /// Shows the picture when it is unlocked and not waiting for the player's tap; otherwise the cover, shining
    /// when the tap is awaited.
    /// </summary>
    public void Initialize(ColoringItem config, bool isUnlock, bool isManualUnlock)
    {
        m_coloringConfig = config;
        bool shown = isUnlock && !isManualUnlock;
        m_pictureRoot?.SetActive(shown);
        m_closeRoot?.SetActive(!shown);
        m_highlight?.Set(isManualUnlock);
        if (shown)
        {
            ApplyPicture();
        }
    }

    /// <summary>Uncovers the picture: at once without a cover animation, else after the animation's uncover time.</summary>
    public void UnlockPicture()
    {
        m_highlight?.Set(false);
        if (m_coverAnimation == null)
        {
            m_pictureRoot?.SetActive(true);
            m_closeRoot?.SetActive(false);
            ApplyPicture();
            return;
        }

        m_isUnlocking = true;
        ApplyPicture();
        m_pictureRoot?.SetActive(true);
        m_coverAnimation.SetTrigger(UnlockTrigger);
        StartCoroutine(Uncover());
    }

    public void DeInitialize() => m_coloringConfig = null;

    private IEnumerator Uncover()
    {
        yield return new WaitForSeconds(m_uncoverTime);
        m_closeRoot?.SetActive(false);
        m_isUnlocking = false;
    }

    private void ApplyPicture()
    {
        if (m_coloringConfig == null || m_renderer == null)
        {
            return;
        }

        int id = m_coloringConfig.Id;
        PictureModelSettings settings = m_settings.Find(s => s.Id == id)
            ?? throw new InvalidOperationException($"{Name}: no placement is set for picture {id}.");
        if (m_materialIndex < 0 || m_materialIndex >= m_renderer.MaterialsForDrawing.Count)
        {
            throw new InvalidOperationException($"{Name}: the renderer has no material {m_materialIndex}.");
        }

        var block = new MaterialPropertyBlock();
        m_renderer.GetPropertyBlock(block);
        block.SetTexture(ShaderPropertyNames.MainTex, m_coloringConfig.Texture);
        block.SetVector(ShaderPropertyNames.MainTexST, new Vector4(settings.Tiling, settings.Offset.X, settings.Offset.Y));
        m_renderer.SetPropertyBlock(block);
    }
}
