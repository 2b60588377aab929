/*
 * Holds the colours and dimensions that SandboxLevels builds a level from and SandboxLevel applies
 * to the sky and fog at start. Length is both where the finish is placed and where the holder
 * stops, so changing it also changes how long a run takes. Props must not be empty, because props
 * and pencils pick their colours by index modulo its length.
 */
using Huebolt.Engine;

namespace Huebolt.Game.Content.Sandbox;

/// <summary>The look of one sandbox level: sky, fog, track and the colours of its props.</summary>
public sealed record SandboxTheme(
    string Name,
    Color SkyTop,
    Color SkyHorizon,
    Color Fog,
    Color Ground,
    Color Track,
    Color Border,
    Color[] Props,
    float Length,
    int PropCount)
{
    /// <summary>
    /// Also the theme a SandboxLevel has until another is assigned. At speed 5 its 140 units take
    /// 28 seconds.
    /// </summary>
    public static readonly SandboxTheme Meadow = new(
        "Meadow", Color.FromHex("#5AA9F2"), Color.FromHex("#D7ECFF"), Color.FromHex("#CFE6FA"),
        Color.FromHex("#7FBF5F"), Color.FromHex("#E9D8B4"), Color.FromHex("#FF8A5B"),
        new[] { Color.FromHex("#E84A5F"), Color.FromHex("#2A9D8F"), Color.FromHex("#F4A261"), Color.FromHex("#6A4C93") },
        140f, 10);

    public static readonly SandboxTheme Dusk = new(
        "Dusk", Color.FromHex("#3B2C6B"), Color.FromHex("#F7A072"), Color.FromHex("#E59A7F"),
        Color.FromHex("#8A6F9E"), Color.FromHex("#E3CDB8"), Color.FromHex("#5C6BC0"),
        new[] { Color.FromHex("#FFD166"), Color.FromHex("#06D6A0"), Color.FromHex("#EF476F"), Color.FromHex("#118AB2") },
        160f, 12);

    /// <summary>
    /// The shortest run of these themes: 120 units, or 24 seconds at speed 5.
    /// </summary>
    public static readonly SandboxTheme Mint = new(
        "Mint", Color.FromHex("#48C9B0"), Color.FromHex("#E8FFF7"), Color.FromHex("#D9F7EE"),
        Color.FromHex("#7ACFB0"), Color.FromHex("#F3E6CF"), Color.FromHex("#F25F5C"),
        new[] { Color.FromHex("#247BA0"), Color.FromHex("#FFE066"), Color.FromHex("#F25F5C"), Color.FromHex("#70C1B3") },
        120f, 8);

    public static readonly SandboxTheme Night = new(
        "Night", Color.FromHex("#0B1D3A"), Color.FromHex("#3E5C99"), Color.FromHex("#2B3F66"),
        Color.FromHex("#2F4A66"), Color.FromHex("#B8C6DC"), Color.FromHex("#FFB703"),
        new[] { Color.FromHex("#8ECAE6"), Color.FromHex("#FB8500"), Color.FromHex("#FFB703"), Color.FromHex("#E63946") },
        150f, 12);
}
