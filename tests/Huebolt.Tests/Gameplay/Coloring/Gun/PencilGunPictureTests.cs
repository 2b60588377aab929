using Huebolt.Engine.Core;
using Huebolt.Game.Content.Pictures;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Coloring.Gun;

namespace Huebolt.Tests.Gameplay.Coloring.Gun;

public sealed class PencilGunPictureTests
{
    [Fact]
    public void ACataloguePictureTakesTheGunControllerInPlaceOfTheTapOne()
    {
        var runtime = new Runtime();
        ColoringItem item = ColoringContent.CreateColoringConfig().Items[0];
        GameObject picture = item.Template!.Instantiate(runtime);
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
