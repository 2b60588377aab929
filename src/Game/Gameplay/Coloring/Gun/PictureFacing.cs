using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Game.Gameplay.Coloring.Gun;

/// <summary>
/// The side of a picture the player sees. Our pictures are built facing their local −Z (every face of a part and
/// of the paper looks that way), so the way out of the picture towards the camera and the gun is minus the
/// object's forward. Effects and the aim sit a little out along it so they never sink into the picture.
/// </summary>
public static class PictureFacing
{
    public static Vector3 Front(Transform t) => t.TransformDirection(-Vector3.UnitZ);
}
