using Huebolt.Game.Framework.UI.Fly;

namespace Huebolt.Tests.Framework.UI.Fly;

public sealed class FlySharesTests
{
    [Theory]
    [InlineData(7d, 7, 1d, 1d)]
    [InlineData(25d, 10, 2.5d, 2.5d)]
    [InlineData(10.005d, 10, 1d, 1.005d)]
    [InlineData(0.4d, 1, 0.4d, 0.4d)]
    [InlineData(1234.567d, 10, 123.46d, 123.427d)]
    public void SharesAddUpToTheAmount(double amount, int icons, double share, double last)
    {
        double[] shares = FlyMultipleItemLogic.GetShares(amount, 10);

        Assert.Equal(icons, shares.Length);
        Assert.All(shares[..^1], s => Assert.Equal(share, s));
        Assert.Equal(last, shares[^1], 9);

        // Added one by one, as the counter does, the total is the amount to the last bit.
        double total = 0d;
        foreach (double s in shares)
        {
            total += s;
        }

        Assert.Equal(amount, total);
    }
}
