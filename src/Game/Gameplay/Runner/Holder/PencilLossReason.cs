namespace Huebolt.Game.Gameplay.Runner.Holder;

/// <summary>Why a held pencil left the holder.</summary>
public enum PencilLossReason
{
    /// <summary>An obstacle or a border hit it.</summary>
    KnockedOff,

    /// <summary>It drew until nothing was left of it.</summary>
    WornOut,
}
