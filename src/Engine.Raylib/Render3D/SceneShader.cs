/*
 * Compiles one variant of the scene GLSL and feeds it uniform values before meshes are drawn with
 * its material. The constructor builds the program from the lit, instanced and part flags and
 * looks the uniform locations up once; a negative location means the variant has no such uniform,
 * and the setters then skip it. SetFrame takes the values shared by a frame's draws, and SetDraw
 * and the other setters take those of the next draw or batch. Uniforms keep their value in the
 * program until overwritten, so whatever one draw sets carries over to the next unless it is set
 * again.
 */
using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;
using RlTexture = Raylib_cs.Texture2D;

namespace Huebolt.Engine.RaylibBackend.Render3D;

/// <summary>Per-frame values every scene shader reads.</summary>
internal readonly record struct FrameUniforms(
    Vector3 ViewPosition,
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 Ambient,
    Vector4 FogColor,
    Vector2 FogRange,
    int PointCount,
    Vector4[] PointPositions,
    Vector3[] PointColors,
    float Time);

/// <summary>One compiled scene shader with the raylib material that carries it into DrawMesh.</summary>
internal sealed unsafe class SceneShader : IDisposable
{
    private readonly int m_color;
    private readonly int m_mainTexST;
    private readonly int m_instanceColors;
    private readonly int m_viewPos;
    private readonly int m_emission;
    private readonly int m_fogColor;
    private readonly int m_fogRange;
    private readonly int m_lightDir;
    private readonly int m_lightColor;
    private readonly int m_ambient;
    private readonly int m_gloss;
    private readonly int m_pointCount;
    private readonly int m_pointPos;
    private readonly int m_pointColor;
    private readonly int m_shine;
    private readonly int m_time;
    private readonly int m_partCount;
    private readonly int m_channelMask;
    private readonly int m_unlockParts;
    private readonly int m_params;
    private readonly int m_instanceParams;
    private readonly int m_worldScaleBand;
    private readonly int m_wobble;
    /// <summary>
    /// Reused by SetPart so that a draw allocates nothing; entries past the count it uploads may
    /// hold values of an earlier call.
    /// </summary>
    private readonly float[] m_unlockValues = new float[SceneShaderSource.MaxParts];
    private RlMaterial m_material;

    /// <param name="part">The picture part variant (never instanced): reads a mask and the unlock array.</param>
    public SceneShader(bool lit, bool instanced, bool part = false)
    {
        Lit = lit;
        Instanced = instanced;
        Part = part;
        // Only instancing changes the vertex source; lighting and the part mask change the
        // fragment source alone.
        Shader = Raylib.LoadShaderFromMemory(SceneShaderSource.Vertex(instanced), SceneShaderSource.Fragment(lit, part));
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException($"The {(lit ? "lit" : "unlit")}{(instanced ? " instanced" : string.Empty)}{(part ? " part" : string.Empty)} scene shader did not compile.");
        }

        // Shader hands out a struct copy, but its Locs is a pointer, so the write below also
        // reaches the copy stored in the material later.
        if (instanced)
        {
            // DrawMeshInstanced feeds the instance matrices to the attribute at this slot.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }

        // These names must match the GLSL declarations exactly: an unknown name gives -1, and its
        // setter then does nothing without any error.
        m_color = Loc("u_color");
        m_mainTexST = Loc("u_mainTexST");
        m_instanceColors = Loc("u_instanceColors");
        m_viewPos = Loc("u_viewPos");
        m_emission = Loc("u_emission");
        m_fogColor = Loc("u_fogColor");
        m_fogRange = Loc("u_fogRange");
        m_lightDir = Loc("u_lightDir");
        m_lightColor = Loc("u_lightColor");
        m_ambient = Loc("u_ambient");
        m_gloss = Loc("u_gloss");
        m_pointCount = Loc("u_pointCount");
        m_pointPos = Loc("u_pointPos");
        m_pointColor = Loc("u_pointColor");
        m_shine = Loc("u_shine");
        m_time = Loc("u_time");
        m_partCount = Loc("u_partCount");
        m_channelMask = Loc("u_channelMask");
        m_unlockParts = Loc("u_unlockParts");
        m_params = Loc("u_params");
        m_instanceParams = Loc("u_instanceParams");
        m_worldScaleBand = Loc("u_worldScaleBand");
        m_wobble = Loc("u_wobble");
        // Supplies the allocated maps that SetDraw and SetPart write textures into; its default
        // shader is replaced on the next line.
        m_material = Raylib.LoadMaterialDefault();
        m_material.Shader = Shader;
    }

    public bool Lit { get; }

    /// <summary>
    /// When true, colour comes from SetInstanceColors and blend and scale from SetInstanceParams;
    /// the program then has no u_color or u_params, so SetParams and the colour given to SetDraw
    /// have no effect.
    /// </summary>
    public bool Instanced { get; }

    public bool Part { get; }

    public RlShader Shader { get; }

    /// <summary>
    /// Returned as a struct copy whose Maps pointer is shared, so textures set later also show
    /// through a copy taken earlier.
    /// </summary>
    public RlMaterial Material => m_material;

