/*
 * Boots a real game, places one bonus pencil of a colour the holder already carries, and picks it
 * up to see how far its epic skin spreads. The placed item is built from a template and
 * initialised against the level by hand, then triggered through Interact instead of being run
 * into. Held, lying and other-coloured pencils are listed before the pickup, because the pickup
 * changes what the holder carries. Paint and IsEpic reduce each look to a comparison of material
 * names.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Items;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Meta.Screens.TemporaryReward;
using Huebolt.Game.Render.Items;
using Huebolt.Game.Render.Pencils;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Tests.Support;
using HueboltPanels = Huebolt.Game.UIPanels;

namespace Huebolt.Tests.Gameplay.Runner.Level;

/// <summary>An epic pencil on the track of the running game: it shows its skin, and picking it up dresses that colour.</summary>
public class EpicPencilRunTests
{
    [Fact]
    public void PickingUpAnEpicPencilLendsItsSkinToEveryPencilOfItsColourForTheLevel()
    {
        using TestGame game = TestGame.BootToPlay();
        var level = Assert.IsType<HueboltLevelInfo>(game.Loader().CurrentLevel);
        game.RunUntil(() => game.Resolve<UIManager>().IsShow(HueboltPanels.HudPanel));
        // A colour can have an entry with an empty list, so the count is checked. A carried colour
        // is needed for the pickup to have held pencils to re-dress.
        ColorType color = level.Player!.Pencils!.ByColor.First(kv => kv.Value.Count > 0).Key;
        string skinId = game.Resolve<EpicPencilsConfig>().GetEpicItem(color)!.Config.Id;

        // A bonus pencil of a colour the holder carries, set up the way the level sets up its own items.
        var templates = new ItemTemplates(new PencilLooks());
        GameObject placed = level.Container.InstantiateTemplate(templates.BonusPencil(color, level.m_pencilTemplate), level.Transform);
        BonusPencilLevelItem bonus = placed.GetComponent<BonusPencilLevelItem>()!;
        bonus.Init(level);
        Assert.True(placed.ActiveSelf);
        Assert.Equal(skinId, bonus.ItemConfig!.Id);
        Assert.Contains(bonus.PencilModelRoot!.GameObject.GetComponentsInChildren<MeshRenderer>(), r => IsEpic(r.SharedMaterial, color));

        // ToList takes a copy, so held.Count stays the number from before the pickup when it is
        // compared with the count plus one below.
        List<Pencil> held = level.Player.Pencils!.Get(color).ToList();
        List<Pencil> lying = level.ScenePencils.Where(p => p.Color == color && p.CurrentState == Pencil.State.LevelItem).ToList();
        List<Pencil> others = level.Player.Pencils!.ByColor.Where(kv => kv.Key != color).SelectMany(kv => kv.Value).ToList();
        bonus.Interact();
        game.Step(40);

        Assert.False(placed.ActiveSelf);
        Assert.Equal(new[] { skinId }, game.Resolve<TemporaryRewardDataModel>().TemporaryItems);
        Assert.Equal(held.Count + 1, level.Player.Pencils!.Get(color).Count);
        // Get is read again after the pickup, so the newly granted pencil is checked along with
        // the ones already held.
        Assert.All(level.Player.Pencils!.Get(color).Concat(lying), p => Assert.True(IsEpic(Paint(p), color), $"{p.Name} wears {Paint(p)?.Name}"));
        Assert.All(others, p => Assert.False(IsEpic(Paint(p), p.Color)));
    }

    private static Material? Paint(Pencil pencil) => (pencil.View as PencilModelView)?.Parts.Paint.SharedMaterial;

    /// <summary>
    /// The name ends in the lower-case colour, so ColorType.Blue matches "PencilPaint_epic_blue". A
    /// null material has no name and counts as not epic.
    /// </summary>
    private static bool IsEpic(Material? material, ColorType color) =>
        material?.Name == "PencilPaint_epic_" + color.ToString().ToLowerInvariant();
}
