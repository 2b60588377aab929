using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Gameplay.Runner.Holder;

namespace Huebolt.Game.Gameplay.Runner.Config;

/// <summary>
/// The look of every colour the game uses and which of them random picks may choose. Authored once and read-only
/// while the game runs.
/// </summary>
public sealed class ColorsConfig : IPencilPalette
{
    private readonly List<ColorSettings> m_settings;
    private Dictionary<ColorType, ColorSettings>? m_settingsDict;

    [Inject]
    private Logger m_log = null!;

    /// <summary>The game's shared generator, so a seeded game picks the same colours every run.</summary>
    [Inject]
    private GameRandom m_random = null!;

    public ColorsConfig(IEnumerable<ColorSettings> settings)
    {
        m_settings = settings.ToList();
    }

    /// <summary>The entries in authored order; random picks and availability walk this order.</summary>
    public IReadOnlyList<ColorSettings> Settings => m_settings;

    /// <summary>
    /// The colour map, built on first use from the list. A second entry of one colour is an authoring error and
    /// throws here, where it is first noticed.
    /// </summary>
    public IReadOnlyDictionary<ColorType, ColorSettings> SettingsDict
    {
        get
        {
            if (m_settingsDict == null)
            {
                var dict = new Dictionary<ColorType, ColorSettings>();
                foreach (ColorSettings settings in m_settings)
                {
                    dict.Add(settings.Type, settings);
                }

                m_settingsDict = dict;
            }

            return m_settingsDict;
        }
    }


    /// <summary>The colour's materials, one per slot of the default pencil model; null without settings.</summary>
    public IReadOnlyList<PencilMaterial>? GetPencilMaterials(ColorType type) => Find(type)?.PencilMaterials;

    public Color GetTrailColor(ColorType type) => Find(type)?.TrailColor ?? Color.Black;

    public Color GetFxColor(ColorType type) => Find(type)?.FxColor ?? Color.Black;

    /// <summary>A uniform pick among the available colours, fresh each call; <see cref="ColorType.None"/> when none is.</summary>
    public ColorType GetRandomAvailableColor()
    {
        int count = 0;
        foreach (ColorSettings settings in m_settings)
        {
            if (settings.Available)
            {
                count++;
            }
        }

        if (count == 0)
        {
            m_log.Error("there are no available colors!");
            return ColorType.None;
        }

        int pick = m_random.Range(0, count);
        foreach (ColorSettings settings in m_settings)
        {
            if (settings.Available && pick-- == 0)
            {
                return settings.Type;
            }
        }

        return ColorType.None;
    }

    /// <summary>Answers from the first entry of the colour in list order, so it works even where the map would refuse the list.</summary>
    public bool IsColorAvailable(ColorType colorType)
    {
        foreach (ColorSettings settings in m_settings)
        {
            if (settings.Type == colorType)
            {
                return settings.Available;
            }
        }

        m_log.Error("There are no settings for color " + colorType);
        return false;
    }

    private ColorSettings? Find(ColorType type)
    {
        if (SettingsDict.TryGetValue(type, out ColorSettings? settings))
        {
            return settings;
        }

        m_log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "There are no settings for ColorType {0}!", type));
        return null;
    }

    /// <summary>The look of one colour.</summary>
    public sealed class ColorSettings
    {
        public ColorType Type { get; init; }

        /// <summary>One entry per material slot of the default pencil model, in slot order.</summary>
        public IReadOnlyList<PencilMaterial> PencilMaterials { get; init; } = Array.Empty<PencilMaterial>();

        /// <summary>The start colour of the pencil's trails; glass panes of the colour are tinted with it too.</summary>
        public Color TrailColor { get; init; } = Color.White;

        /// <summary>The start colour of the pencil's particles and of the colouring effects.</summary>
        public Color FxColor { get; init; } = Color.White;

        /// <summary>Whether random picks may choose the colour.</summary>
        public bool Available { get; init; } = true;
    }
}
