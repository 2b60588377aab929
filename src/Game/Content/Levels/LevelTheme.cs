using System.Numerics;
using Huebolt.Engine;

namespace Huebolt.Game.Content.Levels;

/// <summary>What stands beside a themed track and behind its picture; the builder makes each kind in code.</summary>
public enum ThemeProp
{
    Notebook,
    Eraser,
    Mug,
    SharpenerShavings,
    StickyNotes,
    PaperBall,
    Ruler,
    BookStack,
    DeskLamp,
    Globe,
    InkPot,
    Candle,
    NightLamp,
    PaperStar,
    Flower,
    Bush,
    FlowerPot,
}

/// <summary>The big piece behind the picture that the colouring camera looks at.</summary>
public enum ThemeBackdrop
{
    PinBoard,
    Bookshelf,
    MoonWindow,
    Hedge,
}

/// <summary>
/// The look of a level: the ground and its pattern, the track's surface and edges, the sky, the fog, the sun
/// and ambient light, and the props beside the track and behind the picture.
/// </summary>
public sealed record LevelTheme
{
    public required string Name { get; init; }

    public required Color Ground { get; init; }

    /// <summary>The ground's lines (plank joints, mown stripes); spaced <see cref="GroundLineSpacing"/> apart, none at 0.</summary>
    public Color GroundLine { get; init; }

    public float GroundLineSpacing { get; init; }

    /// <summary>Width of each line; wide lines read as stripes.</summary>
    public float GroundLineWidth { get; init; } = 0.08f;

    /// <summary>A rug under the track (its colour and rim), or none.</summary>
    public Color? Rug { get; init; }

    public Color RugRim { get; init; }

    public required Color TrackSurface { get; init; }

    public required Color TrackBorder { get; init; }

    public Color? TrackBorderTop { get; init; }

    public float BorderHeight { get; init; } = 0.35f;

    public float BorderWidth { get; init; } = 0.3f;

    public required Color SkyTop { get; init; }

    public required Color SkyHorizon { get; init; }

    public required Color SkyBottom { get; init; }

    public required Color Fog { get; init; }

    public float FogStart { get; init; } = 30f;

    public float FogLength { get; init; } = 70f;

    public Vector3 SunEuler { get; init; } = new(50f, -30f, 0f);

    public Color SunColor { get; init; } = new(1f, 0.96f, 0.9f);

    public float SunIntensity { get; init; } = 0.85f;

    public Color Ambient { get; init; } = new(0.35f, 0.37f, 0.42f);

    /// <summary>The props beside the track, in the order they take turns.</summary>
    public required IReadOnlyList<ThemeProp> Props { get; init; }

    /// <summary>Metres along the track between one prop and the next (they alternate sides).</summary>
    public float PropSpacing { get; init; } = 7f;

    /// <summary>How big the props are beside the track: a little over life size, so they read from the camera.</summary>
    public float PropScale { get; init; } = 1.35f;

    public required ThemeBackdrop Backdrop { get; init; }

    /// <summary>Colour of the easel that holds the picture.</summary>
    public Color Easel { get; init; } = Color.FromHex("#9A6A3F");

    /// <summary>Warm point lights of the props that carry one (lamps, candles).</summary>
    public Color LampLight { get; init; } = new(1f, 0.78f, 0.45f);
}

/// <summary>The game's level themes.</summary>
public static class LevelThemes
{
    /// <summary>A sunny beige desk: a notebook, erasers, a mug, pencil shavings; a pin board behind the picture.</summary>
    public static LevelTheme Desk { get; } = new()
    {
        Name = "desk",
        Ground = Color.FromHex("#E2BE8A"),
        GroundLine = Color.FromHex("#CFA571"),
        GroundLineSpacing = 2.6f,
        TrackSurface = Color.FromHex("#F3E6C4"),
        TrackBorder = Color.FromHex("#C99A5B"),
        TrackBorderTop = Color.FromHex("#E8C07A"),
        SkyTop = Color.FromHex("#8EC5F0"),
        SkyHorizon = Color.FromHex("#F6EBD6"),
        SkyBottom = Color.FromHex("#F2E4CC"),
        Fog = Color.FromHex("#F2E4CC"),
        FogStart = 35f,
        FogLength = 80f,
        SunEuler = new Vector3(52f, -30f, 0f),
        SunColor = new Color(1f, 0.96f, 0.88f),
        SunIntensity = 0.85f,
        Ambient = new Color(0.38f, 0.37f, 0.4f),
        Props = new[]
        {
            ThemeProp.Notebook, ThemeProp.Eraser, ThemeProp.StickyNotes, ThemeProp.Mug, ThemeProp.PaperBall, ThemeProp.Ruler,
            ThemeProp.SharpenerShavings, ThemeProp.PaperBall,
        },
        PropSpacing = 6f,
        PropScale = 1.6f,
        Backdrop = ThemeBackdrop.PinBoard,
    };

