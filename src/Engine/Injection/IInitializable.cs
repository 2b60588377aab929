namespace Huebolt.Engine.Injection;

/// <summary>Bound objects that start work once their whole scope is built and injected.</summary>
public interface IInitializable
{
    void Initialize();
}
