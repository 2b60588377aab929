using System.Numerics;
using Huebolt.Engine;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Meta.Economy;

namespace Huebolt.Game.Gameplay.Runner.Holder;

/// <summary>
/// The look of one pencil (model, materials, trails, effects). The pencil decides what it should look like;
/// the view owns meshes and renderers, so the logic runs and is tested without any of them.
/// </summary>
public interface IPencilView
{
    /// <summary>
    /// Dresses the pencil in a colour and, when given, a skin: a skin with its own model replaces the model,
    /// otherwise the colour's (or the skin's) materials go on the current model. Trails take <paramref name="trailColor"/>.
    /// </summary>
    void SetColor(ColorType color, PencilRewardConfig? skin, Color trailColor);

    /// <summary>Replaces the current model with the skin's model for this run only.</summary>
    void SetTemporarySkin(PencilRewardConfig skin);

    /// <summary>Start colour of the tinted effect.</summary>
    void SetFxColor(Color color);

    /// <summary>How far the pencil is worn: 0 a new pencil, 1 nothing left (blend shape at factor × 100).</summary>
    void BlendShape(float factor);

    /// <summary>Trails on or off.</summary>
    void ChangeEmitting(bool isEmitting);

    /// <summary>The effect shown while the pencil draws on the track.</summary>
    void SetDrawingFx(bool playing);

    void ShowUpgradeFx();

    /// <summary>Keeps the first trail (if the model has one) at this world rotation, so it lies flat.</summary>
    void SetTrailWorldRotation(Quaternion rotation);
}

/// <summary>A pencil with no look: headless runs and tests.</summary>
public sealed class NullPencilView : IPencilView
{
    public static readonly NullPencilView Instance = new();

    public void SetColor(ColorType color, PencilRewardConfig? skin, Color trailColor)
    {
    }

    public void SetTemporarySkin(PencilRewardConfig skin)
    {
    }

    public void SetFxColor(Color color)
    {
    }

    public void BlendShape(float factor)
    {
    }

    public void ChangeEmitting(bool isEmitting)
    {
    }

    public void SetDrawingFx(bool playing)
    {
    }

    public void ShowUpgradeFx()
    {
    }

    public void SetTrailWorldRotation(Quaternion rotation)
    {
    }
}
