using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Tweening;
using Huebolt.Game.Gameplay.Runner.Config;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>
/// Where the pictures stand: the picture of a place in the colouring order is made from the catalogue under the
/// root, through the container; a finished one slides off to the right while the next comes in from the left.
/// </summary>
public sealed class PictureEasel(Transform? root, ColoringConfig catalogue, CommonGameConfig order, IInstantiator container, Logger log)
{
    /// <summary>The catalogue entry of the picture at place <paramref name="index"/> of the colouring order.</summary>
    public ColoringItem? PictureParams(int index)
    {
        if (catalogue.Items.Count == 0 || order.ColoringPictures.Count == 0)
        {
            return null;
        }

        return catalogue.GetColoringItemParams(order.GetColoringPictureId(index));
    }

    public int CatalogueCount => catalogue.Items.Count;

    /// <summary>The picture of place <paramref name="index"/>, made under the root with its controller still uninitialised.</summary>
    public IColoringController? Create(int index)
    {
        if (root == null || PictureParams(index)?.Template is not { } template)
        {
            log.Error($"The colouring manager has no picture root, or picture {index} of the colouring order has no object to colour.");
            return null;
        }

        GameObject picture = container.InstantiateTemplate(template, root);
        picture.Transform.LocalPosition = Vector3.Zero;
        picture.Transform.LocalRotation = Quaternion.Identity;
        IColoringController? controller = picture.GetComponent<IColoringController>();
        if (controller == null)
        {
            log.Error($"The picture object {picture.Name} has no colouring controller.");
        }

        return controller;
    }

    /// <summary>The finished picture leaves by <paramref name="offset"/> along x while the next comes in from as far the other way.</summary>
    public static void Slide(IColoringController? previous, IColoringController? next, float offset, float time)
    {
        if (previous != null)
        {
            Transform p = previous.Transform;
            p.DOLocalMove(p.LocalPosition + new Vector3(offset, 0f, 0f), time);
        }

        if (next != null)
        {
            // In from the left of the picture as the camera sees it.
            Transform n = next.Transform;
            n.LocalPosition = new Vector3(-offset, 0f, 0f);
            n.DOLocalMove(Vector3.Zero, time);
        }
    }

    /// <summary>Takes a picture down for good.</summary>
    public static void Remove(IColoringController? picture)
    {
        if (picture is { IsDestroyed: false })
        {
            picture.DeInitialize();
            picture.Runtime.Destroy(picture.GameObject);
        }
    }
}
