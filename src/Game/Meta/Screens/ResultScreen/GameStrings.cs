using System.Globalization;

namespace Huebolt.Game.Meta.Screens.ResultScreen;

/// <summary>Texts the coin widgets show for amounts of money.</summary>
public static class GameStrings
{
    /// <summary>
    /// Names of the powers of a thousand, cut to three letters when shown. Amounts are 32-bit, so no more than
    /// billions can ever be named.
    /// </summary>
    private static readonly string[] NumbersNames = { "k", "m", "billion" };

    /// <summary>
    /// An amount in a short form: below a thousand (and zero or negative amounts) in <paramref name="defaultFormat"/>;
    /// else at most three figures of thousands, millions or billions with the name after a blank: 1500 is "1.50 k",
    /// 12345 "12.3 k", 123456 "123 k", 2000000000 "2.00 bil". Separators follow the current culture.
    /// </summary>
    public static string GetMoneyShortVariant(int d, string defaultFormat)
    {
        int power = PowerOfThousand(d);
        if (power < 1)
        {
            return d.ToString(defaultFormat, CultureInfo.CurrentCulture);
        }

        double value = d / Math.Pow(1000, power);
        string text = value.ToString("0.00", CultureInfo.CurrentCulture);
        int keep = text.Contains('.', StringComparison.Ordinal) || text.Contains(',', StringComparison.Ordinal) ? 4 : 3;
        if (text.Length > keep)
        {
            text = text[..keep];
        }

        string name = NumbersNames[power - 1];
        return text.Trim('.', ',') + " " + (name.Length > 3 ? name[..3] : name);
    }

    /// <summary>
    /// The whole number of thousands' powers in <paramref name="d"/> (⌊log₁₀₀₀ d⌋, exact at 1000, 1000000 and
    /// 1000000000); 0 for anything below a thousand, zero and negative amounts included, which have no short form.
    /// </summary>
    private static int PowerOfThousand(int d)
    {
        int power = 0;
        for (long limit = 1000; d >= limit; limit *= 1000)
        {
            power++;
        }

        return power;
    }
}
