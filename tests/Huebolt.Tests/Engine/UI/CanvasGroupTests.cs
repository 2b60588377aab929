/*
 * Checks how nested canvas groups combine into the alpha and interactability of a graphic below
 * them. One theory builds Outer, Inner and Image in a chain, adjusts a single group per case, and
 * reads the result from the image.
 */
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;

namespace Huebolt.Tests.Engine.UI;

public class CanvasGroupTests
{
    /// <summary>
    /// The image's own alpha is 0.8 and each group adds a factor of 0.5. Two groups give 0.8 × 0.5
    /// × 0.5 = 0.2; dropping the outer one, by ignoring or disabling it, gives 0.4.
    /// </summary>
    [Theory]
    [InlineData("no groups", 0.8f, true)]
    [InlineData("groups multiply down the tree", 0.2f, true)]
    [InlineData("inner group ignores parents", 0.4f, true)]
    [InlineData("disabled group counts for nothing", 0.4f, true)]
    [InlineData("outer group not interactable", 0.2f, false)]
    public void EffectiveAlphaAndInteractabilityCombine(string setup, float expectedAlpha, bool expectedInteractable)
    {
        var runtime = new Runtime();
        Canvas canvas = runtime.CreateCanvas("Canvas");
        GameObject outer = runtime.CreateUiObject("Outer", canvas.Transform);
        GameObject inner = runtime.CreateUiObject("Inner", outer.Transform);
        var image = inner.Transform.AddUiChild<Image>("Image");
        image.Color = Color.White.WithAlpha(0.8f);
        if (setup != "no groups")
        {
            outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
            inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        }

        switch (setup)
        {
            case "inner group ignores parents":
                inner.GetComponent<CanvasGroup>()!.IgnoreParentGroups = true;
                break;
            case "disabled group counts for nothing":
                outer.GetComponent<CanvasGroup>()!.Enabled = false;
                break;
            case "outer group not interactable":
                outer.GetComponent<CanvasGroup>()!.Interactable = false;
                break;
        }

        Assert.Equal(expectedAlpha, image.GetEffectiveAlpha(), 4);
        Assert.Equal(expectedAlpha, image.GetEffectiveColor().A, 4);
        // The image carries no group itself, so the answer has to come from its ancestors.
        Assert.Equal(expectedInteractable, CanvasGroup.Resolve(image.GameObject).Interactable);
    }
}
