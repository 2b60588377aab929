namespace Huebolt.Engine.Injection;

/// <summary>Bound objects torn down after every plain <see cref="IDisposable"/> of their scope.</summary>
public interface ILateDisposable
{
    void LateDispose();
}
