/*
 * Builds the boot scene's object tree in code: a scene context, then one root object that holds
 * the loading controller and is parent to the camera, the splash canvas and the loading canvas.
 * The builders only assemble objects and fill the controllers' public fields; nothing plays here.
 * Both canvases are left inactive, and LoadingController's start-up coroutine later calls
 * Initialize on each screen in turn, which activates it. The icon delegate is called once for each
 * screen built, so a start without the splash calls it once.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Animation;
using Huebolt.Engine.Audio;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Rendering;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.Core.Boot;

/// <summary>The first scene: the loading controller with its camera, the maker's splash and the loading screen.</summary>
public static class BootScene
{
    /// <summary>
    /// LoadingController unloads the boot scene by build index 0 and not by this name, so the scene
    /// has to stay registered first.
    /// </summary>
    public const string Name = "Boot";

    /// <summary>
    /// The camera clears to the colour at which the loading screen's gradient starts (the same hex
    /// value is repeated there), so change both together.
    /// </summary>
    private static readonly Color Background = Color.FromHex("#FFF4E6");
    private static readonly Color Ink = Color.FromHex("#2B2D42");
    private static readonly Color Accent = Color.FromHex("#FF6B6B");

    /// <summary>Builds the boot scene; <paramref name="icon"/> draws the game's icon for the splash and the loading screen.</summary>
    public static void Build(Runtime runtime, Func<UiSprite> icon, bool showSplash, bool useLoadingScreens = true)
    {
        runtime.CreateObject("SceneContext").AddComponent<SceneContext>();

        GameObject root = runtime.CreateObject("LoadingController");
        var controller = root.AddComponent<LoadingController>();
        // When false, the controller initializes neither screen: both canvases are still built but
        // stay inactive.
        controller.m_useKelvaneLoadings = useLoadingScreens;
        if (!showSplash)
        {
            // Removes only the 2.5 second minimum; the bar still takes
            // LoadingController.MinimumFinishSeconds (0.3) to run to its end.
            controller.MinimumLoadingScreenTime = 0f;
        }

        GameObject cameraObject = runtime.CreateObject("BootCamera", root.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = Background;
        camera.Depth = -10f;
        // The listener must sit on the camera's own object: the controller finds it through
        // m_camera to mute it while modules load, and switches that whole object off when loading
        // ends.
        cameraObject.AddComponent<AudioListener>();
        controller.m_camera = camera;

        // A null splash is a valid state: the controller's null checks fall through to the loading
        // screen without waiting.
        controller.m_splashScreenController = showSplash ? BuildSplash(runtime, root.Transform, icon) : null;
        controller.m_loadingScreenController = BuildLoadingScreen(runtime, root.Transform, icon);
    }

    private static SplashScreenController BuildSplash(Runtime runtime, Transform parent, Func<UiSprite> icon)
    {
        Canvas canvas = runtime.CreateCanvas("Splash", sortingOrder: 200);
        canvas.Transform.SetParent(parent, false);
        GameObject o = canvas.GameObject;
        var group = o.AddComponent<CanvasGroup>();
        // Initialize activates the object before the clip has written any alpha, so starting at 0
        // keeps the splash from showing at full strength before its fade-in.
        group.Alpha = 0f;

        var background = o.Transform.AddUiChild<Image>("Background");
        background.GameObject.RectTransform().Stretch();
        background.Color = Color.FromHex("#2B2D42");
        background.Gradient = GradientDirection.Vertical;
        background.GradientColor = Color.FromHex("#474B6E");

        var logo = o.Transform.AddUiChild<Image>("Logo");
        logo.Sprite = icon();
        logo.GameObject.RectTransform().Place(new Vector2(0.5f, 0.42f), new Vector2(360f, 360f));

        Text title = AddText(o.Transform, "Maker", "Huebolt Studio", 72f, Color.White, FontStyle.Bold);
        title.GameObject.RectTransform().Place(new Vector2(0.5f, 0.58f), new Vector2(900f, 110f));
        Text tagline = AddText(o.Transform, "Tagline", "games full of colour", 40f, Color.FromHex("#C9CCE8"), FontStyle.Normal);
        tagline.GameObject.RectTransform().Place(new Vector2(0.5f, 0.635f), new Vector2(900f, 70f));

        var animator = o.AddComponent<Animator>();
        // The trigger leads from the rest state to "show", and exit time 1 leads back once the
        // clip has played through. SplashRoutine polls the state name and ends on that return, so
        // without the second transition start-up would wait on the splash for ever. The clip is 1
        // second long and the routine sets the speed to 1 / 2.5, so it lasts 2.5 seconds.
        animator.Controller = new AnimatorControllerBuilder("Splash")
            .Trigger(SplashScreenController.ShowTrigger)
            .State(SplashScreenController.DefaultState)
            .State("show").Clip(1f, (target, t) => SampleSplash(target, t))
            .Transition(SplashScreenController.DefaultState, "show").WhenTrigger(SplashScreenController.ShowTrigger)
            .Transition("show", SplashScreenController.DefaultState).ExitTime(1f)
            .Build();

        var splash = o.AddComponent<SplashScreenController>();
        splash.m_animator = animator;
        o.SetActive(false);
        return splash;
    }

    /// <summary>Fades in, holds, fades out; the logo settles from a little larger than its size.</summary>
    private static void SampleSplash(GameObject target, float t)
    {
        float fadeIn = MathUtil.Clamp01(t / 0.2f);
        // The smaller of two ramps wins: alpha rises until t = 0.2, holds at 1, and falls from t =
        // 0.82. At t = 0.1 it is 0.5, and at t = 0.91 it is 0.09 / 0.18 = 0.5 again.
        float fadeOut = MathUtil.Clamp01((1f - t) / 0.18f);
        if (target.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = MathF.Min(fadeIn, fadeOut);
        }

        // Found by name, so it must match the child name given in BuildSplash; a mismatch would
        // drop the scaling without an error.
        if (target.Transform.Find("Logo") is { } logo)
        {
            // Scale runs from 1.12 at t = 0 to 1 at t = 0.35. OutBack overshoots its end, so the
            // logo dips slightly below full size before it settles.
            float s = 1f + 0.12f * (1f - EaseFunctions.Evaluate(Ease.OutBack, MathUtil.Clamp01(t / 0.35f)));
            logo.LocalScale = new Vector3(s, s, 1f);
        }
    }

    private static LoadingScreenController BuildLoadingScreen(Runtime runtime, Transform parent, Func<UiSprite> gameIcon)
    {
        Canvas canvas = runtime.CreateCanvas("LoadingScreen", sortingOrder: 190);
        canvas.Transform.SetParent(parent, false);
        GameObject o = canvas.GameObject;

        var background = o.Transform.AddUiChild<Image>("Background");
        background.GameObject.RectTransform().Stretch();
        background.Color = Color.FromHex("#FFF4E6");
        background.Gradient = GradientDirection.Vertical;
        background.GradientColor = Color.FromHex("#FFD9B3");

        var icon = o.Transform.AddUiChild<Image>("GameIcon");
        icon.GameObject.RectTransform().Place(new Vector2(0.5f, 0.36f), new Vector2(420f, 420f));

        Text title = AddText(o.Transform, "Title", "HUEBOLT", 120f, Ink, FontStyle.Bold);
        title.Shadow = new TextShadow(new Color(0f, 0f, 0f, 0.18f), new Vector2(0f, 6f));
        title.GameObject.RectTransform().Place(new Vector2(0.5f, 0.55f), new Vector2(1000f, 160f));

        var barBack = o.Transform.AddUiChild<Image>("BarBackground");
        barBack.Color = new Color(1f, 1f, 1f, 0.85f);
        // Half the bar's height of 56, which makes the ends round; change it along with the
        // height.
        barBack.CornerRadius = 28f;
        barBack.GameObject.RectTransform().Place(new Vector2(0.5f, 0.74f), new Vector2(760f, 56f));

        var fill = barBack.Transform.AddUiChild<Image>("Fill");
        fill.Color = Accent;
        fill.Gradient = GradientDirection.Horizontal;
        fill.GradientColor = Color.FromHex("#FFA94D");
        fill.CornerRadius = 22f;
        fill.GameObject.RectTransform().Stretch(8f, 8f, 8f, 8f);

        // LoadingScreenController writes a value from 0 to 1 to this component, which is given the
        // two images it works on.
        var bar = barBack.GameObject.AddComponent<ProgressBar>();
        bar.Background = barBack;
        bar.Fill = fill;

        Text percent = AddText(o.Transform, "Percent", "0%", 52f, Ink, FontStyle.Bold);
        percent.GameObject.RectTransform().Place(new Vector2(0.5f, 0.79f), new Vector2(400f, 80f));

        Text hint = AddText(o.Transform, "Hint", "Sharpening pencils…", 40f, Color.FromHex("#6C6F8A"), FontStyle.Normal);
        hint.GameObject.RectTransform().Place(new Vector2(0.5f, 0.84f), new Vector2(900f, 70f));

        var screen = o.AddComponent<LoadingScreenController>();
        screen.m_progressBar = bar;
        screen.m_percent = percent;
        screen.m_usePercents = true;
        screen.m_gameIcon = icon;
        // The icon image gets no sprite at build time; on desktop, Initialize copies this one onto
        // it.
        screen.m_desktopIcon = gameIcon();
        o.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Makes a centred, single-line label that takes no pointer input; the caller must still place
    /// its rectangle.
    /// </summary>
    private static Text AddText(Transform parent, string name, string value, float size, Color color, FontStyle style)
    {
        var text = parent.AddUiChild<Text>(name);
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.FontStyle = style;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Wrap = false;
        text.RaycastTarget = false;
        return text;
    }
}
