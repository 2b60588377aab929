using Huebolt.Engine;
using Huebolt.Game.Gameplay.Runner.Config;

namespace Huebolt.Game.Render.Pencils;

/// <summary>
/// One skin of a pencil: its pattern over the colour's paint, the pattern's accent, how glossy the paint is, and the
/// colour of the ferrule. The plain pencil of a colour is the look with <see cref="PencilPattern.Plain"/>.
/// </summary>
public sealed record PencilLook(string Id, ColorType Color, PencilPattern Pattern, Color Accent, float Glossiness, Color Ferrule)
{
    public static readonly Color Silver = new(0.8f, 0.82f, 0.85f);
    public static readonly Color Gold = new(0.95f, 0.76f, 0.3f);

    public bool IsEpic => Pattern != PencilPattern.Plain;
}
