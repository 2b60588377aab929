using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.UI;

/// <summary>
/// A bar that shows a value from 0 to 1 over a background. A fill image with a fill method is filled by
/// amount (radial timers, rounded bars that keep their corners); one without is stretched from the left
/// edge by moving its right anchor.
/// </summary>
public class ProgressBar : Component
{
    private float m_value;

    public Image? Background { get; set; }

    public Image? Fill { get; set; }

    public float Value
    {
        get => m_value;
        set
        {
            float v = Math.Clamp(value, 0f, 1f);
            if (v == m_value)
            {
                return;
            }

            m_value = v;
            ApplyValue();
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Sets the value without raising <see cref="ValueChanged"/> (restoring saved state).</summary>
    public void SetValueWithoutNotify(float value)
    {
        m_value = Math.Clamp(value, 0f, 1f);
        ApplyValue();
    }

    protected internal override void Awake() => ApplyValue();

    protected void ApplyValue()
    {
        if (Fill == null)
        {
            return;
        }

        if (Fill.FillMethod != FillMethod.None)
        {
            Fill.FillAmount = m_value;
        }
        else
        {
            RectTransform rt = Fill.RectTransform;
            rt.AnchorMin = new Vector2(0f, rt.AnchorMin.Y);
            rt.AnchorMax = new Vector2(m_value, rt.AnchorMax.Y);
        }
    }
}
