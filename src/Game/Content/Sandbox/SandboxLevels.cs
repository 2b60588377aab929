/*
 * Builds a sandbox level's whole scene in code from a theme, inside the template's delegate. The
 * scenery is made of shared meshes, scaled and coloured per object and laid out along Z, the
 * direction of the run. The props and the holder are handed to the SandboxLevel component, which
 * turns the props and moves the holder each frame until it reaches the theme's length.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Render;

namespace Huebolt.Game.Content.Sandbox;

/// <summary>Builds the sandbox level templates from their themes.</summary>
public static class SandboxLevels
{
    public const float TrackWidth = 6f;

    /// <summary>
    /// Unit-sized meshes shared by the levels; each object gets its dimensions from its scale.
    /// </summary>
    private static readonly Mesh s_box = MeshBuilder.Box(1f);
    private static readonly Mesh s_cylinder = MeshBuilder.Cylinder(0.5f, 1f, 24);
    private static readonly Mesh s_cone = MeshBuilder.Cone(0.5f, 1f, 24);
    private static readonly Mesh s_sphere = MeshBuilder.Sphere(0.5f);
    private static readonly Mesh s_pencil = MeshBuilder.HexagonalPrism(0.12f, 1f);
    private static readonly Mesh s_tip = MeshBuilder.Cone(0.12f, 0.3f, 6);

    public static ObjectTemplate Create(string name, SandboxTheme theme) => new(name, root =>
    {
        SandboxLevel level = root.AddComponent<SandboxLevel>();
        level.m_theme = theme;
        Transform t = root.Transform;
        // Ten units are added at each end: a theme length of 140 gives a track of 160 centred at
        // 70, from -10 to 150.
        float length = theme.Length + 20f;

        // The track, its borders and the ground either side.
        SceneShapes.Add(t, "Ground", s_box, theme.Ground, new Vector3(0f, -0.6f, length / 2f - 10f), new Vector3(80f, 1f, length + 60f));
        SceneShapes.Add(t, "Track", s_box, theme.Track, new Vector3(0f, -0.1f, length / 2f - 10f), new Vector3(TrackWidth, 0.2f, length));
        for (int side = -1; side <= 1; side += 2)
        {
            // The 0.15 is half the border's width, so its inner side meets the track's edge.
            SceneShapes.Add(t, side < 0 ? "BorderLeft" : "BorderRight", s_box, theme.Border,
                new Vector3(side * (TrackWidth / 2f + 0.15f), 0.15f, length / 2f - 10f), new Vector3(0.3f, 0.5f, length));
        }

        // A checkered finish line.
        for (int i = 0; i < 12; i++)
        {
            Color c = i % 2 == 0 ? Color.White : Color.FromHex("#222222");
            SceneShapes.Add(t, "Finish" + i, s_box, c, new Vector3(-TrackWidth / 2f + TrackWidth / 12f * (i + 0.5f), 0.02f, theme.Length + 1f), new Vector3(TrackWidth / 12f, 0.06f, 1f));
        }

        // Props along the sides, turning slowly.
        Mesh[] kinds = { s_box, s_cylinder, s_cone, s_sphere };
        for (int i = 0; i < theme.PropCount; i++)
        {
            // Starts at 12 and stops short of the finish: with length 140 and 10 props the step is
            // 12.8 and the last stands at 127.2.
            float z = 12f + i * (theme.Length - 12f) / theme.PropCount;
            // Even props go left, odd ones right, at 5.5, 6.3 or 7.1 from the centre in turn.
            float x = (i % 2 == 0 ? -1f : 1f) * (TrackWidth / 2f + 2.5f + (i % 3) * 0.8f);
            GameObject prop = SceneShapes.Add(t, "Prop" + i, kinds[i % kinds.Length], theme.Props[i % theme.Props.Length],
                new Vector3(x, 1f, z), new Vector3(1.6f, 2f, 1.6f));
            level.m_props.Add(prop.Transform);
        }

        // The placeholder holder: a cup with a few coloured pencils.
        GameObject holder = root.Runtime.CreateObject("Holder", t);
        // SandboxLevel moves this transform, so the cup and pencils must be its children to travel
        // along.
        level.m_holder = holder.Transform;
        SceneShapes.Add(holder.Transform, "Cup", s_cylinder, Color.FromHex("#3D5A80"), new Vector3(0f, 0.45f, 0f), new Vector3(1.4f, 0.9f, 1.4f));
        for (int i = 0; i < 5; i++)
        {
            float angle = i * MathF.Tau / 5f;
            var offset = new Vector3(MathF.Cos(angle) * 0.35f, 1.2f, MathF.Sin(angle) * 0.35f);
            Color c = theme.Props[i % theme.Props.Length];
            SceneShapes.Add(holder.Transform, "Pencil" + i, s_pencil, c, offset, new Vector3(1f, 1.1f, 1f));
            // The pencil is 1.1 tall and the tip 0.3, so 0.55 + 0.15 puts the tip right on its
            // end.
            SceneShapes.Add(holder.Transform, "Tip" + i, s_tip, Color.FromHex("#F1D3A1"), offset + new Vector3(0f, 0.7f, 0f));
        }
    });
}
