/*
 * Follows one key part from pickup to the HUD counter in a booted game, checking it at three
 * moments: on pickup, half-way through the flight, and after landing. The part is placed just
 * ahead of the holder and triggered by Interact, so the result does not depend on the track. World
 * and HUD positions are compared in screen coordinates, which the Screen helper supplies for the
 * part. The stepped frame counts carry the timing, so a change to the flight's length means
 * changing them too.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Runner.Hud;
using Huebolt.Game.Gameplay.Runner.Items;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Gameplay.Runner.Movement;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Render.Items;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Tests.Support;
using HueboltPanels = Huebolt.Game.UIPanels;

namespace Huebolt.Tests.Gameplay.Runner.Level;

/// <summary>A key part picked up in the running game flies to the HUD's key counter, which then lights its icon.</summary>
public class KeyPartFlightTests
{
    /// <summary>
    /// With no parts held, the pickup lights icon 0 and completes nothing. With two held, it is the
    /// third part: icon 2 lights, the key is complete and KeysCount becomes 1.
    /// </summary>
    [Theory]
    // parts held before, the icon that lights, whether the whole key's background shows
    [InlineData(0, 0, false)]
    [InlineData(2, 2, true)]
    public void ACollectedKeyPartFliesToTheCounterAndLightsItsIcon(int partsBefore, int icon, bool keyCompleted)
    {
        using TestGame game = TestGame.BootToPlay();
        var level = Assert.IsType<HueboltLevelInfo>(game.Loader().CurrentLevel);
        var ui = game.Resolve<UIManager>();
        game.RunUntil(() => ui.IsShow(HueboltPanels.HudPanel));
        HudPanel hud = ui.TryGetPanel<HudPanel>(HueboltPanels.HudPanel)!;
        // The starting count has to be in place before Interact, which adds to it and decides
        // whether the key is complete.
        game.Resolve<GameDataModel>().Data.KeyPartsCount.Value = partsBefore;
        Camera camera = CameraManager.GetInstance(game.Runtime)!.Camera!;

        GameObject placed = level.Container.InstantiateTemplate(new ItemTemplates().KeyPart(), level.Transform);
        placed.Transform.Position = level.Player!.Transform.Position + new Vector3(0f, 0f, 2f);
        KeyLevelItem key = placed.GetComponent<KeyLevelItem>()!;
        key.Init(level);
        game.Step(1);
        Vector2 counter = hud.m_keyTag!.GetScreenRect().Center;
        // The gap is measured after one frame and before the pickup, as the full length of the
        // flight on screen.
        float startGap = Vector2.Distance(Screen(camera, placed), counter);

        key.Interact();
        // The key is credited on pickup, with no frame stepped in between; only the icon waits for
        // the part to arrive.
        Assert.Equal(keyCompleted ? 1 : 0, game.Resolve<GameDataModel>().Data.KeysCount);
        game.Step(30); // half of the one-second flight
        Assert.False(placed.IsDestroyed);
        Assert.Contains(placed, hud.FlyingKeyParts);
        // The part shrinks as it flies, so half-way its scale is near 0.5. The wide band leaves
        // room for easing, and the distance check below uses the same one: a gap of 600 must have
        // become 210 to 390.
        Assert.InRange(placed.Transform.LocalScale.X, 0.35f, 0.65f);
        // Half-way there on screen.
        Assert.InRange(Vector2.Distance(Screen(camera, placed), counter), startGap * 0.35f, startGap * 0.65f);
        Assert.False(hud.m_keyViewParts[icon].ActiveSelf, "the icon lights when the part arrives");

        // Together with the 30 frames above this makes 62, just past the 60 of the one-second
        // flight.
        game.Step(32);
        Assert.True(placed.IsDestroyed);
        Assert.True(hud.m_keyViewParts[icon].ActiveSelf);
        Assert.Equal(keyCompleted, hud.m_keyCollectedBackground!.ActiveSelf);
        // The icon's scale is animated when it lights, so it gets 20 more frames to settle at 1.
        game.Step(20);
        Assert.Equal(1f, hud.m_keyViewParts[icon].Transform.LocalScale.X, 0.01f);
    }

    private static Vector2 Screen(Camera camera, GameObject o)
    {
        Vector3 p = camera.WorldToScreenPoint(o.Transform.Position);
        return new Vector2(p.X, p.Y);
    }
}
