namespace Huebolt.Game.Gameplay.Runner.Movement;

/// <summary>
/// The camera rig of the level now shown, one slot per game (a single in the project container): a rig takes it
/// when it is created and gives it up when it is destroyed, so two games in one process never see each other's.
/// </summary>
public sealed class CurrentCameraManager
{
    public CameraManager? Instance { get; private set; }

    internal void Take(CameraManager rig) => Instance = rig;

    internal void Release(CameraManager rig)
    {
        if (ReferenceEquals(Instance, rig))
        {
            Instance = null;
        }
    }
}
