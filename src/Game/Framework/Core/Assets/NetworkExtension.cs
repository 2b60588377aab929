using Huebolt.Engine.Core;

namespace Huebolt.Game.Framework.Core.Assets;

/// <summary>Whether the internet answers: a GET to a configured address, with a time-out, reported on the main thread.</summary>
public static class NetworkExtension
{
    /// <summary>The address probed; the environment variable of the same role overrides it.</summary>
    public const string DefaultProbeAddress = "https://connectivitycheck.gstatic.com/generate_204";

    public const string ProbeAddressVariable = "HUEBOLT_CONNECTIVITY_URL";

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    private static readonly HttpClient Client = new() { Timeout = Timeout };

    public static string ProbeAddress =>
        Environment.GetEnvironmentVariable(ProbeAddressVariable) is { Length: > 0 } configured ? configured : DefaultProbeAddress;

    public static void CheckInternetConnection(this Runtime runtime, Action<bool> action)
    {
        string address = ProbeAddress;
        Task.Run(async () =>
        {
            bool ok;
            try
            {
                using HttpResponseMessage response = await Client.GetAsync(address).ConfigureAwait(false);
                ok = true;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
            {
                ok = false;
            }

            runtime.Post(() => action(ok));
        });
    }
}
