using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Tweening;
using Huebolt.Game.Gameplay.Runner.Config;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>
/// Where the pictures stand: the picture of a place in the colouring order is made from the catalogue under the
/// root, through the container. A finished one is lifted off the easel and carried away to the right (its banner
/// goes with it); then the next blank sheet slides down onto the easel's ledge. The easel itself stays put.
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

    /// <summary>The share of the change the finished picture takes to leave (the HUD's banner leaves with it).</summary>
    public const float LeaveShare = 0.6f;

    /// <summary>How the finished picture (and its banner) gathers speed as it leaves.</summary>
    public const Ease LeaveEase = Ease.InQuad;

    /// <summary>When, as a share of the change, the next sheet starts down onto the easel.</summary>
    public const float ArriveAt = 0.45f;

    /// <summary>How far the finished picture is lifted off the ledge as it goes.</summary>
    public const float LiftHeight = 0.3f;

    /// <summary>
    /// The change of pictures in <paramref name="time"/>: the finished one rises off the ledge and leaves by
    /// <paramref name="offset"/> along x, faster and faster; the next starts as far above its place, in the
    /// easel's plane, and slides down to rest on the ledge, slowing as it lands.
    /// </summary>
    public static void Swap(IColoringController? previous, IColoringController? next, float offset, float time)
    {
        if (previous != null)
        {
            Transform p = previous.Transform;
            Vector3 from = p.LocalPosition;
            Tweens.To(previous.Runtime, 0f, 1f, time * LeaveShare, f => p.LocalPosition = from + new Vector3(
                    offset * EaseFunctions.Evaluate(LeaveEase, f), LiftHeight * EaseFunctions.Evaluate(Ease.OutQuad, f), 0f))
                .SetEase(Ease.Linear).SetTarget(p);
        }

        if (next != null)
        {
            Transform n = next.Transform;
            n.LocalPosition = new Vector3(0f, offset, 0f);
            n.DOLocalMove(Vector3.Zero, time * (1f - ArriveAt)).SetDelay(time * ArriveAt).SetEase(Ease.OutCubic);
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
