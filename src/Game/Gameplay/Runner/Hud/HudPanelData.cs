using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Runner.Level;

namespace Huebolt.Game.Gameplay.Runner.Hud;

/// <summary>What the HUD is shown and updated with.</summary>
public sealed class HudPanelData : UIPanelData
{
    public enum SecondPhaseStateType
    {
        None = 0,

        /// <summary>Colouring in progress.</summary>
        Active = 1,

        /// <summary>The picture is complete.</summary>
        Completing = 2,

        /// <summary>Moving on to the next picture.</summary>
        Changing = 3,
    }

    /// <summary>The run starts as soon as the HUD shows (the upgrades panel was closed), without the play button.</summary>
    public bool IsInstantStart;

    public HueboltLevelInfo? LevelInfo;

    /// <summary>The key-part object that was just collected, or none.</summary>
    public GameObject? CollectedKeyPart;

    public int ColoringReward;

    /// <summary>The coins of a coin just picked up in the run (0: none): the HUD pops "+N" where it was.</summary>
    public int CollectedCoins;

    /// <summary>Where that coin was, in the world.</summary>
    public Vector3 CollectedCoinPosition;

    public SecondPhaseStateType SecondPhaseState;
}
