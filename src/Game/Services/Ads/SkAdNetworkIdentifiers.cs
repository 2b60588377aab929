namespace Huebolt.Game.Services.Ads;

/// <summary>The ad-network identifiers an iOS build lists for install attribution; only the build reads them, never the game.</summary>
public sealed class SkAdNetworkIdentifiers
{
    private readonly List<string> m_identifiers;

    public SkAdNetworkIdentifiers(IEnumerable<string>? identifiers = null)
    {
        m_identifiers = identifiers?.ToList() ?? new List<string>();
    }

    public IReadOnlyList<string> Identifiers => m_identifiers;
}
