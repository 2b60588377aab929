using System.Globalization;
using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;
using Huebolt.Engine.Input;
using Huebolt.Engine.RaylibBackend.Render3D;
using Huebolt.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Huebolt.Engine.RaylibBackend;

/// <summary>
/// Owns the window and the main loop of one <see cref="Runtime"/>: update, draw the 3D picture letterboxed at
/// 9:16, hand the same letterbox to the interface pass, present, end the frame. Also takes screenshots.
/// </summary>
public sealed class RaylibHost : IDisplayHost
{
    public const int ExitOk = 0;
    public const int ExitNoDisplay = 3;

    private readonly Runtime m_runtime;
    private readonly HostOptions m_options;
    private readonly Action<UiViewport>? m_uiPass;
    private readonly Queue<string> m_screenshotRequests = new();
    private bool m_quitRequested;
    private double m_nextPeriodicShot;

    public RaylibHost(Runtime runtime, HostOptions? options = null, Action<UiViewport>? uiPass = null)
    {
        m_runtime = runtime;
        m_options = options ?? new HostOptions();
        m_uiPass = uiPass;
    }

    /// <summary>Frames drawn so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The 3D renderer while the window is open (for statistics).</summary>
    public SceneRenderer? Renderer { get; private set; }

    /// <summary>Runs at the start of <see cref="Run"/> with the window open (load fonts and textures here).</summary>
    public event Action? WindowOpened;

    /// <summary>Runs after every frame has been presented and ended (a benchmark times and steers frames here).</summary>
    public event Action? FrameEnded;

    /// <summary>Runs just before the window closes (unload GPU resources here).</summary>
    public event Action? WindowClosing;

    /// <summary>
    /// Whether a window can be opened here. raylib's InitWindow without a display kills the process outright
    /// (a native crash no handler sees), so this is asked before touching any window function.
    /// </summary>
    public static bool CanOpenWindow(out string reason)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            bool x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
            bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            if (!x11 && !wayland)
            {
                reason = "No display: neither DISPLAY nor WAYLAND_DISPLAY is set. Run with --headless, or under a virtual display " +
                         "(xvfb-run -a -s \"-screen 0 1280x1024x24\" ...).";
                return false;
            }
        }

        reason = string.Empty;
        return true;
    }

    public void RequestQuit() => m_quitRequested = true;

    public void RequestScreenshot(string path) => m_screenshotRequests.Enqueue(path);

    /// <summary>Opens the window and runs until it closes, quit is requested or a limit is reached; returns an exit code.</summary>
    public int Run()
    {
        if (!CanOpenWindow(out string reason))
        {
            Console.Error.WriteLine(reason);
            m_runtime.Log.Error(reason);
            return ExitNoDisplay;
        }

        // No VSYNC_HINT: the frame cap alone paces us, so a slow swap on some drivers cannot halve the rate.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(m_options.Width, m_options.Height, m_options.Title);
        Raylib.SetWindowMinSize(90, 160);
        Raylib.SetTargetFPS(m_options.TargetFps);
        // Escape belongs to the game (back buttons), not to raylib's close shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);

        m_runtime.SetService<IDisplayHost>(this);
        m_runtime.Time.SetRealClock(Raylib.GetTime);
        m_runtime.InputSource ??= new RaylibInputSource(m_runtime.Screen);
        m_runtime.Screen.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        m_nextPeriodicShot = 0;
        try
        {
            Renderer = new SceneRenderer(m_runtime);
            WindowOpened?.Invoke();
            Loop();
            WindowClosing?.Invoke();
        }
        finally
        {
            Renderer?.Dispose();
            Renderer = null;
            DisposeDeviceInput(m_runtime.InputSource);
            Raylib.CloseWindow();
        }

        return ExitOk;
    }

    private void Loop()
    {
        while (!Raylib.WindowShouldClose() && !m_quitRequested)
        {
            float dt = m_options.FixedDeltaTime ?? Raylib.GetFrameTime();
            m_runtime.Update(dt);

            bool last = m_quitRequested || LimitReached();
            UiViewport viewport = UiViewport.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
            Renderer!.Render(viewport);
            m_uiPass?.Invoke(viewport);
            TakeScreenshots(last);
            Raylib.EndDrawing();

            m_runtime.EndFrame();
            FrameCount++;
            FrameEnded?.Invoke();
            if (last)
            {
                break;
            }
        }
    }

    // The window's input sources hold a connection to the display of their own; it goes with the window.
    private static void DisposeDeviceInput(IInputSource? source)
    {
        switch (source)
        {
            case RaylibInputSource device:
                device.Dispose();
                break;
            case CompositeInputSource composite:
                foreach (IInputSource inner in composite.Sources)
                {
                    DisposeDeviceInput(inner);
                }

                break;
        }
    }

    private bool LimitReached() =>
        (m_options.MaxFrames > 0 && FrameCount + 1 >= m_options.MaxFrames) ||
        (m_options.MaxGameSeconds > 0 && m_runtime.Time.Time >= m_options.MaxGameSeconds);

    private void TakeScreenshots(bool last)
    {
        bool periodic = m_options.ScreenshotEvery > 0 && !string.IsNullOrEmpty(m_options.ScreenshotDirectory) &&
                        m_runtime.Time.Time >= m_nextPeriodicShot;
        bool final = last && !string.IsNullOrEmpty(m_options.ScreenshotPath);
        if (!periodic && !final && m_screenshotRequests.Count == 0)
        {
            return;
        }

        // Everything still in the 2D batch must reach the back buffer before it is read.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (periodic)
            {
                string name = string.Create(CultureInfo.InvariantCulture, $"frame_{FrameCount:D6}_t{m_runtime.Time.Time:0000.00}.png");
                Save(image, Path.Combine(m_options.ScreenshotDirectory!, name));
                m_nextPeriodicShot += m_options.ScreenshotEvery;
                if (m_nextPeriodicShot <= m_runtime.Time.Time)
                {
                    m_nextPeriodicShot = m_runtime.Time.Time + m_options.ScreenshotEvery;
                }
            }

            while (m_screenshotRequests.Count > 0)
            {
                Save(image, m_screenshotRequests.Dequeue());
            }

            if (final)
            {
                Save(image, m_options.ScreenshotPath!);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void Save(Image image, string path)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        if (!Raylib.ExportImage(image, path))
        {
            m_runtime.Log.Error($"Could not write the screenshot {path}.");
        }
    }
}
