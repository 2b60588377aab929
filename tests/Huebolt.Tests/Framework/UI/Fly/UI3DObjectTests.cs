/*
 * Checks that a UI3DObject frame scales a model into its border box and centres it there. Setup
 * instantiates a template inside the frame and returns the fitted transform, which Measure then
 * turns into bounds and a renderer count for comparison. SetupInstance takes an existing object
 * and rejects it if there is nothing to draw. Models are single boxes made by the Model helper,
 * with a chosen size and offset from the pivot.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Framework.UI.Fly;

namespace Huebolt.Tests.Framework.UI.Fly;

public sealed class UI3DObjectTests
{
    /// <summary>
    /// The largest side decides the scale: 1 x 8 x 1 gives 2 / 8 = 0.25, and 0.1 x 0.2 x 0.05 is
    /// enlarged by 2 / 0.2 = 10. The last case has no depth, so a zero side must not take part in
    /// the division.
    /// </summary>
    [Theory]
    // model size x, y, z, model centre off its pivot x, y, z -> expected fit scale (box 2 x 2 x 2 before the frame's own scale)
    [InlineData(4f, 4f, 4f, 0f, 0f, 0f, 0.5f)]
    [InlineData(1f, 8f, 1f, 0f, 3f, 0f, 0.25f)]
    [InlineData(0.1f, 0.2f, 0.05f, 1f, -2f, 0.5f, 10f)]
    [InlineData(3f, 1f, 0f, -1f, 0f, 0f, 2f / 3f)]
    public void TheModelFitsTheBoxOnItsTightestAxisAndSitsInItsCentre(float sx, float sy, float sz, float cx, float cy, float cz, float scale)
    {
        var runtime = new Runtime();
        UI3DObject frame = runtime.CreateObject("Frame").AddComponent<UI3DObject>();
        // Position, scale and box centre all differ from their neutral values, so mixing up local
        // and world space would show in the result.
        frame.Transform.Position = new Vector3(5f, -1f, 2f);
        frame.Transform.LocalScale = new Vector3(3f);
        frame.m_BorderBounds = new Bounds(new Vector3(0.2f, 0.1f, 0f), new Vector3(2f));
        var size = new Vector3(sx, sy, sz);
        ObjectTemplate model = Model(size, new Vector3(cx, cy, cz));

        Transform framed = frame.Setup(model)!;

        // The frame's scale of 3 grows the box and the model alike, so the local fit is the box over the model.
        Assert.Equal(scale, framed.LocalScale.X, 4);
        Bounds fitted = UI3DObject.Measure(framed, out int renderers)!.Value;
        Assert.Equal(1, renderers);
        // Expected in world space: the box centre (0.2, 0.1, 0) scaled by 3 and moved by the
        // position gives (5.6, -0.7, 2), whatever the model's own offset.
        AssertClose(frame.Transform.TransformPoint(frame.m_BorderBounds.Center), fitted.Center);
        AssertClose(size * scale * 3f, fitted.Size);
        // The world box is 2 x 3 = 6 on each side; the small margin allows for float rounding.
        Assert.True(MathF.Max(fitted.Size.X, MathF.Max(fitted.Size.Y, fitted.Size.Z)) <= 6f + 1e-3f);
    }

    [Fact]
    public void AModelWithNothingToDrawIsRemoved()
    {
        var runtime = new Runtime();
        var log = new MemoryLogSink();
        runtime.Log.AddSink(log);
        UI3DObject frame = runtime.CreateObject("Frame").AddComponent<UI3DObject>();
        // Fills the frame first, so the checks below also show that a failed setup leaves no
        // earlier model behind.
        frame.Setup(Model(Vector3.One, Vector3.Zero));
        GameObject empty = runtime.CreateObject("Empty");

        Assert.Null(frame.SetupInstance(empty, null));
        Assert.True(empty.IsDestroyed);
        Assert.Null(frame.m_TargetTransform);
        Assert.Equal(0, frame.Transform.ChildCount);
        Assert.True(log.Contains("Not found any renderer on Empty", LogLevel.Warning));
    }

    /// <summary>
    /// The box is built around the given centre, not the object's origin, which gives the model its
    /// offset from the pivot. The builder runs when the template is instantiated.
    /// </summary>
    private static ObjectTemplate Model(Vector3 size, Vector3 centre) => new("Model", o =>
    {
        o.AddComponent<MeshFilter>().SharedMesh = new MeshBuilder().AddBox(centre, size).ToMesh("Box");
        o.AddComponent<MeshRenderer>();
    });

    /// <summary>
    /// Compares each axis to three decimals, since scaling and transforming leave small float
    /// errors.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
