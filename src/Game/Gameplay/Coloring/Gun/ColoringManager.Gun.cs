using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Tweening;
using static Huebolt.Game.Meta.Economy.GameData;
using Huebolt.Game.Gameplay.Coloring.Gun;
using Huebolt.Game.Gameplay.Runner.Holder;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>
/// The manager's gun finish: the rig stands before the picture (made here when the level brings none), each
/// picture gets the gun's controller, the holder's pencils are loaded before the gun goes live, and at the
/// level's end the rig shrinks away.
/// </summary>
public partial class ColoringManager
{
    public const float PencilGunHideDuration = 0.5f;

    /// <summary>Where a rig made by the manager stands, in the manager's frame: on the ground, before the picture.</summary>
    public static readonly Vector3 PencilGunPosition = new(0f, 0f, -1.1f);

    public const float PencilGunScale = 1.5f;

    public PencilGunComponentsStorage? m_pencilGunComponents;

    private Tween? m_pencilGunTween;

    public PencilGunComponentsStorage? PencilGunComponents => m_pencilGunComponents;

    /// <summary>A pencil from the pencil case jumps straight into the gun; false when there is no gun to take it.</summary>
    public bool AddToPencilGun(Pencil pencil)
    {
        if (m_mode != Mode.PencilGun || m_pencilGunComponents == null)
        {
            return false;
        }

        m_pencilGunComponents.PencilGun.AddPencil(pencil).Forget(Log);
        return true;
    }

    partial void ShowPencilGunRig(bool shown)
    {
        if (shown && m_pencilGunComponents == null)
        {
            m_pencilGunComponents = CreatePencilGunRig();
        }

        if (m_pencilGunComponents != null)
        {
            m_pencilGunTween?.Kill();
            m_pencilGunComponents.GameObject.SetActive(shown);
        }
    }

    partial void CountPencilsInGun(ref int count)
    {
        if (m_mode == Mode.PencilGun && m_pencilGunComponents?.m_pencilGun is { } gun)
        {
            count = gun.PencilsCount;
        }
    }

    partial void HidePencilGunRig()
    {
        if (m_pencilGunComponents == null)
        {
            return;
        }

        m_pencilGunTween?.Kill();
        m_pencilGunTween = m_pencilGunComponents.Transform.DOScale(0f, PencilGunHideDuration).SetEase(Ease.InBack)
            .SetTarget(m_pencilGunComponents.Transform);
    }

    partial void InitializePencilGunController(GameObject picture, ColoringProgress? progress, ref IColoringController? controller)
    {
        if (m_pencilGunComponents == null)
        {
            return;
        }

        PencilGunColoringController gun = PencilGunPicture.Attach(picture, m_container);
        gun.Initialize(m_pencilGunComponents, progress, this);
        controller = gun;
    }

    partial void LoadPencilsToGun(Pencils? pencils, ref Task? loading)
    {
        if (m_pencilGunComponents != null && pencils != null)
        {
            loading = m_pencilGunComponents.PencilGun.MovePencilsToGun(pencils.ByColor);
        }
    }

    private PencilGunComponentsStorage? CreatePencilGunRig()
    {
        ObjectTemplate template = PencilGunRig.Create();
        GameObject rig = m_container != null ? m_container.InstantiateTemplate(template, Transform) : template.Instantiate(Runtime, Transform);
        rig.Transform.LocalPosition = PencilGunPosition;
        rig.Transform.LocalRotation = Quaternion.Identity;
        rig.Transform.LocalScale = new Vector3(PencilGunScale);
        return rig.GetComponent<PencilGunComponentsStorage>();
    }
}
