using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Flow;
using Huebolt.Game.Framework.Core.Boot;
using Huebolt.Game.Services.Audio;

namespace Huebolt.Game.Content.Sandbox;

/// <summary>
/// A stand-in level until the real run exists: a lit track under the level's sky, a placeholder holder that
/// runs to the finish with the camera behind it, a few turning props. Reaching the finish wins the level.
/// </summary>
public sealed class SandboxLevel : LevelInfo
{
    public const float Speed = 5f;
    public static readonly Vector3 CameraOffset = new(0f, 5.5f, -8.5f);

    public const string MusicName = "music";
    public const string FinishSound = "level_complete";
    public const float MusicFade = 0.5f;

    [Inject]
    public ILevelResult m_levelResult = null!;

    [Inject(Optional = true)]
    public IAudioManager? m_audio;

    public SandboxTheme m_theme = SandboxTheme.Meadow;

    public Transform? m_holder;

    public List<Transform> m_props = new();

    private bool m_running;
    private bool m_finished;
    private bool m_musicStarted;

    public bool IsRunning => m_running;

    public float Distance => m_holder?.LocalPosition.Z ?? 0f;

    public override void Initialize(LevelConfig? config)
    {
        base.Initialize(config);
        RenderSettings settings = RenderSettings.Get(Runtime);
        settings.SkyTopColor = m_theme.SkyTop;
        settings.SkyHorizonColor = m_theme.SkyHorizon;
        settings.SkyBottomColor = m_theme.Fog;
        settings.Fog = true;
        settings.FogColor = m_theme.Fog;
        settings.FogStartDistance = 35f;
        settings.FogEndDistance = 120f;
        settings.AmbientColor = Color.Lerp(m_theme.SkyHorizon, Color.White, 0.2f).Multiply(0.45f);
        if (m_holder != null)
        {
            m_holder.LocalPosition = Vector3.Zero;
        }

        m_finished = false;
        m_running = true;
        m_musicStarted = false;
        PlaceCamera();
    }

    public override void DeInitialize()
    {
        m_running = false;
        m_audio?.PlayMusic(string.Empty, MusicFade);
        base.DeInitialize();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        foreach (Transform prop in m_props)
        {
            prop.Rotate(new Vector3(0f, 45f * dt, 0f));
        }

        if (!m_running || m_holder == null || !IsBootFinished())
        {
            return;
        }

        if (!m_musicStarted)
        {
            // The music starts with the run, as the level's own controller will do.
            m_musicStarted = true;
            m_audio?.PlayMusic(MusicName, MusicFade);
        }

        Vector3 p = m_holder.LocalPosition;
        p.Z = MathF.Min(m_theme.Length, p.Z + Speed * dt);
        // A gentle weave, so the holder reads as steered rather than sliding on rails.
        p.X = MathF.Sin(p.Z * 0.09f) * 1.2f;
        m_holder.LocalPosition = p;
        if (p.Z >= m_theme.Length && !m_finished)
        {
            m_finished = true;
            m_running = false;
            m_audio?.PlaySound(FinishSound);
            m_levelResult.OnLevelComplete();
        }
    }

    protected override void LateUpdate() => PlaceCamera();

    // The run waits while the loading screen still covers it, so the player sees it from the start.
    private bool IsBootFinished() => LoadingController.InstanceFor(Runtime)?.IsLoadingComplete ?? true;

    private void PlaceCamera()
    {
        if (m_holder == null)
        {
            return;
        }

        Camera? camera = Camera.GetMain(Runtime);
        if (camera == null)
        {
            return;
        }

        Vector3 target = m_holder.Position;
        camera.Transform.Position = new Vector3(target.X * 0.5f, 0f, target.Z) + CameraOffset;
        camera.Transform.LookAt(target + new Vector3(0f, 0.5f, 6f));
        camera.FieldOfView = 60f;
    }
}
