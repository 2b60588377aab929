/*
 * Boots the real game, ends the first level by hand, colours its picture directly and then asks
 * the coloring manager for a win. The particle system is sampled just after the burst, 0.3 seconds
 * later and after the longest lifetime, to check colours, falling, spinning and the clean end.
 */
using System.Numerics;
using Huebolt.Engine.Effects;
using Huebolt.Game.Content.Config;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Flow;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Render.Effects;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Tests.Support;
using EColor = Huebolt.Engine.Color;
using UIPanels = Huebolt.Game.UIPanels;

namespace Huebolt.Tests.Gameplay.Coloring;

/// <summary>The confetti over a finished picture, in the real game on the first level's picture.</summary>
public class ConfettiTests
{
    /// <summary>
    /// The checks run left to right, so the loader is asked only after booting and once the core
    /// scene is loaded. Until then the result is null, which lets RunUntil poll it.
    /// </summary>
    private static HueboltLevelInfo? Level(TestGame game) =>
        game.IsBooted && game.Runtime.Scenes.GetSceneByName(GameCoreScene.Name) != null ? game.Loader().CurrentLevel as HueboltLevelInfo : null;

    [Fact]
    public void AFinishedPictureBurstsTumblingFallingConfettiInItsOwnColoursThatAreGoneAfterTheirLife()
    {
        using TestGame game = TestGame.BootToPlay();
        game.PassGallery();
        game.RunUntil(() => Level(game) != null && game.Resolve<UIManager>().IsShow(UIPanels.HudPanel), 30f);
        HueboltLevelInfo level = Level(game)!;
        level.OnFinished();
        game.RunUntil(() => level.IsColoring, 5f);
        ColoringManager manager = level.ColoringManager!;
        IColoringController picture = manager.ColoringController!;
        // The picture is painted in the body colours of its parts' pencils.
        EColor[] colours = picture.Parts
            .Select(p => EColor.FromHex(ColorPalette.Swatches.First(s => s.Type == p.ColorType).Body))
            .Distinct().ToArray();
        Assert.True(colours.Length >= 2, "the first picture has more than one colour");
        // Colours the parts without pencils or shots. A count of 1 reserves just sub-part k, which
        // is then unlocked.
        foreach (ColoringPart part in picture.Parts)
        {
            for (int k = 0; k < part.MaskParts; k++)
            {
                part.ReservePart(k, 1);
                part.UnlockPart(k);
            }
        }

        ParticleSystem fx = manager.m_winFx!;
        // Nothing may be in the air yet, so that the particles counted below come from Finish.
        Assert.Equal(0, fx.ParticleCount);
        manager.Finish(true);
        game.Step(2);

        Particle[] start = fx.Particles.ToArray();
        Assert.Equal(ConfettiFx.Count, start.Length);
        Assert.All(start, p => Assert.Contains(p.StartColor, colours));
        Assert.All(start, p => Assert.Equal(p.StartColor, p.Color));
        Assert.True(start.Select(p => p.StartColor).Distinct().Count() >= 2, "the burst mixes the picture's colours");
        // Up and out of the picture's top.
        Assert.All(start, p => Assert.True(p.Velocity.Y > 0f));

        game.StepSeconds(0.3f);
        Particle[] later = fx.Particles.ToArray();
        Assert.Equal(start.Length, later.Length);
        for (int i = 0; i < start.Length; i++)
        {
            Assert.True(later[i].Velocity.Y < start[i].Velocity.Y, $"piece {i} does not fall");
            // The absolute dot product of two unit quaternions is the cosine of half the angle
            // between them; Abs is needed because q and -q are the same rotation. Below 0.999
            // means a turn of more than about 5 degrees.
            float turned = MathF.Abs(Quaternion.Dot(later[i].Rotation, start[i].Rotation));
            Assert.True(turned < 0.999f, $"piece {i} does not spin");
        }

        // With the 0.3 seconds already run, this passes the longest lifetime.
        game.StepSeconds(ConfettiFx.MaxLifetime);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsAlive);
    }
}
