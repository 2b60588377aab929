/*
 * Checks what the pencils show in a running level: dust and wear while drawing, the sparkle on
 * granted pencils, the puff when they disappear, and the level's repaint and pane-finding tools.
 * The tests start from HueboltLevelTests.BootRun and own the game it returns. They compare sets of
 * pencils taken with Held before and after a change, so that each effect is seen on the right
 * pencils and missing from the others. Parts reaches the particle systems and renderers behind a
 * pencil's view, and WorldScale reads the per-renderer wear value.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Effects;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Items;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Gameplay.Runner.Panes;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Render.Items;
using Huebolt.Game.Render.Pencils;
using Huebolt.Tests.Support;
using static Huebolt.Tests.Gameplay.Runner.Level.HueboltLevelTests;

namespace Huebolt.Tests.Gameplay.Runner.Level;

/// <summary>The pencils' effects in the running game: dust while drawing, wear per pencil, sparkles, the farewell puff.</summary>
public class PencilEffectsRunTests
{
    [Fact]
    public void TheFrontRowDrawsDustInItsEffectColourAndEachPencilWearsOnItsOwn()
    {
        (TestGame game, HueboltLevelInfo level) = BootRun();
        using (game)
        {
            ColorsConfig colors = game.Resolve<ColorsConfig>();
            List<Pencil> waiting = Held(level);
            // Before the first tap the holder stands still, so no pencil may give off dust yet.
            Assert.All(waiting, p => Assert.False(Parts(p).DrawingFx!.IsEmitting));

            game.Tap(ScreenCentre);
            game.StepSeconds(0.8f);
            // Only pencils that are drawing are kept, since dust and wear are expected of those
            // alone.
            List<Pencil> front = level.Player!.Stack!.Layouts[0].Items().Where(p => p.IsDrawing).ToList();
            Assert.NotEmpty(front);
            foreach (Pencil pencil in front)
            {
                ParticleSystem dust = Parts(pencil).DrawingFx!;
                Assert.True(dust.IsEmitting);
                Assert.True(dust.ParticleCount > 0);
                // The dust takes the configured effect colour at full opacity, whatever alpha the
                // config holds.
                Assert.Equal(colors.GetFxColor(pencil.Color).WithAlpha(1f), dust.StartColor);

                // The wear shows twice on every renderer of the pencil: the blend shape and the paint's world scale.
                float factor = pencil.CurrentDrawingTime / pencil.DrawingTime;
                // The pencil must be partly worn here. At 0 or 1 the checks below could pass on a
                // value that was merely left at its start or end.
                Assert.InRange(factor, 0.05f, 0.95f);
                Assert.All(Parts(pencil).Renderers, r =>
                {
                    // The blend shape runs from 0 to 100 and the world scale from 1 to 0. A pencil
                    // that has drawn for 2 of its 8 seconds has factor 0.25, a weight of 25 and a
                    // scale of 0.75.
                    Assert.Equal(factor * 100f, r.BlendShapeWeight, 3);
                    Assert.Equal(1f - factor, WorldScale(r), 3);
                    Assert.True(r.PropertyBlock!.IsInstanceable);
                });
            }

            // A pencil collected later wears from new: the value is each pencil's own, not the material's.
            foreach (Pencil pencil in level.Player.Stack.Layouts.Skip(1).SelectMany(l => l.Items()))
            {
                Assert.False(Parts(pencil).DrawingFx!.IsEmitting);
                Assert.All(Parts(pencil).Renderers, r => Assert.Equal(1f, WorldScale(r)));
            }

            // A pencil that is re-coloured takes its new colour's dust.
            Pencil first = front[0];
            // The new colour has to differ from the present one, or the dust colour would match
            // without having been updated.
            ColorType other = first.Color == ColorType.Blue ? ColorType.Red : ColorType.Blue;
            first.SetColor(other, null, applyColor: true);
            Assert.Equal(colors.GetFxColor(other).WithAlpha(1f), Parts(first).DrawingFx!.StartColor);

            // Worn out and knocked off, it stops drawing dust; what is in the air settles.
            game.RunUntil(() => first.CurrentState == Pencil.State.Broken, 10f);
            Assert.False(Parts(first).DrawingFx!.IsEmitting);
        }
    }

    [Fact]
    public void BonusAndUpgradeGrantedPencilsArriveWithTheUpgradeSparkle()
    {
        (TestGame game, HueboltLevelInfo level) = BootRun();
        using (game)
        {
            // The start-pencils upgrade bought on the start panel: the pencils it adds sparkle, the others do not.
            List<Pencil> start = Held(level);
            GameDataModel gameData = game.Resolve<GameDataModel>();
            // Raises the upgrade one level at a time until the holder gains a pencil, passing over
            // levels that add none. No frame is stepped in the loop, so it relies on pencils
            // joining as soon as the value is set. The limit of 20 keeps it from running on, and
            // the NotEmpty check below reports a loop that gained nothing.
            for (int upgrade = gameData.Data.StartPencilsLevel.Value + 1; Held(level).Count == start.Count && upgrade < 20; upgrade++)
            {
                gameData.Data.StartPencilsLevel.Value = upgrade;
            }

            game.Step(2);
            // Except leaves the pencils that were not in the starting list, which are those the
            // upgrade granted.
            List<Pencil> upgraded = Held(level).Except(start).ToList();
            Assert.NotEmpty(upgraded);
            Assert.All(upgraded, p => Assert.True(Parts(p).UpgradeFx!.GameObject.ActiveSelf && Parts(p).UpgradeFx!.ParticleCount > 0));
            Assert.All(start, p => Assert.False(Parts(p).UpgradeFx!.GameObject.ActiveSelf));

            var templates = new ItemTemplates(new PencilLooks());
            GameObject placed = level.Container.InstantiateTemplate(templates.BonusPencil(ColorType.Red, level.m_pencilTemplate), level.Transform);
            BonusPencilLevelItem bonus = placed.GetComponent<BonusPencilLevelItem>()!;
            bonus.Init(level);
            // Taken after the upgrade but before the pickup, so the single difference afterwards
            // is the bonus pencil.
            List<Pencil> before = Held(level);
            bonus.Interact();
            game.Step(2);

            Pencil granted = Assert.Single(Held(level).Except(before));
            ParticleSystem sparkle = Parts(granted).UpgradeFx!;
            Assert.True(sparkle.GameObject.ActiveSelf);
            Assert.True(sparkle.ParticleCount > 0);
            // The upgraded pencils are left out because their own sparkle may still be playing
            // only a few frames after it began.
            Assert.All(before.Except(upgraded), p => Assert.False(Parts(p).UpgradeFx!.GameObject.ActiveSelf));
        }
    }

    [Fact]
    public void DisappearingPencilsPuffWhereEachStoodAndTheHolderIsCleared()
    {
        (TestGame game, HueboltLevelInfo level) = BootRun();
        using (game)
        {
            List<Pencil> held = Held(level);
            Assert.NotEmpty(held);
            ParticleSystem puff = level.m_disappearPencilsFx!;
            Assert.Equal(0, puff.ParticleCount);

            level.DisappearPencils();

            // Counted with no frame stepped since the call, so no particle has had time to expire.
            // The three start pencils give three times the per-pencil number.
            Assert.Equal(held.Count * HueboltLevelInfo.DisappearParticlesPerPencil, puff.ParticleCount);
            // Every pencil has particles close by.
            Assert.All(held, p => Assert.Contains(puff.Particles.ToArray(), q => Vector3.Distance(q.Position, p.Transform.Position) < 1f));
            // The holder is emptied within the call itself, while the pencil objects are only
            // required to be gone two frames later. Their positions can therefore still be read
            // above.
            Assert.True(level.Player!.Stack!.IsEmpty());
            Assert.Equal(0, level.Player!.Pencils!.Count);
            game.Step(2);
            Assert.All(held, p => Assert.True(p.IsDestroyed));
            // The puff does not repeat: after a second and a half its particles have all aged out.
            game.StepSeconds(1.5f);
            Assert.Equal(0, puff.ParticleCount);
        }
    }

    [Fact]
    public void TheAuthoringToolsRepaintScenePencilsAndFindThePanes()
    {
        (TestGame game, HueboltLevelInfo level) = BootRun();
        using (game)
        {
            ColorsConfig colors = game.Resolve<ColorsConfig>();
            // Scene pencils take their authored colour through their colour item, and are the level's items.
            List<ApplyColorLevelItem> items = level.GetComponentsInChildren<ApplyColorLevelItem>(includeInactive: true);
            Assert.NotEmpty(items);
            Assert.All(items, item => Assert.Equal(item.Color, item.Pencil!.Color));
            // Only pencils still lying on the track must be in LevelItems; those already with the
            // holder are left out of this check.
            Assert.All(items.Where(i => i.Pencil!.CurrentState == Pencil.State.LevelItem), i => Assert.Contains(i, level.LevelItems));
            Assert.All(level.ScenePencils, p => Assert.NotNull(p.GetComponent<ApplyColorLevelItem>()));

            ApplyColorLevelItem unavailable = items[0];
            ApplyColorLevelItem kept = items[1];
            // Two items are given new colours directly, without touching their pencils, so
            // RepaintPencils has to bring both into line.
            unavailable.Color = ColorType.White;
            kept.Color = ColorType.Violet;
            level.RepaintPencils();
            // The repaint may replace the authored colour on the item itself, so the item is read
            // again here: its colour must be an available one and its pencil must match. Violet,
            // on the other item, must come through unchanged.
            Assert.True(colors.IsColorAvailable(unavailable.Color));
            Assert.Equal(unavailable.Color, unavailable.Pencil!.Color);
            Assert.Equal(ColorType.Violet, kept.Color);
            Assert.Equal(ColorType.Violet, kept.Pencil!.Color);

            // A pane made under the level after the list was built is found; the list is refilled, not added to.
            var templates = new ItemTemplates(new PencilLooks());
            GameObject extra = templates.GlassPane(ColorType.Blue).Instantiate(game.Runtime, level.Transform);
            // The extra pane is switched off to show that the search covers inactive objects as
            // well.
            extra.SetActive(false);
            List<Glass> expected = level.GetComponentsInChildren<Glass>(includeInactive: true);
            // The second call would double the entries if the list were not emptied first, and the
            // comparison with the expected list would fail.
            level.FindGlasses();
            level.FindGlasses();
            Assert.Equal(expected, level.m_glasses);
            Assert.Contains(extra.GetComponentInChildren<Glass>(includeInactive: true), level.m_glasses);
        }
    }

    /// <summary>
    /// Flattens the pencils of every colour into a new list, so a result kept from before a change
    /// still shows the earlier state.
    /// </summary>
    private static List<Pencil> Held(HueboltLevelInfo level) => level.Player!.Pencils!.ByColor.Values.SelectMany(l => l).ToList();

    /// <summary>
    /// The assertion makes a pencil with another kind of view fail here with a clear message.
    /// </summary>
    private static PencilModelParts Parts(Pencil pencil) => Assert.IsType<PencilModelView>(pencil.View).Parts;

    /// <summary>
    /// A renderer without a property block, or without the value in it, gives NaN. That equals no
    /// expected number, so a missing value fails the check and cannot pass as a default.
    /// </summary>
    private static float WorldScale(MeshRenderer r) =>
        r.PropertyBlock != null && r.PropertyBlock.TryGetFloat(PencilShaderProperties.WorldScale, out float v) ? v : float.NaN;
}

internal static class LayoutItems
{
    /// <summary>
    /// Wraps the fill-a-list call of PencilsLayout so a row can be used inside a query. Each call
    /// makes a new list, so the caller may keep or change it freely.
    /// </summary>
    public static List<Pencil> Items(this PencilsLayout row)
    {
        var list = new List<Pencil>();
        row.GetItems(list);
        return list;
    }
}
