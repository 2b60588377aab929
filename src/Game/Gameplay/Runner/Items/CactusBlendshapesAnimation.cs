using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Gameplay.Runner.Items;

/// <summary>
/// A cactus that grows out of the track in stages when the pencils come: each stage is a renderer whose
/// blend shape 0 grows from 0 to 100 at its own speed; the next stage replaces it, the last one stays.
/// </summary>
public sealed class CactusBlendshapesAnimation : BaseObjectWithAnimation
{
    public const float FullWeight = 100f;

    private MeshRenderer? m_currentRend;
    private float m_currentSpeed;
    private int m_index;
    private float m_currentWeight;
    private bool m_isPlaying;

    /// <summary>The growth stages, in order.</summary>
    public List<MeshRenderer> Renderers { get; } = new();

    /// <summary>Weight per second of each stage, in the same order.</summary>
    public List<float> SpeedList { get; } = new();

    public bool IsPlaying => m_isPlaying;

    public int Index => m_index;

    public float CurrentWeight => m_currentWeight;

    public MeshRenderer? CurrentRenderer => m_currentRend;

    public override void PlayAnim()
    {
        if (m_isPlaying || m_index >= Renderers.Count)
        {
            return;
        }

        PlaySound();
        m_isPlaying = true;
        Show(m_index);
    }

    public void ResetState()
    {
        m_index = 0;
        m_isPlaying = false;
        m_currentWeight = 0f;
        m_currentRend = Renderers.Count > 0 ? Renderers[0] : null;
        foreach (MeshRenderer renderer in Renderers)
        {
            renderer.GameObject.SetActive(false);
            renderer.SetBlendShapeWeight(0, 0f);
        }
    }

    // The stages are listed by the template after the cactus wakes, so the reset waits for the first frame.
    protected override void Start() => ResetState();

    protected override void Update()
    {
        if (!m_isPlaying || m_currentRend == null)
        {
            return;
        }

        m_currentWeight = MathF.Min(FullWeight, m_currentWeight + Time.DeltaTime * m_currentSpeed);
        m_currentRend.SetBlendShapeWeight(0, m_currentWeight);
        if (m_currentWeight < FullWeight)
        {
            return;
        }

        m_index++;
        m_currentWeight = 0f;
        if (m_index >= Renderers.Count)
        {
            m_isPlaying = false;
            return;
        }

        m_currentRend.GameObject.SetActive(false);
        Show(m_index);
    }

    private void Show(int index)
    {
        m_currentRend = Renderers[index];
        m_currentSpeed = index < SpeedList.Count ? SpeedList[index] : FullWeight;
        m_currentRend.GameObject.SetActive(true);
    }
}
