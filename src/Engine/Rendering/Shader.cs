namespace Huebolt.Engine.Rendering;

/// <summary>
/// A shader named the way materials ask for it. The back-end maps names to its programs; names it does not
/// know draw as <see cref="Lit"/>.
/// </summary>
public sealed record Shader(string Name)
{
    public const string Lit = "Lit";
    public const string Unlit = "Unlit";
    public const string Part = "Part";
    public const string Glass = "Glass";

    /// <summary>A vertical gradient behind everything (<see cref="RenderSettings.Skybox"/>); see <see cref="SkyboxMaterial"/>.</summary>
    public const string Skybox = "Skybox";

    public static Shader Find(string name) => new(name);

    public override string ToString() => Name;
}
