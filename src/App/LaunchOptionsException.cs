namespace Huebolt.App;

/// <summary>A command line we cannot run with; the message is one line for the user.</summary>
public sealed class LaunchOptionsException : Exception
{
    public LaunchOptionsException(string message)
        : base(message)
    {
    }
}
