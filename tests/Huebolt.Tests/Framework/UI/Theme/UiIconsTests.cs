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
        for (int i = 3; i < sprite.Pixels.Length; i += 4)
        {
            opaque += sprite.Pixels[i] > 128 ? 1 : 0;
        }

        float coverage = opaque / (float)(sprite.Width * sprite.Height);
        Assert.InRange(coverage, 0.1f, 0.85f);
        Assert.Equal(0, sprite.Pixels[3]);
        Assert.Equal(0, sprite.Pixels[^1]);
    }
}
