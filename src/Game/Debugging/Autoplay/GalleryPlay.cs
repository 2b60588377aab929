using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;
using Huebolt.Game.Framework.UI.Automation;
using Huebolt.Game.Meta.Gallery;

namespace Huebolt.Game.Debugging.Autoplay;

/// <summary>
/// The bot in the gallery: it taps the waiting picture where it shows on screen (the hand points there), collects
/// the passive income when the button offers it, and presses start; with the shop visit on, it goes shopping first.
/// </summary>
public sealed class GalleryPlay
{
    /// <summary>Seconds the gallery is looked at before the bot acts, and between its actions.</summary>
    private const float LookSeconds = 1.2f;

    private readonly ShopPlay? m_shop;
    private SceneController? m_scene;
    private float m_searchIn;
    private float m_wait;

    /// <param name="visitShop">also visit the shop once per gallery visit (see <see cref="ShopPlay"/>)</param>
    public GalleryPlay(bool visitShop = false)
    {
        m_shop = visitShop ? new ShopPlay() : null;
    }

    /// <summary>True while the gallery is open (the caller leaves the input alone).</summary>
    public bool Update(Runtime runtime, ScriptedInputSource input, float dt, Action<string, string> emit)
    {
        m_searchIn -= dt;
        if ((m_scene == null || m_scene.IsDestroyed) && m_searchIn <= 0f)
        {
            m_searchIn = 0.5f;
            m_scene = runtime.FindObjectOfType<SceneController>(includeInactive: true);
        }

        if (m_scene is not { IsDestroyed: false, IsInitialized: true })
        {
            m_wait = LookSeconds;
            m_shop?.Reset();
            return false;
        }

        if (input.IsPointerDown)
        {
            // A finger still down from the level would turn the next tap into a drag.
            input.PointerUp();
            return true;
        }

        m_wait -= dt;
        if (m_wait <= 0f && m_shop != null && m_shop.Update(runtime, input, m_scene, dt, emit))
        {
            return true;
        }

        if (m_wait > 0f || m_scene.IsCameraMoving)
        {
            return true;
        }

        m_wait = LookSeconds;
        PictureItem? waiting = m_scene.CurrentRoom?.Pictures.FirstOrDefault(p => p.NeedUnlock());
        if (waiting != null && m_scene.WorldCamera != null)
        {
            Vector3 p = m_scene.WorldCamera.WorldToScreenPoint(waiting.Transform.Position);
            input.PointerDown(p.X, p.Y);
            input.PointerUp();
            emit("tap", "picture " + waiting.PictureId);
            return true;
        }

        foreach (string button in new[] { MetaGamePanel.PassiveIncomeButtonName, MetaGamePanel.StartButtonName })
        {
            if (UiAutomation.TryFind(runtime, button, out _, out _))
            {
                UiAutomation.Press(runtime, input, button);
                emit("press", button);
                return true;
            }
        }

        return true;
    }
}
