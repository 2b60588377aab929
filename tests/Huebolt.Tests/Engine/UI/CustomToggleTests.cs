/*
 * Tests a two-state toggle both through pointer clicks and through direct setting from code. Build
 * makes the toggle with an object for each state and a tinted track, and the tests then compare
 * four outcomes that must agree: the value, the change events, which state object is active, and
 * the track colour.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;

namespace Huebolt.Tests.Engine.UI;

public class CustomToggleTests
{
    /// <summary>
    /// Lies inside the track, which spans 100 to 300 across and 100 to 200 down.
    /// </summary>
    private static readonly Vector2 OnToggle = new(150, 150);

    private static readonly bool[] OneFlipOn = { true };

    [Theory]
    [InlineData("interactable", true)]
    [InlineData("toggle not interactable", false)]
    [InlineData("group not interactable", false)]
    public void AClickThroughThePointerFlipsOnlyWhenInteractable(string setup, bool flips)
    {
        var f = new UiFixture();
        (CustomToggle toggle, GameObject on, GameObject off, Image track) = Build(f);
        var changes = new List<bool>();
        toggle.OnValueChanged += changes.Add;
        if (setup == "toggle not interactable")
        {
            toggle.Interactable = false;
        }
        else if (setup == "group not interactable")
        {
            toggle.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        }

        // Hover, press, release: one full click, with the pointer already over the toggle before
        // the press.
        f.Frame(OnToggle, false);
        f.Frame(OnToggle, true);
        f.Frame(OnToggle, false);

        Assert.Equal(flips, toggle.IsOn);
        // A flip must announce itself exactly once and carry the new value; a blocked click
        // announces nothing.
        Assert.Equal(flips ? OneFlipOn : Array.Empty<bool>(), changes);
        Assert.Equal(flips, on.ActiveSelf);
        Assert.Equal(!flips, off.ActiveSelf);
        Assert.Equal(flips ? Color.Green : Color.Grey, track.Color);
    }

    [Fact]
    public void SettingWithoutNotifySwitchesTheLookButRaisesNothing()
    {
        var f = new UiFixture();
        (CustomToggle toggle, GameObject on, GameObject off, Image track) = Build(f);
        int changes = 0;
        toggle.OnValueChanged += _ => changes++;

        toggle.SetIsOnWithoutNotify(true);

        Assert.True(toggle.IsOn);
        Assert.Equal(0, changes);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
        Assert.Equal(Color.Green, track.Color);

        // A second click from the pointer now turns it off, and that one is announced.
        f.Frame(OnToggle, true);
        f.Frame(OnToggle, false);
        Assert.False(toggle.IsOn);
        // Only the click is counted, so the earlier silent change was not announced late either.
        Assert.Equal(1, changes);
    }

    private static (CustomToggle Toggle, GameObject On, GameObject Off, Image Track) Build(UiFixture f)
    {
        Canvas canvas = f.Runtime.CreateCanvas("Canvas");
        Image track = UiFixture.AddImage(canvas.Transform, "Sound", new Rect(100, 100, 200, 100));
        // The state objects carry graphics of their own, so hits on them must still reach the toggle above.
        GameObject on = UiFixture.AddImage(track.Transform, "On", new Rect(0, 0, 200, 100)).GameObject;
        GameObject off = UiFixture.AddImage(track.Transform, "Off", new Rect(0, 0, 200, 100)).GameObject;
        // The toggle goes on the track, the parent of both state images, so whichever of them is
        // active lies over it and under the pointer.
        var toggle = track.GameObject.AddComponent<CustomToggle>();
        toggle.OnObject = on;
        toggle.OffObject = off;
        toggle.TargetGraphic = track;
        toggle.OnColor = Color.Green;
        toggle.OffColor = Color.Grey;
        // Comes last because the objects and colours must be assigned before a look can be applied
        // to them. It puts the toggle in its off look, which the cases that do not flip expect to
        // find unchanged: On inactive, Off active, grey track.
        toggle.SetIsOnWithoutNotify(false);
        return (toggle, on, off, track);
    }
}
