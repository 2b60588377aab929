using System.Numerics;

namespace Huebolt.Game.Gameplay.Runner.Items;

/// <summary>
/// The finish line across the track: the first frame the holder is past it, the level finishes, once. "Past" is
/// measured along the line's own forward axis (its local z), which points along the run, so a finish on a
/// curved stretch of track fires where the holder crosses it and not where it passes some world z.
/// </summary>
public sealed class FinishTrigger : LevelItem
{
    public bool HasFired { get; private set; }

    protected override void Update()
    {
        if (HasFired || LevelInfo?.HolderTransform is not { } holder ||
            Vector3.Dot(holder.Position - Transform.Position, Transform.Forward) <= 0f)
        {
            return;
        }

        HasFired = true;
        ILevelItemsOwner level = LevelInfo;
        Enabled = false;
        level.OnFinished();
    }
}
