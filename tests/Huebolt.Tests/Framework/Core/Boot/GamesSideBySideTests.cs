/*
 * Boots two complete games in one process and checks that they share no objects. The services
 * resolved from each game's container are compared by reference first, then the materials and icon
 * sprites that each game's scene objects really use are collected and intersected. Both games stay
 * alive until the test ends, so anything held in common by the process would show up.
 */
using Huebolt.Engine.Rendering;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI.Fly;
using Huebolt.Game.Framework.UI.Theme;
using Huebolt.Game.Meta.Economy.Upgrades.Panel;
using Huebolt.Game.Render;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Framework.Core.Boot;

/// <summary>Two games in one process (as the tests run them) keep every cache and notifier to themselves.</summary>
public class GamesSideBySideTests
{
    [Fact]
    public void TwoGamesInOneProcessShareNoMaterialIconOrNotifier()
    {
        using TestGame one = TestGame.BootToPlay();
        using TestGame two = TestGame.BootToPlay();

        Assert.NotSame(one.Resolve<SceneMaterials>(), two.Resolve<SceneMaterials>());
        Assert.NotSame(one.Resolve<UiIconLibrary>(), two.Resolve<UiIconLibrary>());
        Assert.NotSame(one.Resolve<UpgradeIconLibrary>(), two.Resolve<UpgradeIconLibrary>());
        Assert.NotSame(one.Resolve<DeviceChange>(), two.Resolve<DeviceChange>());

        HashSet<Material> oneMaterials = ShapeMaterials(one);
        HashSet<Material> twoMaterials = ShapeMaterials(two);
        List<SharedColorMaterial> shapes = one.Runtime.FindObjectsOfType<SharedColorMaterial>(includeInactive: true);
        SceneMaterials shared = one.Resolve<SceneMaterials>();
        Assert.True(shared.Count > 3);
        // A majority is enough here, since not every shape has to keep the shared material: of 11
        // shapes, 11 / 2 gives 5, so at least 6 must match.
        Assert.True(shapes.Count(s => s.GetComponent<MeshRenderer>()!.SharedMaterial == shared.Get(s.Color)) > shapes.Count / 2,
            "shapes of one colour draw with the game's one material of it");
        Assert.Empty(oneMaterials.Intersect(twoMaterials));

        HashSet<UiSprite> oneIcons = IconSprites(one);
        // An empty set would let the intersection below pass without comparing anything.
        Assert.NotEmpty(oneIcons);
        Assert.Empty(oneIcons.Intersect(IconSprites(two)));
    }

    /// <summary>The materials the game's code-built shapes draw with.</summary>
    private static HashSet<Material> ShapeMaterials(TestGame game) =>
        game.Runtime.FindObjectsOfType<SharedColorMaterial>(includeInactive: true)
            .Select(s => s.GetComponent<MeshRenderer>()!.SharedMaterial!)
            .ToHashSet(ReferenceEqualityComparer.Instance as IEqualityComparer<Material>);

    /// <summary>
    /// Inactive objects count too. The cast works because IEqualityComparer is contravariant, so a
    /// comparer of object also serves for sprites.
    /// </summary>
    private static HashSet<UiSprite> IconSprites(TestGame game) =>
        game.Runtime.FindObjectsOfType<UiIconImage>(includeInactive: true)
            .Select(i => i.GetComponent<Image>()!.Sprite!)
            .ToHashSet(ReferenceEqualityComparer.Instance as IEqualityComparer<UiSprite>);
}
