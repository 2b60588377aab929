using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Tweening;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Services.Audio;
using static Huebolt.Game.Meta.Economy.GameData;

namespace Huebolt.Game.Gameplay.Coloring.Gun;

/// <summary>
/// The gun finish: the rig stands before the picture (made here when the level brings none), each picture gets
/// the gun's controller, the holder's pencils are loaded before the gun goes live, the pencil case's pencils
/// jump straight into the gun, and at the level's end the rig shrinks away.
/// </summary>
public sealed class PencilGunFinish : IColoringFinish
{
    public const string PencilBoxSound = "pencil_box";
    public const float HideDuration = 0.5f;
    public const float RigScale = 1.5f;

    /// <summary>Where a rig made here stands, in the colouring manager's frame: on the ground, before the picture.</summary>
    private static readonly Vector3 RigPosition = new(0f, 0f, -1.1f);

    private readonly PencilGunComponentsStorage m_rig;
    private readonly IInstantiator m_container;
    private readonly IAudioManager m_audioManager;
    private Tween? m_hideTween;

    public PencilGunFinish(PencilGunComponentsStorage rig, IInstantiator container, IAudioManager audioManager)
    {
        m_rig = rig;
        m_container = container;
        m_audioManager = audioManager;
        rig.GameObject.SetActive(true);
    }

    public PencilGunComponentsStorage Rig => m_rig;

    public int PencilsLeft => m_rig.PencilGun.PencilsCount;

    /// <summary>The rig the level brings, or a new one made through <paramref name="container"/> under <paramref name="parent"/>.</summary>
    public static PencilGunComponentsStorage RigFor(PencilGunComponentsStorage? authored, Transform parent, IInstantiator container)
    {
        if (authored != null)
        {
            return authored;
        }

        GameObject rig = container.InstantiateTemplate(PencilGunRig.Create(), parent);
        rig.Transform.LocalPosition = RigPosition;
        rig.Transform.LocalRotation = Quaternion.Identity;
        rig.Transform.LocalScale = new Vector3(RigScale);
        return rig.GetComponent<PencilGunComponentsStorage>()
            ?? throw new InvalidOperationException("The gun rig's template has no components storage.");
    }

    public IColoringController InitializeController(IColoringController picture, ColoringProgress? progress, IColoringManager manager)
    {
        PencilGunColoringController gun = PencilGunPicture.Attach(picture.GameObject, m_container);
        gun.Initialize(m_rig, progress, manager);
        return gun;
    }

    public Task Load(Pencils? pencils)
    {
        m_audioManager.PlaySound(PencilBoxSound);
        return pencils == null ? Task.CompletedTask : m_rig.PencilGun.MovePencilsToGun(pencils.ByColor);
    }

    public bool AddPencil(Pencil pencil)
    {
        m_rig.PencilGun.AddPencil(pencil).Forget(m_rig.Log);
        return true;
    }

    public void LevelCompleted()
    {
        m_hideTween?.Kill();
        m_hideTween = m_rig.Transform.DOScale(0f, HideDuration).SetEase(Ease.InBack).SetTarget(m_rig.Transform);
    }
}
