using Huebolt.Game.Framework.Core.Modules;

namespace Huebolt.Game.Meta.Screens.ResultScreen;

/// <summary>
/// The screen after a level (its logic object): shown by the end states with the level's <see cref="ShowArgs"/>;
/// its interface object runs the configured sequence of panels and modules.
/// </summary>
public partial class ResultScreenModule : ModuleWithArgs<ResultScreenModule.ShowArgs>
{
    public const string ModuleName = nameof(ResultScreenModule);
}
