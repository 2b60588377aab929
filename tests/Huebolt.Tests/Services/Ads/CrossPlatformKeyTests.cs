/*
 * Checks that CrossPlatformKey picks its key by operating system, and that a default one returns
 * empty text, not null.
 */
using Huebolt.Game.Services.Ads;

namespace Huebolt.Tests.Services.Ads;

public class CrossPlatformKeyTests
{
    [Fact]
    public void OffAndroidTheIosKeyIsUsed()
    {
        var key = new CrossPlatformKey("android-key", "ios-key");
        Assert.Equal(OperatingSystem.IsAndroid() ? "android-key" : "ios-key", key.GetKey());
        Assert.Equal(string.Empty, default(CrossPlatformKey).GetKey());
    }
}
