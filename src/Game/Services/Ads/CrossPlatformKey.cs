namespace Huebolt.Game.Services.Ads;

/// <summary>A key an ad network issues per platform (an SDK key, an ad unit id): the Android one on Android, the iOS one elsewhere.</summary>
public readonly record struct CrossPlatformKey
{
    private readonly string m_androidKey;
    private readonly string m_iosKey;

    public CrossPlatformKey(string androidKey, string iosKey)
    {
        m_androidKey = androidKey;
        m_iosKey = iosKey;
    }

    public string GetKey() => (OperatingSystem.IsAndroid() ? m_androidKey : m_iosKey) ?? string.Empty;
}
