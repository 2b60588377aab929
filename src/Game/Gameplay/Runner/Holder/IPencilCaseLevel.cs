using Huebolt.Engine.Core;
using Huebolt.Game.Gameplay.Runner.Config;

namespace Huebolt.Game.Gameplay.Runner.Holder;

/// <summary>What the pencil case needs from its level: where pencils go, which colours, who receives them.</summary>
public interface IPencilCaseLevel
{
    /// <summary>Parent of the pencils the case makes.</summary>
    Transform? LevelRoot { get; }

    int PencilsInCaseCount { get; }

    /// <summary>The level is colouring and its colouring controller is active (a tap may open the case).</summary>
    bool CanOpenPencilCase { get; }

    /// <summary>The holder's stack (receiver 0).</summary>
    PencilRows? PencilStack { get; }

    void RegisterPencilCase(PencilCaseItem pencilCase);

    /// <summary>The case was tapped mid-colouring: the colouring waits and the pencil-case offer comes up.</summary>
    void ShowPencilCaseOffer();

    ColorType GetRandomAvailableColor();

    /// <summary>Receiver 1: the pencil gun.</summary>
    void AddToPencilGun(Pencil pencil);
}

/// <summary>The case's animation and effects.</summary>
public interface IPencilCaseView
{
    void SetAnimationPlaying(bool playing);

    void SetIdleFx(bool playing);

    void PlayGetPencilsFx();
}
