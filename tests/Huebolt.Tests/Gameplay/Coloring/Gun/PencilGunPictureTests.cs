/*
 * Swaps a catalogue picture's controller for the gun's without booting a game: a hand-built scope
 * supplies the services, the picture is instantiated from its template, and
 * PencilGunPicture.Attach makes the change that the checks then look at.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Content.Pictures;
using Huebolt.Game.Framework.UI.Tutorial;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Coloring.Gun;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Meta.Economy;
using Huebolt.Tests.Gameplay.Runner.Holder;

namespace Huebolt.Tests.Gameplay.Coloring.Gun;

public sealed class PencilGunPictureTests
{
    [Fact]
    public void ACataloguePictureTakesTheGunControllerInPlaceOfTheTapOne()
    {
        var runtime = new Runtime();
        ColoringConfig catalogue = ColoringContent.CreateColoringConfig(new PictureImages());
        using DiScope scope = ColoringTestScope.Create(runtime, new GameDataModel(), new GameCoreDataModel(), catalogue,
            new CommonGameConfig { ColoringPictures = { catalogue.Items[0].Id } }, new FakeAudio(), b =>
            {
                b.BindInstance<IPencilPalette>(new FakePalette());
                b.BindInstance(TutorialPanels.Create().Instantiate(runtime).GetComponent<TutorialWidget>()!);
            });
        GameObject picture = catalogue.Items[0].Template!.Instantiate(runtime);
        // Copied before Attach, because the controller that lists these parts is gone afterwards.
        List<ColoringPart> parts = picture.GetComponent<IColoringController>()!.Parts.ToList();

        PencilGunColoringController controller = PencilGunPicture.Attach(picture, scope);
        // Runs one frame first, so the checks see the picture as play would find it after the
        // swap.
        runtime.Step(1f / 60f);

        Assert.Null(picture.GetComponent<ColoringController>());
        // Code that looks a picture's controller up by its interface must now get the gun's.
        Assert.Same(controller, picture.GetComponent<IColoringController>());
        // Compares item by item, so the parts must be the same ones in the same order.
        Assert.Equal(parts, controller.Parts);
        Assert.Equal(PictureTemplates.PaperName, controller.m_paintBack!.GameObject.Name);
        Assert.NotNull(controller.m_fxProto);
    }
}
