using Huebolt.Engine.Core;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;

namespace Huebolt.Game.Gameplay.Runner.Level;

/// <summary>
/// The authored colour of a pencil lying in the level. The level paints it when it is initialised, once the
/// pencil has its colours configuration; the holder collects it by touching it like any loose pencil.
/// </summary>
public sealed class ScenePencil : Component
{
    public ColorType Color { get; set; } = ColorType.Green;

    public void Apply() => GetComponent<Pencil>()?.SetColor(Color, null, applyColor: true);
}
