using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Gameplay.Coloring.Gun;

/// <summary>
/// A number painted on the gun: up to three digits made of lit bars, seven to a digit like a pocket calculator.
/// The scene has no text in the world, and bars read well at the size of a gun seen from above the finish.
/// </summary>
public sealed class PencilGunCountLabel : Component
{
    public const int MaxDigits = 3;

    // Bars a..g: top, upper right, lower right, bottom, lower left, upper left, middle.
    private static readonly int[] DigitBars =
    {
        0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110,
        0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111,
    };

    private readonly List<GameObject> m_bars = new();
    private string m_text = string.Empty;

    public float DigitWidth { get; set; } = 0.12f;

    public float DigitHeight { get; set; } = 0.2f;

    public float BarThickness { get; set; } = 0.03f;

    public Color BarColor { get; set; } = Color.White;

    /// <summary>What the label shows; digits only (anything else is left blank), the last <see cref="MaxDigits"/> of a longer number.</summary>
    public string Text
    {
        get => m_text;
        set
        {
            m_text = value ?? string.Empty;
            Show();
        }
    }

    protected override void Awake()
    {
        Mesh bar = MeshBuilder.Box(Vector3.One, "CountBar");
        Material material = new(Shader.Unlit, "CountBar") { Color = BarColor };
        float pitch = DigitWidth + BarThickness * 2.5f;
        for (int d = 0; d < MaxDigits; d++)
        {
            float cx = (d - (MaxDigits - 1) / 2f) * pitch;
            for (int b = 0; b < 7; b++)
            {
                GameObject o = Runtime.CreateObject($"Bar_{d}_{b}", Transform);
                (Vector3 position, Vector3 scale) = BarPose(b);
                o.Transform.LocalPosition = position + new Vector3(cx, 0f, 0f);
                o.Transform.LocalScale = scale;
                o.AddComponent<MeshFilter>().SharedMesh = bar;
                o.AddComponent<MeshRenderer>().SharedMaterial = material;
                m_bars.Add(o);
            }
        }

        Show();
    }

    private (Vector3 Position, Vector3 Scale) BarPose(int bar)
    {
        float w = DigitWidth / 2f;
        float h = DigitHeight / 2f;
        float t = BarThickness;
        var across = new Vector3(DigitWidth, t, t);
        var down = new Vector3(t, h, t);
        return bar switch
        {
            0 => (new Vector3(0f, h, 0f), across),
            1 => (new Vector3(w, h / 2f, 0f), down),
            2 => (new Vector3(w, -h / 2f, 0f), down),
            3 => (new Vector3(0f, -h, 0f), across),
            4 => (new Vector3(-w, -h / 2f, 0f), down),
            5 => (new Vector3(-w, h / 2f, 0f), down),
            _ => (Vector3.Zero, across),
        };
    }

    private void Show()
    {
        if (m_bars.Count == 0)
        {
            return;
        }

        string shown = m_text.Length > MaxDigits ? m_text[^MaxDigits..] : m_text.PadLeft(MaxDigits);
        for (int d = 0; d < MaxDigits; d++)
        {
            char c = shown[d];
            int mask = c is >= '0' and <= '9' ? DigitBars[c - '0'] : 0;
            for (int b = 0; b < 7; b++)
            {
                m_bars[d * 7 + b].SetActive((mask & (1 << b)) != 0);
            }
        }
    }
}
