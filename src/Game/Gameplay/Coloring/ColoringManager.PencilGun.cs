using Huebolt.Engine.Core;
using static Huebolt.Game.Meta.Economy.GameData;
using Huebolt.Game.Gameplay.Runner.Holder;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>
/// Where the pencil gun plugs into the manager. The gun's own partial file fills these in; without it the
/// <see cref="Mode.PencilGun"/> finish plays as tap colouring, so a level never stalls at its finish.
/// </summary>
public partial class ColoringManager
{
    /// <summary>Shows the gun rig in the pencil-gun finish and hides it otherwise.</summary>
    partial void ShowPencilGunRig(bool shown);

    /// <summary>Level completion: the gun rig shrinks away.</summary>
    partial void HidePencilGunRig();

    /// <summary>Makes <paramref name="controller"/> the picture's pencil-gun controller, initialised with the rig, the progress and this manager.</summary>
    partial void InitializePencilGunController(GameObject picture, ColoringProgress? progress, ref IColoringController? controller);

    /// <summary>Starts loading the holder's pencils into the gun; <paramref name="loading"/> completes when they are in.</summary>
    partial void LoadPencilsToGun(Pencils? pencils, ref Task? loading);

    /// <summary>The pencils loaded in the gun and not shot yet (none without a gun).</summary>
    partial void CountPencilsInGun(ref int count);
}
