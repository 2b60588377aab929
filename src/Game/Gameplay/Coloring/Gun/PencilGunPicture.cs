using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Content.Pictures;

namespace Huebolt.Game.Gameplay.Coloring.Gun;

/// <summary>
/// Turns a catalogue picture into one the gun shoots at. The catalogue's picture objects carry the tap
/// controller; for a gun finish it gives its parts and channel to a gun controller and leaves, and the
/// picture's paper becomes the sheet the aim slides over.
/// </summary>
public static class PencilGunPicture
{
    private static readonly ObjectTemplate Impact = PencilGunRig.ImpactTemplate();

    /// <summary>
    /// Puts a gun controller on <paramref name="picture"/> (made through <paramref name="container"/>, so it is
    /// injected) in place of the controller it has. Call it right after the picture is created.
    /// </summary>
    public static PencilGunColoringController Attach(GameObject picture, IInstantiator container)
    {
        if (picture.GetComponent<PencilGunColoringController>() is { } existing)
        {
            return existing;
        }

        IColoringController? previous = picture.GetComponent<IColoringController>();
        PencilGunColoringController controller = container.InstantiateComponent<PencilGunColoringController>(picture);
        if (previous != null)
        {
            controller.m_channelMask = previous.m_channelMask;
            controller.m_parts.AddRange(previous.m_parts);
            picture.Runtime.Destroy(previous);
        }

        controller.m_paintBack ??= picture.Transform.Find(PictureTemplates.PaperName)?.GameObject.GetComponent<Renderer>();
        controller.m_fxProto ??= Impact;
        return controller;
    }
}
