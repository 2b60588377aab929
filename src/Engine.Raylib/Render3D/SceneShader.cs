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
    Vector3[] PointColors);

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
    private RlMaterial m_material;

    public SceneShader(bool lit, bool instanced)
    {
        Lit = lit;
        Instanced = instanced;
        Shader = Raylib.LoadShaderFromMemory(SceneShaderSource.Vertex(instanced), SceneShaderSource.Fragment(lit));
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException($"The {(lit ? "lit" : "unlit")}{(instanced ? " instanced" : string.Empty)} scene shader did not compile.");
        }

        if (instanced)
        {
            // DrawMeshInstanced feeds the instance matrices to the attribute at this slot.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }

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
        m_material = Raylib.LoadMaterialDefault();
        m_material.Shader = Shader;
    }

    public bool Lit { get; }

    public bool Instanced { get; }

    public RlShader Shader { get; }

    public RlMaterial Material => m_material;

    public void SetFrame(in FrameUniforms f)
    {
        SetVec3(m_viewPos, f.ViewPosition);
        SetVec4(m_fogColor, f.FogColor);
        SetVec2(m_fogRange, f.FogRange);
        if (!Lit)
        {
            return;
        }

        SetVec3(m_lightDir, f.LightDirection);
        SetVec3(m_lightColor, f.LightColor);
        SetVec3(m_ambient, f.Ambient);
        if (m_pointCount >= 0)
        {
            Raylib.SetShaderValue(Shader, m_pointCount, f.PointCount, ShaderUniformDataType.Int);
        }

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

    /// <summary>Values of one draw (or one instanced batch, whose colours go in separately).</summary>
    public void SetDraw(Vector4 color, Vector4 emission, float gloss, Vector4 mainTexST, RlTexture texture)
    {
        SetVec4(m_color, color);
        SetVec4(m_emission, emission);
        SetVec4(m_mainTexST, mainTexST);
        if (m_gloss >= 0)
        {
            Raylib.SetShaderValue(Shader, m_gloss, gloss, ShaderUniformDataType.Float);
        }

        m_material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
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
