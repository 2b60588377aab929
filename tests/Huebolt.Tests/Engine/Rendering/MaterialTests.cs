/*
 * Checks where a renderer's drawn values come from and who owns them. Values are looked up in the
 * property block first, then in the material, then in the caller's fallback. Renderers share a
 * material until one of them reads its Material property, and property blocks are copied when set.
 * MakeRenderer builds the renderers, and those made in one runtime also show up in its
 * RenderWorld.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using EColor = Huebolt.Engine.Color;

namespace Huebolt.Tests.Engine.Rendering;

public class MaterialTests
{
    private static MeshRenderer MakeRenderer(Runtime runtime, Material shared)
    {
        GameObject o = runtime.CreateObject("Thing");
        o.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(1f);
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = shared;
        return r;
    }

    [Fact]
    public void PropertyBlockWinsOverMaterialForEachPropertyItSets()
    {
        var material = new Material(Shader.Lit) { Color = EColor.Red };
        material.SetFloat("_Glossiness", 0.8f);
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", EColor.Blue);

        Assert.Equal(EColor.Blue, MaterialValues.GetMainColor(material, block));
        // The block sets only the colour, so the gloss comes from the material and not from the
        // fallback of 0. The emission colour below is in neither, so its fallback is returned.
        Assert.Equal(0.8f, MaterialValues.GetFloat(material, block, "_Glossiness", 0f));
        Assert.Equal(EColor.Red, MaterialValues.GetMainColor(material, null));
        Assert.Equal(EColor.Black, MaterialValues.GetColor(material, block, "_EmissionColor", EColor.Black));
    }

    [Fact]
    public void BaseColorStandsInForColor()
    {
        var material = new Material(Shader.Lit);
        // The main colour is read from _BaseColor when _Color is absent, but the value is not
        // stored under the second name, as HasProperty shows.
        material.SetColor("_BaseColor", EColor.Green);
        Assert.Equal(EColor.Green, MaterialValues.GetMainColor(material, null));
        Assert.True(material.HasProperty("_BaseColor"));
        Assert.False(material.HasProperty("_Color"));
    }

    [Fact]
    public void RendererMaterialIsAnOwnCopyMadeOnce()
    {
        var runtime = new Runtime();
        var shared = new Material(Shader.Lit) { Color = EColor.Red };
        MeshRenderer a = MakeRenderer(runtime, shared);
        MeshRenderer b = MakeRenderer(runtime, shared);

        // Reading Material copies the shared material and puts the copy in SharedMaterial too.
        // Later reads return that copy, so changing it leaves renderer b and the shared material
        // red.
        Material own = a.Material!;
        own.Color = EColor.Blue;

        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(EColor.Red, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
    }

    [Fact]
    public void SetPropertyBlockCopiesTheValues()
    {
        var runtime = new Runtime();
        MeshRenderer r = MakeRenderer(runtime, new Material(Shader.Lit));
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", EColor.Green);
        r.SetPropertyBlock(block);
        // Changing the block after it was set must not reach the renderer, so a caller can reuse
        // one block for many renderers.
        block.SetColor("_Color", EColor.Red);

        var read = new MaterialPropertyBlock();
        r.GetPropertyBlock(read);
        Assert.Equal(EColor.Green, read.GetColor("_Color"));
        Assert.True(r.PropertyBlock!.OnlyColors);

        r.SetPropertyBlock(null);
        // The block still holds green from the earlier read, so this also checks that reading from
        // a renderer without a block empties the target.
        r.GetPropertyBlock(read);
        Assert.True(read.IsEmpty);
    }

    [Fact]
    public void RenderersJoinAndLeaveTheRenderWorld()
    {
        var runtime = new Runtime();
        MeshRenderer a = MakeRenderer(runtime, new Material(Shader.Lit));
        MeshRenderer b = MakeRenderer(runtime, new Material(Shader.Lit));
        RenderWorld world = RenderWorld.Get(runtime);
        Assert.Equal(2, world.Renderers.Count);

        runtime.Destroy(a.GameObject);
        // The list is read only after a step, which gives the destroyed object's removal a frame
        // to take effect.
        runtime.Step(0.016f);
        Assert.Equal(new Renderer[] { b }, world.Renderers);
    }
}
