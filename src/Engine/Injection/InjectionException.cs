namespace Huebolt.Engine.Injection;

/// <summary>A binding is missing or wrong: the message names the type and member that could not be filled.</summary>
public sealed class InjectionException : Exception
{
    public InjectionException(string message)
        : base(message)
    {
    }

    public InjectionException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
