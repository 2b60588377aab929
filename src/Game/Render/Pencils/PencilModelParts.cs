using Huebolt.Engine.Core;
using Huebolt.Engine.Effects;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Render.Effects;

namespace Huebolt.Game.Render.Pencils;

/// <summary>
/// What <see cref="PencilModelFactory"/> made: the model's root and the pieces the pencil code drives, with the
/// pencil's effects: the dust it draws with at the tip and the sparkles of its upgrade.
/// </summary>
public sealed record PencilModelParts(GameObject Root, MeshRenderer Paint, MeshRenderer Trim, TrailRenderer Trail)
{
    private MeshRenderer[]? m_renderers;

    /// <summary>Both renderers, in the order the pencil code colours and wears them.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => m_renderers ??= new[] { Paint, Trim };

    /// <summary>The dust at the tip while the pencil draws, tinted with its colour's effect colour.</summary>
    public ParticleSystem? DrawingFx { get; init; }

    /// <summary>The upgrade effect, hidden until shown.</summary>
    public ParticleSystem? UpgradeFx { get; init; }

    /// <summary>How far (in the model's units) the tip rises when the pencil is worn to a stub; the dust follows it.</summary>
    public float WearDistance { get; init; }

    /// <summary>Every renderer starts with its own "_WorldScale" of 1 (a new pencil), written in place from then on.</summary>
    public void InitializeOverrides()
    {
        foreach (MeshRenderer r in Renderers)
        {
            r.SetPropertyFloat(PencilShaderProperties.WorldScale, 1f);
        }
    }

    /// <summary>
    /// Wears the pencil down: 0 new, 1 worn to a stub. Blend shape 0 goes to factor × 100 and each renderer's
    /// "_WorldScale" to 1 − factor, so the paint's pattern is cut off with the body rather than squashed.
    /// </summary>
    public void SetWear(float factor)
    {
        float f = Math.Clamp(factor, 0f, 1f);
        IReadOnlyList<MeshRenderer> renderers = Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            r.SetBlendShapeWeight(0, f * 100f);
            r.SetPropertyFloat(PencilShaderProperties.WorldScale, 1f - f);
        }

        if (DrawingFx != null)
        {
            DrawingFx.Transform.LocalPosition = new System.Numerics.Vector3(0f, PencilFx.DrawingLift + WearDistance * f, 0f);
        }
    }
}
