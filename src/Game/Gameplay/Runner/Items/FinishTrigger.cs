namespace Huebolt.Game.Gameplay.Runner.Items;

/// <summary>The finish line: the first frame the holder is past it (levels run along +z), the level finishes, once.</summary>
public sealed class FinishTrigger : LevelItem
{
    public bool HasFired { get; private set; }

    protected override void Update()
    {
        if (LevelInfo?.HolderTransform is not { } holder || holder.Position.Z <= Transform.Position.Z)
        {
            return;
        }

        HasFired = true;
        ILevelItemsOwner level = LevelInfo;
        Enabled = false;
        level.OnFinished();
    }
}
