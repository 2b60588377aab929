using Huebolt.Engine.Assets;
using Huebolt.Engine.Audio;
using Huebolt.Engine.Core;

namespace Huebolt.Game.Services.Audio;

/// <summary>
/// Loads a database entry's clip once and keeps the load on its reference: the first play of a sound waits a
/// frame for the loader, every later one plays at once from the held clip.
/// </summary>
internal static class AudioClipLoader
{
    public static void Load(Runtime runtime, AssetReference? reference, Action<AudioClip?> done)
    {
        if (reference == null || !reference.RuntimeKeyIsValid())
        {
            done(null);
            return;
        }

        AssetHandle? handle = reference.OperationHandle;
        if (handle == null || handle.IsReleased || handle.Status == AsyncOperationStatus.Failed)
        {
            AssetRegistry? registry = runtime.GetSystem<AssetRegistry>();
            if (registry == null)
            {
                runtime.Log.Error($"No asset registry to load the clip '{reference}'.");
                done(null);
                return;
            }

            handle = registry.Load<AudioClip>(reference);
        }

        // Runs at once when the load has already finished.
        handle.Completed += h => done(h.Result as AudioClip);
    }
}
