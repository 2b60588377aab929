using Huebolt.Engine;
using Huebolt.Game.Gameplay.Runner.Config;

namespace Huebolt.Game.Content.Config;

/// <summary>
/// The game's colours. Each reads at a glance on the sand-coloured track: the pencil body is a clean, fairly
/// saturated tone, its shade a deeper version of the same hue (never grey, so pencils do not look dirty in
/// shadow), the rim a light tint of it; the line a pencil draws (and the glass panes of its colour) is the
/// body pushed a little darker so it stands off the sand; the effects are a lighter, livelier version.
/// White and grey exist for pictures and authored pencils but are left out of random picks: on sand they are
/// the two colours a player mistakes for each other at speed.
/// </summary>
public static class ColorPalette
{
    /// <summary>The run's track, which every line and pencil must stand out against.</summary>
    public const string TrackSand = "#E6D3A3";

    /// <summary>Slot order of the default pencil model: painted body, sharpened wood, lead.</summary>
    public const int BodySlot = 0;
    public const int WoodSlot = 1;
    public const int LeadSlot = 2;
    public const int SlotCount = 3;

    /// <summary>Every colour's hex values, in the order random picks walk them.</summary>
    public static readonly IReadOnlyList<Swatch> Swatches = new[]
    {
        new Swatch(ColorType.Red, "#E53935", "#A32222", "#FF9E94", "#C62828", "#FF6B5E", true),
        new Swatch(ColorType.Green, "#43A047", "#25692B", "#A8E6A3", "#2E8B36", "#63D46D", true),
        new Swatch(ColorType.Blue, "#1E88E5", "#0F4F9A", "#9CCFFA", "#1565C0", "#54AEFF", true),
        new Swatch(ColorType.Orange, "#FB8C00", "#B35C00", "#FFD08A", "#E56A00", "#FFAB3D", true),
        new Swatch(ColorType.Pink, "#EC407A", "#A8184C", "#F9BDD2", "#D81B60", "#FF74A6", true),
        new Swatch(ColorType.Yellow, "#FFD60A", "#C49500", "#FFF4A3", "#F2B600", "#FFE347", true),
        new Swatch(ColorType.Violet, "#7E57C2", "#4A2C8A", "#D3C6EC", "#6236B0", "#A383FF", true),
        new Swatch(ColorType.White, "#F8F8F3", "#B9BDC6", "#FFFFFF", "#FFFFFF", "#FFFFFF", false),
        new Swatch(ColorType.Grey, "#78818C", "#454C55", "#C7CDD5", "#59626D", "#A0A8B2", false),
    };

    /// <summary>The bare wood of the sharpened end, the same on every pencil.</summary>
    private static readonly PencilMaterial Wood = new()
    {
        FrontColor = Color.FromHex("#EDCB98"),
        BackColor = Color.FromHex("#B7864F"),
        FresnelColor = Color.FromHex("#FFF1D9"),
    };

    public static ColorsConfig CreateColorsConfig() => new(Swatches.Select(s => s.ToSettings()));

    /// <summary>One colour as authored: pencil body, its shade and rim, the drawn line, the effects.</summary>
    public sealed record Swatch(ColorType Type, string Body, string Shade, string Rim, string Line, string Fx, bool Available)
    {
        public ColorsConfig.ColorSettings ToSettings()
        {
            Color body = Color.FromHex(Body);
            Color shade = Color.FromHex(Shade);
            var paint = new PencilMaterial { FrontColor = body, BackColor = shade, FresnelColor = Color.FromHex(Rim) };

            // The lead is the shade lit by the body: darker than the paint, clearly the same colour.
            var lead = new PencilMaterial { FrontColor = Color.Lerp(shade, body, 0.35f), BackColor = shade.Multiply(0.8f), FresnelColor = body };
            return new ColorsConfig.ColorSettings
            {
                Type = Type,
                PencilMaterials = new[] { paint, Wood, lead },
                TrailColor = Color.FromHex(Line),
                FxColor = Color.FromHex(Fx),
                Available = Available,
            };
        }
    }
}