    /// <summary>A dark wooden study with a red rug: stacks of books, a green desk lamp, a globe; a bookshelf behind.</summary>
    public static LevelTheme Study { get; } = new()
    {
        Name = "study",
        Ground = Color.FromHex("#7A4B2E"),
        GroundLine = Color.FromHex("#5E3821"),
        GroundLineSpacing = 1.8f,
        GroundLineWidth = 0.06f,
        Rug = Color.FromHex("#9E2F3A"),
        RugRim = Color.FromHex("#E0B35A"),
        TrackSurface = Color.FromHex("#EFE0BD"),
        TrackBorder = Color.FromHex("#3E5C45"),
        TrackBorderTop = Color.FromHex("#D9B45A"),
        BorderHeight = 0.4f,
        BorderWidth = 0.35f,
        SkyTop = Color.FromHex("#5B3A2A"),
        SkyHorizon = Color.FromHex("#C99668"),
        SkyBottom = Color.FromHex("#B98A60"),
        Fog = Color.FromHex("#B98A60"),
        FogStart = 28f,
        FogLength = 60f,
        SunEuler = new Vector3(45f, 35f, 0f),
        SunColor = new Color(1f, 0.88f, 0.72f),
        SunIntensity = 0.8f,
        Ambient = new Color(0.4f, 0.33f, 0.3f),
        Props = new[] { ThemeProp.BookStack, ThemeProp.Globe, ThemeProp.BookStack, ThemeProp.DeskLamp, ThemeProp.InkPot },
        Backdrop = ThemeBackdrop.Bookshelf,
        Easel = Color.FromHex("#5A3620"),
    };

    /// <summary>The desk at night: dark blue, moonlight, warm lamps and candles; a moon in the window behind.</summary>
    public static LevelTheme Night { get; } = new()
    {
        Name = "night",
        Ground = Color.FromHex("#26305A"),
        GroundLine = Color.FromHex("#1C2447"),
        GroundLineSpacing = 2.4f,
        TrackSurface = Color.FromHex("#DCE3F5"),
        TrackBorder = Color.FromHex("#5B4B8A"),
        TrackBorderTop = Color.FromHex("#F2C66D"),
        BorderHeight = 0.3f,
        BorderWidth = 0.25f,
        SkyTop = Color.FromHex("#0B1030"),
        SkyHorizon = Color.FromHex("#3A3F7A"),
        SkyBottom = Color.FromHex("#2B3166"),
        Fog = Color.FromHex("#2B3166"),
        FogStart = 34f,
        FogLength = 60f,
        SunEuler = new Vector3(40f, 150f, 0f),
        SunColor = new Color(0.7f, 0.78f, 1f),
        SunIntensity = 0.65f,
        Ambient = new Color(0.38f, 0.4f, 0.56f),
        Props = new[] { ThemeProp.NightLamp, ThemeProp.PaperStar, ThemeProp.Candle, ThemeProp.PaperStar },
        PropSpacing = 6.5f,
        Backdrop = ThemeBackdrop.MoonWindow,
        Easel = Color.FromHex("#6B5A9A"),
        LampLight = new Color(1f, 0.74f, 0.4f),
    };

    /// <summary>Outdoors on a picnic strip across a mown lawn: flowers, bushes, flower pots; a hedge behind.</summary>
    public static LevelTheme Garden { get; } = new()
    {
        Name = "garden",
        Ground = Color.FromHex("#6DB84F"),
        GroundLine = Color.FromHex("#5CA443"),
        GroundLineSpacing = 6f,
        GroundLineWidth = 3f,
        TrackSurface = Color.FromHex("#F0DDB0"),
        TrackBorder = Color.FromHex("#B5793F"),
        TrackBorderTop = Color.FromHex("#D89A55"),
        BorderHeight = 0.25f,
        BorderWidth = 0.4f,
        SkyTop = Color.FromHex("#3F9BEA"),
        SkyHorizon = Color.FromHex("#CDEBFA"),
        SkyBottom = Color.FromHex("#CFE8F0"),
        Fog = Color.FromHex("#CFE8F0"),
        FogStart = 40f,
        FogLength = 90f,
        SunEuler = new Vector3(58f, -50f, 0f),
        SunColor = new Color(1f, 0.98f, 0.9f),
        SunIntensity = 0.95f,
        Ambient = new Color(0.36f, 0.4f, 0.45f),
        Props = new[] { ThemeProp.Flower, ThemeProp.Bush, ThemeProp.Flower, ThemeProp.FlowerPot, ThemeProp.Flower },
        PropSpacing = 5f,
        Backdrop = ThemeBackdrop.Hedge,
        Easel = Color.FromHex("#A8703C"),
    };

    public static IReadOnlyList<LevelTheme> All { get; } = new[] { Desk, Study, Night, Garden };
}
