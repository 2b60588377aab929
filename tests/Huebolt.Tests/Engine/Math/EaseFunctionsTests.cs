/*
 * Tests the easing functions at their ends, at known points in between, and by name. The end check
 * runs over every member of the Ease enum, while the other tables are picked by hand.
 */
using Huebolt.Engine;

namespace Huebolt.Tests.Engine.Math;

public class EaseFunctionsTests
{
    /// <summary>
    /// Reads the members from the enum itself, so a newly added ease is checked at 0 and 1 without
    /// touching this test.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
        // Outside 0..1 the input is clamped, so a late frame never overshoots the end.
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1.5f), 5);
    }

    /// <summary>
    /// InExpo at 0.5 is 2^(10·0.5 − 10) = 2^-5 = 0.03125. The Back eases leave the 0..1 range by
    /// design: OutBack gives 1.0876975, and InBack is its mirror, 1 − 1.0876975 = −0.0876975.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutQuint, 0.5f, 0.5f)]
    public void MidpointsMatchTheEquations(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    [Theory]
    [InlineData("OutBack", Ease.OutBack)]
    [InlineData("InBack", Ease.InBack)]
    [InlineData("OutCirc", Ease.OutCirc)]
    [InlineData("OutCubic", Ease.OutCubic)]
    [InlineData("InCubic", Ease.InCubic)]
    [InlineData("OutSine", Ease.OutSine)]
    [InlineData("Linear", Ease.Linear)]
    public void ConfigurationNamesParse(string name, Ease expected)
    {
        // The names are the enum members' own, so renaming a listed member breaks text that spells
        // it.
        Assert.Equal(expected, Enum.Parse<Ease>(name));
        Assert.Equal(expected, EaseFunctions.Parse(name));
    }

    [Fact]
    public void UnknownNameFallsBack() => Assert.Equal(Ease.OutQuad, EaseFunctions.Parse("Wobbly", Ease.OutQuad));
}
