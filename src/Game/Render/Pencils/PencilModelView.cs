using System.Numerics;
using Huebolt.Engine;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Render.Effects;

namespace Huebolt.Game.Render.Pencils;

/// <summary>
/// The look of a pencil made by <see cref="PencilModelFactory"/>: colours go on the paint, wear on the blend
/// shape and the renderers' "_WorldScale", and the tip's trail draws the pencil's line on the track while it is
/// in the front row, with dust of the colour's effect colour.
/// </summary>
public sealed class PencilModelView : IPencilView
{
    private readonly PencilModelParts m_parts;
    private readonly PencilLooks m_looks;
    private ColorType m_color = ColorType.None;

    public PencilModelView(PencilModelParts parts, PencilLooks looks)
    {
        m_parts = parts;
        m_looks = looks;
    }

    public PencilModelParts Parts => m_parts;

    public void SetColor(ColorType color, PencilRewardConfig? skin, Color trailColor)
    {
        m_color = color;
        // A lent or equipped skin wears its colour's epic look; the skin catalogue has no models of its own yet.
        PencilLook look = skin != null ? m_looks.GetEpic(color) : m_looks.GetPlain(color);
        m_parts.Paint.SharedMaterial = m_looks.GetPaintMaterial(look);
        m_parts.Trail.StartColor = trailColor;
        m_parts.Trail.EndColor = trailColor.WithAlpha(0f);
    }

    public void SetTemporarySkin(PencilRewardConfig skin) =>
        m_parts.Paint.SharedMaterial = m_looks.GetPaintMaterial(m_looks.GetEpic(m_color));

    public void SetFxColor(Color color)
    {
        if (m_parts.DrawingFx is { } fx)
        {
            PencilFx.Tint(fx, color);
        }
    }

    public void BlendShape(float factor) => m_parts.SetWear(factor);

    public void ChangeEmitting(bool isEmitting) => m_parts.Trail.Emitting = isEmitting;

    public void SetDrawingFx(bool playing)
    {
        if (m_parts.DrawingFx is not { } fx || fx.IsEmitting == playing)
        {
            return;
        }

        if (playing)
        {
            fx.Play();
        }
        else
        {
            // The specks already in the air settle where they are.
            fx.Stop();
        }
    }

    public void ShowUpgradeFx()
    {
        if (m_parts.UpgradeFx is { } fx)
        {
            fx.GameObject.SetActive(true);
            fx.Play();
        }
    }

    // The trail lies on the ground by its own alignment, so there is no rotation to keep.
    public void SetTrailWorldRotation(Quaternion rotation)
    {
    }
}
