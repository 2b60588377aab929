using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Modules;

namespace Huebolt.Game.Meta.Screens.ResultScreen;

/// <summary>The result screen's scene: its logic and interface objects; the panels come from their templates.</summary>
public static class ResultScreenScene
{
    public const string Name = "ResultScreen";

    public static SceneDefinition Definition => new(Name, (_, runtime) => Build(runtime));

    public static void Build(Runtime runtime)
    {
        runtime.CreateObject("SceneContext").AddComponent<SceneContext>();
        runtime.CreateObject(nameof(ResultScreenModule)).AddComponent<ResultScreenModule>();
        runtime.CreateObject(nameof(ResultScreenModuleUi)).AddComponent<ResultScreenModuleUi>();
    }

    /// <summary>How the game knows the module: loaded with the game and kept, with its settings and its installer.</summary>
    public static LoadingModuleConfig CreateModuleConfig(ResultScreenConfig config, LevelMultipliersConfig multipliers) => new()
    {
        m_name = ResultScreenModule.ModuleName,
        m_loadMode = LoadingModuleConfig.Mode.LoadOnStart,
        m_scenes = { new SceneLoadingSettings(Name) },
        m_installer = new ResultScreenInstaller(),
        m_configs = { config, multipliers },
    };
}

/// <summary>The result screen's bindings in the project: the record of declined offers, and how its widgets pay.</summary>
public sealed class ResultScreenInstaller : ScriptableModuleInstaller
{
    public override void InstallBindings()
    {
        BindData<ResultScreenData>();
        Container.Bind<Widgets.ResultCoinsPayment>().AsTransient();
    }
}
