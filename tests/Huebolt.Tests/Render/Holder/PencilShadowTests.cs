/*
 * Follows one pencil from lying free, through flying into the holder and being held, to being
 * broken off by an obstacle, and checks when its own shadow shows. Visibility is sampled after
 * each stage, since every stage overwrites the one before.
 */
using Huebolt.Engine.Rendering;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Render.Holder;
using Huebolt.Tests.Gameplay.Runner.Holder;

namespace Huebolt.Tests.Render.Holder;

public class PencilShadowTests
{
    [Fact]
    public void APencilCastsItsOwnShadowOnlyWhileItIsNotInTheHolder()
    {
        var game = new PencilsFixture();
        Pencil pencil = game.NewPencil();
        BlobShadow shadow = PencilShadow.Attach(pencil, 3f, 0.4f);
        game.Run(1f / 60f);
        bool lying = shadow.Visible;

        // Added without the immediate option, so the pencil really flies and the next frame
        // catches it on its way.
        game.Stack.Add(pencil, immediate: false);
        game.Run(1f / 60f);
        bool flying = shadow.Visible;
        // Runs slightly past the flight time, so the pencil has surely arrived.
        game.Run(PencilsLayout.FlyDuration + 0.1f);
        bool held = shadow.Visible;

        game.Stack.OnCollisionWithObstacle(pencil);
        game.Run(1f / 60f);

        Assert.True(lying);
        Assert.False(flying);
        Assert.False(held);
        Assert.Equal(Pencil.State.Broken, pencil.CurrentState);
        Assert.True(shadow.Visible);
    }
}
