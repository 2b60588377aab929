using Huebolt.Engine.Core;

namespace Huebolt.Game.Gameplay.Coloring.Gun;

/// <summary>The level's gun rig: the gun, its aim, its clock and the glow used on the last free sub-parts.</summary>
public sealed class PencilGunComponentsStorage : Component
{
    public PencilGun? m_pencilGun;
    public PencilsGunAim? m_aim;
    public PencilGunShootingTrigger? m_shootingTrigger;
    public ObjectTemplate? m_illuminationFx;
    public Transform? m_illuminationRoot;

    public PencilGun PencilGun => m_pencilGun ?? throw MissingPart(nameof(PencilGun));

    public PencilsGunAim Aim => m_aim ?? throw MissingPart(nameof(Aim));

    public PencilGunShootingTrigger ShootingTrigger => m_shootingTrigger ?? throw MissingPart(nameof(ShootingTrigger));

    public ObjectTemplate? IlluminationFx => m_illuminationFx;

    public Transform? IlluminationRoot => m_illuminationRoot;

    private InvalidOperationException MissingPart(string part) => new($"The gun rig {Name} has no {part}.");
}
