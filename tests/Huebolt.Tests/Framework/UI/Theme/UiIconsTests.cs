/*
 * Paints icons at a given size and checks the result by its pixels, then checks that an icon
 * library returns the same painting, kept once per library. Pixels are read as four bytes each,
 * with alpha last.
 */
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI.Theme;

namespace Huebolt.Tests.Framework.UI.Theme;

public class UiIconsTests
{
    // A shape with a wrong sign paints nothing or everything; either shows as coverage out of range.
    [Theory]
    [InlineData(UiIcon.Coin)]
    [InlineData(UiIcon.Star)]
    [InlineData(UiIcon.Gear)]
    [InlineData(UiIcon.Close)]
    [InlineData(UiIcon.Check)]
    [InlineData(UiIcon.Hand)]
    [InlineData(UiIcon.Key)]
    [InlineData(UiIcon.Gift)]
    public void EveryIconPaintsAShapeWithClearCorners(UiIcon icon)
    {
        UiSprite sprite = UiIcons.Create(icon, 64);

        int opaque = 0;
        // Counts pixels more than half opaque. At 64 by 64 there are 4096, so the range below
        // allows 410 to 3481 of them.
        for (int i = 3; i < sprite.Pixels.Length; i += 4)
        {
            opaque += sprite.Pixels[i] > 128 ? 1 : 0;
        }

        float coverage = opaque / (float)(sprite.Width * sprite.Height);
        Assert.InRange(coverage, 0.1f, 0.85f);
        // The alpha of the first and the last pixel, which are two opposite corners.
        Assert.Equal(0, sprite.Pixels[3]);
        Assert.Equal(0, sprite.Pixels[^1]);
    }

    [Theory]
    [InlineData(UiIcon.Coin, 64)]
    [InlineData(UiIcon.Star, 128)]
    [InlineData(UiIcon.Gift, 256)]
    [InlineData(UiIcon.Key, 96)]
    public void TheLibrarysIconsAreCopiesOfTheIconPaintedAsAskedEachGameItsOwn(UiIcon icon, int size)
    {
        var one = new UiIconLibrary();
        var two = new UiIconLibrary();
        UiSprite painted = UiIcons.Create(icon, size);

        UiSprite sprite = one.Get(icon, size);

        Assert.Same(sprite, one.Get(icon, size));
        Assert.NotSame(sprite, two.Get(icon, size));
        // The pixel arrays must differ too, or writing to one library's icon would change the
        // other's.
        Assert.NotSame(sprite.Pixels, two.Get(icon, size).Pixels);
        Assert.Equal((size, size), (sprite.Width, sprite.Height));
        Assert.Equal(painted.Name, sprite.Name);
        Assert.Equal(painted.Pixels, sprite.Pixels);
    }
}
