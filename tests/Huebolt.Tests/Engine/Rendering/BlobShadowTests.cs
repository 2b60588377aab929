/*
 * Checks where a blob shadow is laid, how large and how strong it is, and when it is not drawn.
 * Each test gets its shadow from Caster, changes the pose, ground or fade settings, and then calls
 * TryGetPlacement, which returns the world matrix of a unit quad and its opacity. The tests read
 * the matrix by transforming the origin for the centre, and the unit X and Z vectors for the two
 * side lengths.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;

namespace Huebolt.Tests.Engine.Rendering;

public class BlobShadowTests
{
    [Fact]
    public void AShadowLiesOnTheGroundUnderTheBoxAsLongAndAsWideAsItIsFromAbove()
    {
        var runtime = new Runtime();
        // With centerY left at 0, Caster moves the box centre forward by half its depth: 0.5 / 2 =
        // 0.25, so the shadow is expected at z 5.25 and not under the object's origin.
        BlobShadow shadow = Caster(runtime, new Vector3(2f, 0f, 5f), new Vector3(2f, 1f, 0.5f), softness: 0f);
        shadow.GroundHeight = 0f;

        Assert.True(shadow.TryGetPlacement(out Matrix4x4 world, out float alpha));

        Assert.Equal(shadow.Opacity, alpha, 3);
        AssertNear(new Vector3(2f, shadow.Lift, 5.25f), Vector3.Transform(Vector3.Zero, world));
        Assert.Equal(2f, Vector3.TransformNormal(Vector3.UnitX, world).Length(), 3);
        Assert.Equal(0.5f, Vector3.TransformNormal(Vector3.UnitZ, world).Length(), 3);
        // The shadow is already listed in the render world, although the runtime has not been
        // stepped.
        Assert.Contains(RenderWorld.Get(runtime).Shadows, s => s == shadow);
    }

    [Fact]
    public void APencilLyingOnItsSideCastsAShadowAlongItsLength()
    {
        var runtime = new Runtime();
        // A 3-long pencil standing on its tip at the origin, then laid along world x.
        BlobShadow shadow = Caster(runtime, Vector3.Zero, new Vector3(0.4f, 3f, 0.4f), softness: 0f, centerY: 1.5f);
        // Turning by -90 degrees about Z sends local +Y to world +X, so the box centre at height
        // 1.5 ends up at x 1.5 and the 3-unit length lies along x.
        shadow.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        shadow.Transform.Position = new Vector3(0f, 0.2f, 0f);

        Assert.True(shadow.TryGetPlacement(out Matrix4x4 world, out _));

        Vector3 along = Vector3.TransformNormal(Vector3.UnitX, world);
        Assert.Equal(3f, along.Length(), 2);
        // The absolute value accepts either direction along x, since a shadow looks the same
        // turned half round.
        Assert.Equal(1f, MathF.Abs(Vector3.Normalize(along).X), 3);
        AssertNear(new Vector3(1.5f, shadow.Lift, 0f), Vector3.Transform(Vector3.Zero, world));
    }

    /// <summary>
    /// Opacity falls in a straight line with the height above the ground: height 2 of a fade height
    /// of 4 leaves half. At 4 the method returns false and still sets alpha to 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(4f, 0f)]
    public void AShadowFadesAsItsObjectRisesAndIsGoneAtTheFadeHeight(float height, float share)
    {
        var runtime = new Runtime();
        BlobShadow shadow = Caster(runtime, new Vector3(0f, height, 0f), Vector3.One, softness: 0.1f, centerY: 0.5f);
        shadow.FadeHeight = 4f;

        bool drawn = shadow.TryGetPlacement(out _, out float alpha);

        Assert.Equal(share > 0f, drawn);
        Assert.Equal(shadow.Opacity * share, alpha, 3);
    }

    [Fact]
    public void AHiddenOrBuriedObjectCastsNoShadow()
    {
        var runtime = new Runtime();
        BlobShadow hidden = Caster(runtime, Vector3.Zero, Vector3.One, softness: 0.1f, centerY: 0.5f);
        hidden.Visible = false;
        // This box spans y -2 to -1, so even its top is under the ground.
        BlobShadow buried = Caster(runtime, new Vector3(0f, -2f, 0f), Vector3.One, softness: 0.1f, centerY: 0.5f);
        BlobShadow onRaisedGround = Caster(runtime, new Vector3(0f, 3f, 0f), Vector3.One, softness: 0.1f, centerY: 0.5f);
        // The box's underside is at y 3, level with the hill, so its height above that ground is
        // zero. Opacity stays full and the quad lies at 3 plus the lift.
        onRaisedGround.Ground = runtime.CreateObject("hill").Transform;
        onRaisedGround.Ground.Position = new Vector3(0f, 3f, 0f);

        Assert.False(hidden.TryGetPlacement(out _, out _));
        Assert.False(buried.TryGetPlacement(out _, out _));
        Assert.True(onRaisedGround.TryGetPlacement(out Matrix4x4 world, out float alpha));
        Assert.Equal(onRaisedGround.Opacity, alpha, 3);
        Assert.Equal(3f + onRaisedGround.Lift, world.Translation.Y, 3);
    }

    private static BlobShadow Caster(Runtime runtime, Vector3 position, Vector3 size, float softness, float centerY = 0f)
    {
        GameObject o = runtime.CreateObject("caster");
        o.Transform.Position = position;
        BlobShadow shadow = o.AddComponent<BlobShadow>();
        shadow.LocalSize = size;
        shadow.LocalCenter = new Vector3(0f, centerY, size.Z / 2f * (centerY == 0f ? 1f : 0f));
        shadow.Softness = softness;
        // Without spread, and with softness 0, the quad has the box's own size, which lets the
        // tests compare side lengths directly.
        shadow.Spread = 0f;
        return shadow;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
