/*
 * Checks that the gun's aim keeps to the sheet, first by giving ClampPosition chosen points, then
 * by playing a drag through the fixture's pointer input.
 */
using System.Numerics;

namespace Huebolt.Tests.Gameplay.Coloring.Gun;

public sealed class PencilsGunAimTests
{
    // The fixture's sheet is 4 x 4 with a margin: its rectangle runs ±2.12 in x and y; the aim floats 0.15 in front.
    private const float Edge = 2.12f;

    /// <summary>
    /// Each row is a point followed by the x and y expected back. The axes are clamped separately:
    /// (0.5, 7, -9) keeps its x and returns (0.5, 2.12), while the z passed in is replaced by that
    /// of the aim's plane.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 0f, Edge, 0f)]
    [InlineData(-10f, -10f, 3f, -Edge, -Edge)]
    [InlineData(0.5f, 7f, -9f, 0.5f, Edge)]
    [InlineData(1f, -1f, 0f, 1f, -1f)]
    public void TheAimStaysOnItsPlaneInsideTheSheet(float x, float y, float z, float expectedX, float expectedY)
    {
        var f = new GunFixture();

        Vector3 p = f.Aim.ClampPosition(new Vector3(x, y, z));

        Assert.Equal(expectedX, p.X, 3);
        Assert.Equal(expectedY, p.Y, 3);
        Assert.Equal(PictureZ(f) - 0.15f, p.Z, 3);
    }

    [Fact]
    public void DraggingMovesTheAimWithTheFingerAndStopsAtTheEdge()
    {
        var f = new GunFixture();
        f.Controller.IsActive = true;
        f.AimAt(Vector3.Zero);

        f.Input.PointerDown(500f, 1000f);
        // Each pointer change gets its own frame, so the move is seen as a change from the press.
        f.Run(1f / 60f);
        f.Input.PointerMove(600f, 900f); // right and up on the screen
        f.Run(1f / 60f);
        Vector3 moved = f.Aim.AimPosition;
        f.Input.PointerMove(5000f, 900f);
        f.Run(1f / 60f);
        f.Input.PointerUp();
        f.Run(1f / 60f);

        // The finger went from (500, 1000) to (600, 900), 100 pixels on each axis. Screen y grows
        // downwards, so the smaller y raises the aim.
        Assert.Equal(100f * f.Aim.m_sensitivity, moved.X, 3);
        Assert.Equal(100f * f.Aim.m_sensitivity, moved.Y, 3);
        Assert.Equal(Edge, f.Aim.AimPosition.X, 3);
    }

    private static float PictureZ(GunFixture f) => f.Paper.Bounds.Center.Z;
}
