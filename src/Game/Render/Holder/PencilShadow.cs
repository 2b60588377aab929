using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Gameplay.Runner.Holder;

namespace Huebolt.Game.Render.Holder;

/// <summary>
/// A pencil's own shadow, cast only while it is on its own: lying in the level or knocked off. In the holder
/// (and on the way into it) it shares the holder's shadow.
/// </summary>
public sealed class PencilShadow : Component
{
    public Pencil? Pencil { get; set; }

    public BlobShadow? Shadow { get; set; }

    /// <summary>Whether a pencil in <paramref name="state"/> casts a shadow of its own.</summary>
    public static bool CastsOwnShadow(Pencil.State state) => state is Pencil.State.LevelItem or Pencil.State.Broken;

    protected override void LateUpdate()
    {
        if (Pencil != null && Shadow != null)
        {
            Shadow.Visible = CastsOwnShadow(Pencil.CurrentState);
        }
    }

    /// <summary>Gives <paramref name="pencil"/> a shadow the length of a pencil of <paramref name="length"/> and <paramref name="diameter"/>.</summary>
    public static BlobShadow Attach(Pencil pencil, float length, float diameter)
    {
        BlobShadow shadow = pencil.GameObject.AddComponent<BlobShadow>();
        shadow.LocalCenter = new System.Numerics.Vector3(0f, length / 2f, 0f);
        shadow.LocalSize = new System.Numerics.Vector3(diameter, length, diameter);
        shadow.Opacity = 0.32f;
        shadow.Softness = 0.1f;
        PencilShadow owner = pencil.GameObject.AddComponent<PencilShadow>();
        owner.Pencil = pencil;
        owner.Shadow = shadow;
        shadow.Visible = CastsOwnShadow(pencil.CurrentState);
        return shadow;
    }
}
