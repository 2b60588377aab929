/*
 * Checks that PencilGunPicture.Attach swaps the controller of a catalogue picture for the gun one
 * and hands over the picture's parts, paper and effect prototype.
 */
using Huebolt.Engine.Core;
using Huebolt.Game.Coloring;
using Huebolt.Game.Coloring.Gun;
using Huebolt.Game.Content.Pictures;

namespace Huebolt.Tests.Game.Coloring.Gun;

public sealed class PencilGunPictureTests
{
    [Fact]
    public void ACataloguePictureTakesTheGunControllerInPlaceOfTheTapOne()
    {
        var runtime = new Runtime();
        ColoringItem item = ColoringContent.CreateColoringConfig().Items[0];
        GameObject picture = item.Template!.Instantiate(runtime);
        // The parts are copied to a list before Attach, because afterwards the controller they
        // came from is gone and could not be asked.
        List<ColoringPart> parts = picture.GetComponent<IColoringController>()!.Parts.ToList();

        PencilGunColoringController controller = PencilGunPicture.Attach(picture, container: null);
        runtime.Step(1f / 60f);

        Assert.Null(picture.GetComponent<ColoringController>());
        Assert.Same(controller, picture.GetComponent<IColoringController>());
        Assert.Equal(parts, controller.Parts);
        Assert.Equal(PictureTemplates.PaperName, controller.m_paintBack!.GameObject.Name);
        Assert.NotNull(controller.m_fxProto);
    }
}
