using System.Globalization;

namespace Huebolt.Game.Framework.Core.Localization;

/// <summary>
/// The game's languages and texts. The current language is the supported one that matches the system's
/// language, English otherwise; a key without a translation answers none so callers use their own fall-back.
/// </summary>
public sealed class LocalizationManager
{
    public const string DefaultLanguage = "English";

    private readonly Dictionary<string, Dictionary<string, string>> m_texts = new(StringComparer.Ordinal);
    private readonly List<(string Language, string Code)> m_languages = new() { (DefaultLanguage, "en") };

    public string CurrentLanguage { get; private set; } = DefaultLanguage;

    public string CurrentLanguageCode { get; private set; } = "en";

    public IReadOnlyList<(string Language, string Code)> Languages => m_languages;

    public void AddLanguage(string language, string code)
    {
        if (!m_languages.Any(l => l.Language == language))
        {
            m_languages.Add((language, code));
        }
    }

    public void AddTexts(string language, IReadOnlyDictionary<string, string> texts)
    {
        if (!m_texts.TryGetValue(language, out Dictionary<string, string>? table))
        {
            table = new Dictionary<string, string>(StringComparer.Ordinal);
            m_texts[language] = table;
        }

        foreach ((string key, string value) in texts)
        {
            table[key] = value;
        }
    }

    /// <summary>Picks the supported language matching the system's (two-letter code), English when none does.</summary>
    public void SetUp(CultureInfo? systemCulture = null)
    {
        string code = (systemCulture ?? CultureInfo.CurrentUICulture).TwoLetterISOLanguageName;
        (string language, string languageCode) = m_languages.FirstOrDefault(l => l.Code == code);
        if (language == null)
        {
            (language, languageCode) = (DefaultLanguage, "en");
        }

        CurrentLanguage = language;
        CurrentLanguageCode = languageCode;
    }

    public string? GetTranslation(string key) =>
        m_texts.TryGetValue(CurrentLanguage, out Dictionary<string, string>? table) && table.TryGetValue(key, out string? text) ? text : null;
}
