using System.Globalization;
using Huebolt.Game.Meta.Screens.ResultScreen;

namespace Huebolt.Tests.Meta.Screens.ResultScreen;

public sealed class GameStringsTests
{
    [Theory]
    // Below a thousand the amount keeps its own form.
    [InlineData(0, "0")]
    [InlineData(1, "1")]
    [InlineData(999, "999")]
    // Thousands: two decimals, cut to four characters with the separator, trailing separator trimmed.
    [InlineData(1000, "1.00 k")]
    [InlineData(1001, "1.00 k")]
    [InlineData(1500, "1.50 k")]
    [InlineData(9999, "10.0 k")]
    [InlineData(10000, "10.0 k")]
    [InlineData(12345, "12.3 k")]
    [InlineData(99999, "100 k")]
    [InlineData(123456, "123 k")]
    [InlineData(999999, "1000 k")]
    // Millions and billions; exact powers of a thousand step up, one below them does not.
    [InlineData(1000000, "1.00 m")]
    [InlineData(1234567, "1.23 m")]
    [InlineData(999999999, "1000 m")]
    [InlineData(1000000000, "1.00 bil")]
    [InlineData(2000000000, "2.00 bil")]
    [InlineData(int.MaxValue, "2.15 bil")]
    // Negative amounts have no short form: the plain number, never "NaN k".
    [InlineData(-1, "-1")]
    [InlineData(-999, "-999")]
    [InlineData(-1000, "-1000")]
    [InlineData(-1500, "-1500")]
    [InlineData(-2000000000, "-2000000000")]
    [InlineData(int.MinValue, "-2147483648")]
    public void AmountsShowInTheirShortForm(int amount, string expected)
    {
        string text = InCulture(CultureInfo.InvariantCulture, () => GameStrings.GetMoneyShortVariant(amount, "0"));

        Assert.Equal(expected, text);
        Assert.DoesNotContain("NaN", text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(5, "00", "05")]
    [InlineData(0, "00", "00")]
    [InlineData(-1500, "#,0", "-1,500")]
    [InlineData(999, "0.0", "999.0")]
    [InlineData(1500, "00", "1.50 k")]
    public void TheDefaultFormatShapesOnlyAmountsWithoutAShortForm(int amount, string format, string expected) =>
        Assert.Equal(expected, InCulture(CultureInfo.InvariantCulture, () => GameStrings.GetMoneyShortVariant(amount, format)));

    [Theory]
    [InlineData(1500, "1,50 k")]
    [InlineData(12345, "12,3 k")]
    [InlineData(123456, "123 k")]
    [InlineData(999999, "1000 k")]
    public void ACommaCultureKeepsItsSeparatorAndTrimsItTheSameWay(int amount, string expected) =>
        Assert.Equal(expected, InCulture(CommaCulture(), () => GameStrings.GetMoneyShortVariant(amount, "0")));

    /// <summary>A culture that writes decimals with a comma (built here: the test host may carry no culture data).</summary>
    private static CultureInfo CommaCulture()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        return culture;
    }

    private static string InCulture(CultureInfo culture, Func<string> format)
    {
        CultureInfo previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            return format();
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
