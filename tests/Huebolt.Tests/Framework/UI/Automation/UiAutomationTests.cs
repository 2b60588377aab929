/*
 * Checks the automation layer that finds and presses interface elements the way a player would.
 * Screen builds a small runtime with two buttons, scripted input and a trace sink, and tests then
 * query it through UiAutomation by element name. A press goes into the input source and takes
 * effect as frames are stepped, so hit testing, covering and button state take part in the result.
 * The last test runs the same ideas through TestGame, whose helper steps the frames itself.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Diagnostics;
using Huebolt.Engine.Hosting;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI.Automation;
using Huebolt.Game.Framework.UI.Theme;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Framework.UI.Automation;

public class UiAutomationTests
{
    /// <summary>
    /// Names are compared in order, so ListPressable must return PlayButton ahead of ShopButton.
    /// </summary>
    private static readonly string[] MenuButtons = { "PlayButton", "ShopButton" };
    private static readonly string[] CloseButtonOnly = { "CloseButton" };

    private sealed class Screen
    {
        /// <summary>
        /// Property initialisers run before this body, so Input and Trace already exist when the
        /// runtime is wired to them. The closing Step gives the new canvas one frame before a test
        /// queries it.
        /// </summary>
        public Screen()
        {
            Runtime = new Runtime { RethrowExceptions = true, InputSource = Input };
            Runtime.Trace.AddSink(Trace);
            Runtime.AddSystem(new UiInputModule(Runtime));
            Canvas = Runtime.CreateCanvas("Home");
            Play = UiKit.Button(Canvas.Transform, "PlayButton", "Play");
            Shop = UiKit.Button(Canvas.Transform, "ShopButton", "Shop");
            // Moves the button well away from PlayButton, which stays at its default position; if
            // they overlapped, one could cover the other and the searches would fail.
            Shop.GameObject.RectTransform().AnchoredPosition = new Vector2(0f, 400f);
            Play.OnClick += () => PlayClicks++;
            Runtime.Step(1f / 60f);
        }

        public Runtime Runtime { get; }

        public ScriptedInputSource Input { get; } = new();

        public MemoryTraceSink Trace { get; } = new();

        public Canvas Canvas { get; }

        public Button Play { get; }

        public Button Shop { get; }

        public int PlayClicks { get; set; }

        public void Step(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                Runtime.Step(1f / 60f);
            }
        }
    }

    [Fact]
    public void FindsAButtonByNameAtItsCentre()
    {
        var s = new Screen();

        UiElementInfo play = UiAutomation.Find(s.Runtime, "PlayButton");

        Assert.Same(s.Play.GameObject, play.Element);
        Assert.Equal(new Vector2(540f, 960f), play.Center);
        Assert.Equal(MenuButtons, UiAutomation.ListPressable(s.Runtime));
        Assert.Equal("Play", UiAutomation.TextOf(s.Runtime, "PlayButton"));
    }

    [Fact]
    public void PressesThroughTheInputPathNotTheHandler()
    {
        var s = new Screen();

        // Queues the press without running a frame, so the click count is still 0 straight after
        // it.
        UiAutomation.Press(s.Runtime, s.Input, "PlayButton");
        Assert.Equal(0, s.PlayClicks);
        s.Step(1);
        // The first frame delivers the pointer going down and the button merely becomes Pressed.
        // The click comes with the second frame, which is why at least two are needed for a full
        // press.
        Assert.Equal(ButtonState.Pressed, s.Play.State);
        Assert.Equal(0, s.PlayClicks);
        s.Step(1);

        Assert.Equal(1, s.PlayClicks);
        // The trace entry shows that the click travelled through the interface system; calling the
        // handler directly would raise the count without proving that.
        TraceEvent click = Assert.Single(s.Trace.OfType("ui_click"));
        Assert.Equal("PlayButton", click["name"]);
    }

    [Fact]
    public void RefusesAButtonCoveredByAnotherCanvasAndSaysWhatIsThere()
    {
        var s = new Screen();
        // The higher sorting order puts this canvas above Home, whose buttons remain active and
        // interactable underneath.
        Canvas popup = s.Runtime.CreateCanvas("Popup", sortingOrder: 5);
        UiKit.Dim(popup.Transform);
        // Shifted down so that the dimmer, not the close button, lies over the centre of
        // PlayButton; the reason must then name Dim as the cover.
        UiKit.Button(popup.Transform, "CloseButton", "Close").GameObject.RectTransform().AnchoredPosition = new Vector2(0f, -500f);

        Assert.False(UiAutomation.TryFind(s.Runtime, "PlayButton", out _, out string reason));
        Assert.Contains("covered by Dim", reason);
        Assert.Contains("CloseButton", reason);
        var error = Assert.Throws<UiAutomationException>(() => UiAutomation.Press(s.Runtime, s.Input, "PlayButton"));
        // The exception lists what can be pressed instead, which tells a reader of a failed test
        // which screen was really open.
        Assert.Contains("On screen: CloseButton", error.Message);
        Assert.Equal(CloseButtonOnly, UiAutomation.ListPressable(s.Runtime));

        // With the cover gone the same button is found again, so the refusal came from the popup
        // and not from any lasting state.
        popup.GameObject.SetActive(false);
        Assert.True(UiAutomation.TryFind(s.Runtime, "PlayButton", out _, out _));
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("inactive")]
    [InlineData("faded out")]
    public void RefusesWhatAPlayerCouldNotPress(string why)
    {
        var s = new Screen();
        switch (why)
        {
            case "not interactable":
                s.Play.Interactable = false;
                break;
            case "inactive":
                s.Play.GameObject.SetActive(false);
                break;
            case "faded out":
                // Fades the whole canvas through a group on the parent. The button's own state is
                // untouched, so the search has to take the alpha of its ancestors into account.
                s.Canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
                break;
        }

        Assert.False(UiAutomation.TryFind(s.Runtime, "PlayButton", out _, out string reason));
        // A disabled button is still recognised and gets its own reason, whereas an inactive or
        // invisible one is reported as if no such button could be clicked.
        Assert.Contains(why == "not interactable" ? "not interactable" : "no clickable 'PlayButton'", reason);
    }

    [Fact]
    public void TheTestGameShowsPressesAndReadsKitElements()
    {
        using TestGame game = TestGame.Boot();
        game.Step(2);
        // The high sorting order keeps this canvas above the screens the game shows after booting,
        // which could otherwise cover the buttons.
        Canvas canvas = game.Runtime.CreateCanvas("KitScreen", sortingOrder: 1000);
        Button play = UiKit.Button(canvas.Transform, "KitPlay", "Play now");
        CustomToggle sound = UiKit.Toggle(canvas.Transform, "KitSound", "ON", "OFF");
        sound.GameObject.RectTransform().AnchoredPosition = new Vector2(0f, 300f);
        int clicks = 0;
        play.OnClick += () => clicks++;

        // PressButton returns after the click has been handled, so no Step is needed before the
        // assertions.
        game.PressButton("KitPlay");
        game.PressButton("KitSound");

        Assert.Equal(1, clicks);
        Assert.True(sound.IsOn);
        Assert.True(game.IsOnScreen("KitPlay"));
        Assert.Equal("Play now", game.TextOf("KitPlay"));
        // The toggle carries two labels, and TextOf has to read the one for its current state: ON
        // after a single press.
        Assert.Equal("ON", game.TextOf("KitSound"));
        canvas.GameObject.SetActive(false);
        Assert.False(game.IsOnScreen("KitPlay"));
        // Once the canvas is off, pressing throws instead of silently doing nothing, so a test
        // cannot pass by pressing a missing button.
        Assert.Throws<UiAutomationException>(() => game.PressButton("KitPlay"));
    }
}
