/*
 * Turns baked picture data into a template whose delegate assembles the colouring object under the
 * root it is given. Create adds the controller and the paper, then one child per baked part:
 * ToMesh turns the flat arrays into a mesh, AddPart attaches it with a material and a
 * ColoringPart, and Create fills in the mask and points. The parts share one artwork texture.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Runner.Config;

namespace Huebolt.Game.Content.Pictures;

/// <summary>
/// Builds a picture's colouring object from its baked data: the root carries the colouring controller with the
/// picture's channel and its parts in order; behind the parts lies a sheet of paper a little larger than them.
/// </summary>
public static class PictureTemplates
{
    public const string PaperName = "Paper";

    /// <summary>How much larger than the picture the paper is, each way.</summary>
    public const float PaperMargin = 0.06f;

    public static ObjectTemplate Create(BakedPicture data, Func<string, Texture2D> images) => new("Picture_" + data.Name, root =>
    {
        ColoringController controller = root.AddComponent<ColoringController>();
        controller.m_channelMask = data.Channel;
        controller.m_fxProto = Render.Effects.ColoringFxTemplate.Template;
        AddPaper(root.Transform, data.Size, Color.FromHex(data.Paper));
        Texture2D artwork = images(data.Artwork);
        foreach (BakedPicture.BakedPart p in data.Parts)
        {
            // AddPart sets only the colour and the artwork; the mask, its part count and the
            // points are filled in here before the controller gets the part.
            ColoringPart part = AddPart(root.Transform, p.Name, ToMesh(p), artwork, p.Color);
            part.m_mask = images(p.Mask);
            part.m_maskParts = p.MaskParts;
            // Points are packed as x, y, z triples, and an incomplete last triple is skipped: 7
            // floats give two points.
            for (int k = 0; k * 3 + 2 < p.Points.Length; k++)
            {
                GameObject point = root.Runtime.CreateObject(Gameplay.Coloring.Authoring.BakeMaterial.PointPrefix + k, part.Transform);
                point.Transform.LocalPosition = new Vector3(p.Points[k * 3], p.Points[k * 3 + 1], p.Points[k * 3 + 2]);
                part.m_pointsPositions.Add(point.Transform);
            }

            // The controller's list keeps the order of the baked parts.
            controller.m_parts.Add(part);
        }
    });

    /// <summary>A part object: its mesh drawn with the part shader over the artwork, and its colouring part.</summary>
    public static ColoringPart AddPart(Transform parent, string name, Mesh mesh, Texture2D artwork, ColorType color)
    {
        GameObject o = parent.GameObject.Runtime.CreateObject("Part_" + name, parent);
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        MeshRenderer renderer = o.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Part, "Part_" + name) { MainTexture = artwork };
        ColoringPart part = o.AddComponent<ColoringPart>();
        part.m_color = color;
        part.m_main = artwork;
        return part;
    }

    public static void AddPaper(Transform parent, float size, Color paper)
    {
        GameObject o = parent.GameObject.Runtime.CreateObject(PaperName, parent);
        var builder = new MeshBuilder();
        // The side is the size times 1.06, so a picture of 10 gets paper of 10.6. It faces -Z like
        // the part meshes, one layer step along Z from them.
        builder.AddFace(new Vector3(0f, 0f, PictureMeshes.LayerStep), -Vector3.UnitZ, Vector3.UnitY, size * (1f + PaperMargin), size * (1f + PaperMargin));
        o.AddComponent<MeshFilter>().SharedMesh = builder.ToMesh(PaperName);
        o.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Unlit, PaperName) { Color = paper };
    }

    public static Mesh ToMesh(BakedPicture.BakedPart part)
    {
        // UV must hold at least two floats per vertex, or the loop below runs past its end.
        int n = part.Vertices.Length / 3;
        var vertices = new Vector3[n];
        var uv = new Vector2[n];
        var normals = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            vertices[i] = new Vector3(part.Vertices[i * 3], part.Vertices[i * 3 + 1], part.Vertices[i * 3 + 2]);
            uv[i] = new Vector2(part.UV[i * 2], part.UV[i * 2 + 1]);
            normals[i] = -Vector3.UnitZ;
        }

        // The indices are cloned so that the mesh does not share its array with the baked data.
        var mesh = new Mesh(part.Name) { Vertices = vertices, UV = uv, Normals = normals, Triangles = (int[])part.Triangles.Clone() };
        mesh.RecalculateBounds();
        return mesh;
    }
}