    /// <summary>
    /// PointCount may not exceed SceneShaderSource.MaxPointLights, and both point arrays must hold
    /// at least that many entries; neither is checked here.
    /// </summary>
    public void SetFrame(in FrameUniforms f)
    {
        SetFloat(m_time, f.Time);
        SetVec3(m_viewPos, f.ViewPosition);
        SetVec4(m_fogColor, f.FogColor);
        SetVec2(m_fogRange, f.FogRange);
        // The light uniforms are declared only under LIT, so an unlit program has nothing more to
        // receive.
        if (!Lit)
        {
            return;
        }

        SetVec3(m_lightDir, f.LightDirection);
        SetVec3(m_lightColor, f.LightColor);
        SetVec3(m_ambient, f.Ambient);
        // Sent even when zero, or the fragment loop would go on adding the lights of an earlier
        // frame.
        if (m_pointCount >= 0)
        {
            Raylib.SetShaderValue(Shader, m_pointCount, f.PointCount, ShaderUniformDataType.Int);
        }

        // With no lights the old array contents stay in the program, but the loop, bounded by the
        // count, does not read them.
        if (f.PointCount > 0)
        {
            if (m_pointPos >= 0)
            {
                Raylib.SetShaderValueV(Shader, m_pointPos, f.PointPositions, ShaderUniformDataType.Vec4, f.PointCount);
            }

            if (m_pointColor >= 0)
            {
                Raylib.SetShaderValueV(Shader, m_pointColor, f.PointColors, ShaderUniformDataType.Vec3, f.PointCount);
            }
        }
    }

    /// <summary>Values of one draw (or one instanced batch, whose colours and per-instance values go in separately).</summary>
    public void SetDraw(Vector4 color, Vector4 emission, float gloss, Vector4 mainTexST, RlTexture texture, Vector4 worldScaleBand, Vector2 wobble)
    {
        SetVec4(m_color, color);
        SetVec4(m_worldScaleBand, worldScaleBand);
        SetVec2(m_wobble, wobble);
        SetVec4(m_emission, emission);
        SetVec4(m_mainTexST, mainTexST);
        if (m_gloss >= 0)
        {
            Raylib.SetShaderValue(Shader, m_gloss, gloss, ShaderUniformDataType.Float);
        }

        // A texture is not a uniform value here: it waits in map slot 0 until the mesh is drawn,
        // when raylib binds it as texture0.
        m_material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    }

    /// <summary>The "SHINE" keyword of the material drawn next.</summary>
    public void SetShine(bool on) => SetFloat(m_shine, on ? 1f : 0f);

    /// <summary>The part values of the next draw: mask, sub-part count, channel and the unlock array (−1: not coloured).</summary>
    public void SetPart(RlTexture mask, int partCount, Vector4 channel, float[] unlockParts)
    {
        // Slot 1 reaches the shader as texture1, which only the part variant samples.
        m_material.Maps[(int)MaterialMapIndex.Metalness].Texture = mask;
        // The count goes up unclamped because the shader scales the mask level by the true count
        // minus one; it limits the resulting index itself.
        if (m_partCount >= 0)
        {
            Raylib.SetShaderValue(Shader, m_partCount, partCount, ShaderUniformDataType.Int);
        }

        SetVec4(m_channelMask, channel);
        // Matches the index range of the shader: a count of 0 still sends one entry, and a count
        // of 40 sends 32.
        int count = Math.Min(SceneShaderSource.MaxParts, Math.Max(1, partCount));
        for (int i = 0; i < count; i++)
        {
            // A short array is padded with -1, which the shader takes as not coloured: five parts
            // with three values leave entries 3 and 4 at -1.
            m_unlockValues[i] = i < unlockParts.Length ? unlockParts[i] : -1f;
        }

        if (m_unlockParts >= 0)
        {
            Raylib.SetShaderValueV(Shader, m_unlockParts, m_unlockValues, ShaderUniformDataType.Float, count);
        }
    }

    /// <summary>The blend shape share and the world scale of a single draw.</summary>
    public void SetParams(float blend, float worldScale) => SetVec2(m_params, new Vector2(blend, worldScale));

    /// <summary>Per-instance blend shares and world scales, two instances to an entry (xy, zw).</summary>
    public void SetInstanceParams(Vector4[] pairs, int instanceCount)
    {
        if (m_instanceParams >= 0 && instanceCount > 0)
        {
            // Rounds up so that an odd last instance still gets its xy half: 5 instances send 3
            // entries, and 128 send 64, the full GLSL array.
            Raylib.SetShaderValueV(Shader, m_instanceParams, pairs, ShaderUniformDataType.Vec4, (instanceCount + 1) / 2);
        }
    }

    public void SetInstanceColors(Vector4[] colors, int count)
    {
        if (m_instanceColors >= 0 && count > 0)
        {
            Raylib.SetShaderValueV(Shader, m_instanceColors, colors, ShaderUniformDataType.Vec4, count);
        }
    }

    public void Dispose()
    {
        // The material's default texture belongs to raylib; only the program is ours to free.
        Raylib.UnloadShader(Shader);
    }

    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    private void SetFloat(int loc, float v)
    {
        if (loc >= 0)
        {
            Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float);
        }
    }

    private void SetVec2(int loc, Vector2 v)
    {
        if (loc >= 0)
        {
            Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec2);
        }
    }

    private void SetVec3(int loc, Vector3 v)
    {
        if (loc >= 0)
        {
            Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
        }
    }

    private void SetVec4(int loc, Vector4 v)
    {
        if (loc >= 0)
        {
            Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4);
        }
    }
}
