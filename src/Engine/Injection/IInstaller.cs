namespace Huebolt.Engine.Injection;

/// <summary>Something that writes bindings into a scope. Installers of one context run by ascending <see cref="Order"/>.</summary>
public interface IInstaller
{
    /// <summary>Lower runs first; equal orders keep their listed order (default 0).</summary>
    int Order { get; }

    void Install(BindingsBuilder container);
}
