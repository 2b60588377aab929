using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;
using Huebolt.Game.Framework.UI.Automation;
using Huebolt.Game.Meta.Gallery;
using Huebolt.Game.Meta.Screens.Shop;
using Huebolt.Game.Meta.Screens.Shop.Panel;

namespace Huebolt.Game.Debugging.Autoplay;

/// <summary>
/// With <c>--autoplay-shop</c>, once per gallery visit the bot taps a coloured picture of the room, and in the shop
/// that opens buys the first frame it can afford for coins or take for free (a tap to try it on, a second to buy);
/// with nothing to buy it tries the first item it does not own on. Then it closes the shop.
/// </summary>
public sealed class ShopPlay
{
    private const float StepSeconds = 0.9f;
    private const float GiveUpSeconds = 12f;

    private enum Step
    {
        Idle,
        Opening,
        Choosing,
        Buying,
        Closing,
    }

    private SceneController? m_visited;
    private Step m_step;
    private float m_inStep;
    private ShopItem? m_target;

    /// <summary>True while the bot is busy with the shop (the gallery play waits).</summary>
    public bool Update(Runtime runtime, ScriptedInputSource input, SceneController scene, float dt, Action<string, string> emit)
    {
        m_inStep += dt;
        if (m_step != Step.Idle && m_inStep > GiveUpSeconds)
        {
            Enter(Step.Idle);
            return false;
        }

        switch (m_step)
        {
            case Step.Idle:
                if (ReferenceEquals(m_visited, scene) || scene.IsCameraMoving || scene.IsShopping)
                {
                    return scene.IsShopping;
                }

                PictureItem? picture = scene.CurrentRoom?.Pictures.FirstOrDefault(p => p.IsUnlock && !p.NeedUnlock());
                if (picture == null || scene.WorldCamera == null || scene.CurrentRoom!.Pictures.Any(p => p.NeedUnlock()))
                {
                    return false;
                }

                m_visited = scene;
                Vector3 point = scene.WorldCamera.WorldToScreenPoint(picture.Transform.Position);
                input.PointerDown(point.X, point.Y);
                input.PointerUp();
                emit("tap", "picture " + picture.PictureId);
                Enter(Step.Opening);
                return true;

            case Step.Opening:
                if (Panel(runtime) is { Entries.Count: > 0 } && m_inStep >= StepSeconds)
                {
                    Enter(Step.Choosing);
                }

                return true;

            case Step.Choosing:
                if (m_inStep < StepSeconds || Panel(runtime) is not { } panel)
                {
                    return true;
                }

                double coins = CoinsOf(runtime);
                m_target = panel.Entries.FirstOrDefault(e => !e.IsOwned && e.IsReachable
                                                             && (e.Config.PriceType == ShopPriceType.Free
                                                                 || (e.IsUnlocked && e.Config.Cost <= coins)))
                           ?? panel.Entries.FirstOrDefault(e => !e.IsOwned);
                if (m_target == null || !PressEntry(runtime, input, panel, m_target, emit))
                {
                    Enter(Step.Closing);
                    return true;
                }

                Enter(m_target.Config.PriceType == ShopPriceType.Free || !m_target.IsReachable || !m_target.IsUnlocked || m_target.Config.Cost > coins
                    ? Step.Closing
                    : Step.Buying);
                return true;

            case Step.Buying:
                if (m_inStep < StepSeconds || Panel(runtime) is not { } shop || m_target == null)
                {
                    return true;
                }

                PressEntry(runtime, input, shop, m_target, emit);
                Enter(Step.Closing);
                return true;

            case Step.Closing:
                if (m_inStep < StepSeconds)
                {
                    return true;
                }

                if (UiAutomation.TryFind(runtime, ShopPanel.CloseButtonName, out _, out _))
                {
                    UiAutomation.Press(runtime, input, ShopPanel.CloseButtonName);
                    emit("press", ShopPanel.CloseButtonName);
                }

                Enter(Step.Idle);
                return true;
        }

        return false;
    }

    /// <summary>The gallery closed: the next visit gets a shop visit of its own.</summary>
    public void Reset()
    {
        m_visited = null;
        Enter(Step.Idle);
    }

    private static bool PressEntry(Runtime runtime, ScriptedInputSource input, ShopPanel panel, ShopItem entry, Action<string, string> emit)
    {
        panel.ShowEntry(entry.Config.Id);
        string name = ShopPanel.EntryButtonName(entry.Config.Id);
        if (!UiAutomation.TryFind(runtime, name, out _, out _))
        {
            return false;
        }

        UiAutomation.Press(runtime, input, name);
        emit("press", name);
        return true;
    }

    private static ShopPanel? Panel(Runtime runtime) => runtime.FindObjectOfType<ShopPanel>() is { IsDestroyed: false } p && p.GameObject.ActiveInHierarchy ? p : null;

    // What the counter on screen says, as a player would judge it.
    private static double CoinsOf(Runtime runtime) => runtime.FindObjectOfType<Framework.UI.Coins.CoinsPanel>()?.ShowedCoins ?? 0d;

    private void Enter(Step step)
    {
        m_step = step;
        m_inStep = 0f;
    }
}
