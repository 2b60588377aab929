using Huebolt.Engine.Core;
using Huebolt.Game.Framework.Core.Assets;

namespace Huebolt.Game.Framework.Core.Modules;

/// <summary>How a scene of a module is loaded.</summary>
public sealed class SceneLoadingSettings
{
    public string m_name = string.Empty;

    public LoadSceneMode m_mode = LoadSceneMode.Additive;

    public SceneLoadingSettings()
    {
    }

    public SceneLoadingSettings(string name, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        m_name = name;
        m_mode = mode;
    }

    public override string ToString() => $"{m_name} ({m_mode})";
}

/// <summary>Describes one feature module: its name, how it loads, whether it unloads on hide, who may refuse it.</summary>
public sealed class LoadingModuleConfig
{
    [Flags]
    public enum Mode
    {
        None = 0,
        LoadOnStart = 2,
        UnloadOnHide = 4,
        All = 6,
    }

    public string m_name = "ModuleName";

    public Mode m_loadMode = Mode.UnloadOnHide;

    public List<SceneLoadingSettings> m_scenes = new();

    public ModuleAssetReference? m_moduleRef;

    public ModuleShowValidator? m_validator;

    public ScriptableModuleInstaller? m_installer;

    public List<object> m_configs = new();

    public string Name => m_name;

    public Mode LoadMode => m_loadMode;

    public bool LoadOnStart => (m_loadMode & Mode.LoadOnStart) != 0;

    public bool UnloadOnHide => (m_loadMode & Mode.UnloadOnHide) != 0;

    public List<SceneLoadingSettings> Scenes => m_scenes;

    public ModuleAssetReference? ModuleRef => m_moduleRef;

    public bool IsAssetRefValid => m_moduleRef != null && m_moduleRef.RuntimeKeyIsValid();

    public ModuleShowValidator? Validator => m_validator;

    public ScriptableModuleInstaller? Installer => m_installer;

    public List<object> Configs => m_configs;

    public override string ToString() => $"LoadingModuleConfig({m_name})";
}

/// <summary>May refuse to show a module for the arguments given.</summary>
public abstract class ModuleShowValidator
{
    public abstract bool CanShow(BaseModule.AbstractArgs? args);
}

/// <summary>A validator typed over the module's argument record.</summary>
public abstract class ModuleShowValidatorArgs<TArgs> : ModuleShowValidator where TArgs : BaseModule.AbstractArgs
{
    public override bool CanShow(BaseModule.AbstractArgs? args) => CanShowArgs(args == null ? null : (TArgs)args);

    protected abstract bool CanShowArgs(TArgs? args);
}

/// <summary>The game-core validator: always yes.</summary>
public sealed class AlwaysShowValidator : ModuleShowValidator
{
    public override bool CanShow(BaseModule.AbstractArgs? args) => true;
}
