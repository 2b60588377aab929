namespace Huebolt.Engine.Injection;

/// <summary>
/// A scene load argument for the injection layer (a bare <c>Action&lt;BindingsBuilder&gt;</c> works too):
/// bindings added before the scene's own installers run, and the scope to hang the scene under.
/// </summary>
public sealed record SceneLoadBindings(Action<BindingsBuilder>? ExtraBindings = null, DiScope? Parent = null);
