/*
 * Dresses a level's scene from its theme: sky and light settings, lines and a rug on the ground,
 * props along both sides of the track and a backdrop behind the picture. AddTheme runs these steps
 * in turn; the props and the backdrop are assembled from small coloured shapes through Part and
 * Glow. Both are then measured against the sampled centre line of the track with Clearance and
 * pushed away until they stand clear of it. Only after that does Bake merge their shapes into a
 * few meshes, because the measuring needs the separate boxes of the parts. Layout randomness comes
 * from the level's id, so a level looks the same each time it is built.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Engine.Splines;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Render;
using Huebolt.Game.Render.Items;

namespace Huebolt.Game.Content.Levels;

/// <summary>
/// A level's theme on its scene: the ground with its pattern, the sky, the light, the props beside the track
/// and the backdrop behind the picture. Props are a handful of shared unit meshes in shared colours, so each
/// kind draws instanced.
/// </summary>
public static partial class RunLevelBuilder
{
    /// <summary>Name of the object under which the props beside the track stand.</summary>
    public const string PropsName = "Props";

    /// <summary>Name of the backdrop behind the picture.</summary>
    public const string BackdropName = "Backdrop";

    /// <summary>Room kept between a prop and the outer edge of the track's border.</summary>
    public const float PropClearance = 0.35f;

    /// <summary>
    /// Built on first use and then shared: the mug takes the ring as its handle, the globe takes it
    /// at twice the size as its meridian.
    /// </summary>
    private static readonly Lazy<Mesh> LazyHandle = new(() => MeshBuilder.Torus(0.32f, 0.07f, 20, 8, "MugHandle"));
    /// <summary>
    /// Sized one unit across and one high, so a part's scale reads directly as its width and
    /// height, as with the unit shapes of ItemMeshes. The lamp shades use it.
    /// </summary>
    private static readonly Lazy<Mesh> LazyCone = new(() => MeshBuilder.Cone(0.5f, 1f, 20, "UnitCone"));

    /// <summary>
    /// TrackWidth and BorderWidth go to the track's mesh here and are read again by AddProps and
    /// AddBackdrop to find the track's outer edge. If the mesh took other widths, props would be
    /// kept clear of the wrong line.
    /// </summary>
    private static TrackMeshSettings TrackSettings(RunLevelData data) => new()
    {
        Width = data.TrackWidth,
        SurfaceColor = data.Theme.TrackSurface,
        BorderColor = data.Theme.TrackBorder,
        BorderTopColor = data.Theme.TrackBorderTop,
        BorderHeight = data.Theme.BorderHeight,
        BorderWidth = data.Theme.BorderWidth,
    };

    /// <summary>The sky, the light, the ground's pattern, the props and the backdrop of the level's theme.</summary>
    private static void AddTheme(GameObject root, HueboltLevelInfo level, Spline spline, RunLevelData data, Huebolt.Engine.Rendering.Bounds area)
    {
        LevelTheme theme = data.Theme;
        // The sky is handed over through the level info and not through an object in the scene,
        // unlike the light settings, which are a component on the root.
        level.m_skyboxMaterial = SkyboxMaterial.Gradient(theme.SkyTop, theme.SkyHorizon, theme.SkyBottom, "Sky_" + theme.Name);
        LightSettings light = root.AddComponent<LightSettings>();
        light.AmbientColor = theme.Ambient;
        // Fog is on for every theme; a theme shapes it only through its colour, start and length.
        light.Fog = true;
        light.FogColor = theme.Fog;
        light.FogStart = theme.FogStart;
        light.FogLength = theme.FogLength;
        light.SunEuler = theme.SunEuler;
        light.SunColor = theme.SunColor;
        light.SunIntensity = theme.SunIntensity;

        // The ground pattern hangs under its own object, apart from the props and the backdrop.
        // Clearance looks only below the group it is given, so the rug and the lines, which lie
        // under the track, don't count as obstacles.
        AddGroundPattern(root.Transform, theme, area);
        AddProps(root, spline, data, area);
        AddBackdrop(root, spline, data);
    }

    /// <summary>Most vertices one merged mesh takes, so it stays within 16-bit indices.</summary>
    public const int BakedMeshVertexLimit = 60000;

    /// <summary>
    /// Merges every part under <paramref name="group"/> into a few meshes, one per shader (and per
    /// <see cref="BakedMeshVertexLimit"/> vertices), their colours in the vertices: the many small shapes of the
    /// props and the backdrop then draw in a couple of calls. The parts' objects go; the rest (lamps) stays.
    /// </summary>
    private static void Bake(Transform group)
    {
        // The merged meshes hang under the group, so their vertices must be in the group's space.
        // Each part goes from its own space to the world and then through this inverse, which
        // needs a group whose scale is not zero on any axis.
        Matrix4x4.Invert(group.LocalToWorldMatrix, out Matrix4x4 toGroup);
        // Keyed by shader name, since one mesh is drawn with one material. In each list only the
        // last builder is still being filled; the ones before it are full.
        var builders = new Dictionary<string, List<MeshBuilder>>();
        foreach (MeshRenderer renderer in group.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            Mesh? mesh = renderer.GetComponent<MeshFilter>()?.SharedMesh;
            if (mesh == null)
            {
                // A renderer without a mesh adds nothing to the merge, and its object is left in
                // place.
                continue;
            }

            // The colour set for the single part comes first, then the colour of its material,
            // then white. It has to be read now, because the part's object is destroyed at the end
            // of this pass.
            Color color = renderer.GetComponent<SharedColorMaterial>()?.Color ?? renderer.SharedMaterial?.Color ?? Color.White;
            string shader = renderer.SharedMaterial?.ShaderName ?? Shader.Lit;
            if (!builders.TryGetValue(shader, out List<MeshBuilder>? list))
            {
                list = new List<MeshBuilder> { new() };
                builders[shader] = list;
            }

            // Checked before adding, because a part is never split between meshes. With 59,900
            // vertices in the builder, a part of 100 still fits and one of 200 opens a new
            // builder. A single part must therefore stay under the limit by itself.
            if (list[^1].VertexCount + mesh.VertexCount > BakedMeshVertexLimit)
            {
                list.Add(new MeshBuilder());
            }

            // One builder takes parts of many colours, so the colour is set anew before each Add.
            list[^1].VertexColor = color;
            list[^1].Add(mesh, renderer.Transform.LocalToWorldMatrix * toGroup);
            // Lamp puts its light on an object of its own directly under the prop or the backdrop,
            // with no renderer, so this loop doesn't reach it. A light placed on a part's object
            // would go with the part.
            group.GameObject.Runtime.Destroy(renderer.GameObject);
        }

        foreach ((string shader, List<MeshBuilder> list) in builders)
        {
            for (int i = 0; i < list.Count; i++)
            {
                GameObject baked = group.GameObject.Runtime.CreateObject($"Baked_{shader}_{i}", group);
                baked.AddComponent<MeshFilter>().SharedMesh = list[i].ToMesh($"{group.GameObject.Name}_{shader}_{i}");
                // White, because the parts' colours are now in the vertices and the material
                // should not tint them again.
                SceneShapes.ShareMaterial(baked.AddComponent<MeshRenderer>(), Color.White, shader);
            }
        }
    }

    // Lines across the desk (plank joints, mown stripes) running along the level, and a rug under the track.
    private static void AddGroundPattern(Transform root, LevelTheme theme, Huebolt.Engine.Rendering.Bounds area)
    {
        const float margin = 60f;
        // The ground's height, 0.05 below the lowest point of the area; AddProps stands the props
        // at the same height.
        float top = area.Min.Y - 0.05f;
        GameObject pattern = root.GameObject.Runtime.CreateObject("GroundPattern", root);
        // A spacing of zero or less means a theme without lines, and it also keeps the division
        // below from running on zero.
        if (theme.GroundLineSpacing > 0f)
        {
            float width = area.Size.X + margin * 2f;
            float length = area.Size.Z + margin * 2f;
            // Counts whole gaps, and the loop draws one line more than that so both ends have one.
            // For an area 10 wide the width is 130; a spacing of 4 gives 32 gaps and 33 lines, the
            // first 64 left of the centre, so the pattern stays centred.
            int lines = (int)(width / theme.GroundLineSpacing);
            float first = area.Center.X - lines * theme.GroundLineSpacing / 2f;
            for (int i = 0; i <= lines; i++)
            {
                // The flat layers end at slightly different heights so that they don't flicker
                // through each other: the lines' upper face lies 0.015 above top, the rug's rim
                // 0.02 and the rug 0.03.
                SceneShapes.Add(pattern.Transform, "Line" + i, ItemMeshes.UnitBox, theme.GroundLine,
                    new Vector3(first + i * theme.GroundLineSpacing, top + 0.005f, area.Center.Z), new Vector3(theme.GroundLineWidth, 0.02f, length));
            }
        }

        // Without a rug colour the rim is left out too, whatever RugRim holds.
        if (theme.Rug is { } rug)
        {
            var size = new Vector3(area.Size.X + 7f, 0.02f, area.Size.Z + 6f);
            // The rim is a larger sheet under the rug, 0.8 more in width and length, so a strip
            // 0.4 wide shows on every side.
            SceneShapes.Add(pattern.Transform, "RugRim", ItemMeshes.UnitBox, theme.RugRim, new Vector3(area.Center.X, top + 0.01f, area.Center.Z), size + new Vector3(0.8f, 0f, 0.8f));
            SceneShapes.Add(pattern.Transform, "Rug", ItemMeshes.UnitBox, rug, new Vector3(area.Center.X, top + 0.02f, area.Center.Z), size);
        }
    }

    /// <summary>How far a prop reaches from its centre across the desk.</summary>
    public static float PropRadius(ThemeProp prop) => prop switch
    {
        ThemeProp.Notebook => 2f,
        ThemeProp.Eraser => 0.6f,
        ThemeProp.Mug => 0.95f,
        ThemeProp.SharpenerShavings => 0.9f,
        ThemeProp.StickyNotes => 0.6f,
        ThemeProp.PaperBall => 0.45f,
        ThemeProp.Ruler => 0.5f,
        ThemeProp.BookStack => 1.25f,
        ThemeProp.DeskLamp => 1f,
        ThemeProp.Globe => 0.85f,
        ThemeProp.InkPot => 0.8f,
        ThemeProp.Candle => 0.55f,
        ThemeProp.NightLamp => 0.8f,
        ThemeProp.PaperStar => 0.8f,
        ThemeProp.Flower => 0.75f,
        ThemeProp.Bush => 1.5f,
        ThemeProp.FlowerPot => 0.75f,
        _ => 1f,
    };

    /// <summary>
    /// Props take turns beside the track, one side then the other, a little off the border; a prop that would
    /// come near any part of the track (a bend coming back, a stapler's run-up) moves further out or is left out.
    /// </summary>
    private static void AddProps(GameObject root, Spline spline, RunLevelData data, Huebolt.Engine.Rendering.Bounds area)
    {
        LevelTheme theme = data.Theme;
        if (theme.Props.Count == 0)
        {
            // Leaving here also protects the modulo by Props.Count in the loop.
            return;
        }

        Transform props = root.Runtime.CreateObject(PropsName, root.Transform).Transform;
        // Seeded from the level's id, so the layout repeats. The draws are taken in a fixed order:
        // adding, removing or moving a call to random shifts every prop after it, in every level.
        var random = new Random(StableSeed(data.Id));
        Vector3[] line = TrackLine(spline);
        float edge = data.TrackWidth / 2f + theme.BorderWidth;
        int index = 0;
        float side = random.Next(2) == 0 ? -1f : 1f;
        // The first prop stands 6 to 9 along the track, and each next one 0.8 to 1.2 times
        // PropSpacing further. PropSpacing must be above zero, or the loop would not move on.
        for (float d = 6f + (float)random.NextDouble() * 3f; d < spline.Length; d += theme.PropSpacing * (0.8f + 0.4f * (float)random.NextDouble()))
        {
            ThemeProp kind = theme.Props[index % theme.Props.Count];
            float radius = PropRadius(kind) * theme.PropScale;
            // Distance from the centre line to the prop's centre. With an edge of 2.3 and a mug
            // (radius 0.95, scale 1) this gives 2.3 + 0.35 + 0.95 = 3.6, plus up to 0.8 of
            // scatter.
            float lateral = edge + PropClearance + radius + (float)random.NextDouble() * 0.8f;
            // Keeps the prop out of a stapler's way. A stapler starting 3 out gives a run-up of
            // 3.8, so the same mug must stand at least 3.8 + 0.95 + 0.6 = 5.35 out. Without a
            // stapler near, the run-up is 0 and the distance above normally wins.
            lateral = MathF.Max(lateral, StaplerRunUp(data, d, side) + radius + 0.6f);
            Quaternion heading = Heading(spline, d);
            Vector3 across = Vector3.Transform(Vector3.UnitX, heading);
            Vector3 at = spline.EvaluatePositionAtDistance(d) + across * (side * lateral);
            // The height of the track is dropped: props stand on the ground even where the track
            // runs above it.
            at.Y = area.Min.Y - 0.05f;
            // A quick test on the centre alone, before any object is made. On a straight stretch
            // the lateral distance already satisfies it; it fails where another part of the track
            // comes near, such as the inside of a bend. The spot then stays empty.
            if (DistanceToLine(line, at) >= edge + PropClearance + radius)
            {
                GameObject prop = root.Runtime.CreateObject(kind + "_" + index, props);
                // Up to 0.6 radians (about 34 degrees) either way, but only 0.06 for the ruler: it
                // is 3.6 long while its PropRadius is 0.5, which holds only while it lies nearly
                // along the track.
                float turn = (float)(random.NextDouble() * 2.0 - 1.0) * (kind == ThemeProp.Ruler ? 0.06f : 0.6f);
                prop.Transform.SetPositionAndRotation(at, heading * Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn));
                prop.Transform.LocalScale = new Vector3(theme.PropScale);
                // Position, turn and scale are set before this and the parts are built before the
                // measuring, since Clearance reads the parts' boxes as they stand in the world.
                BuildProp(prop.Transform, kind, index, theme);
                // The parts' boxes decide, not the prop's round reach: out it goes until every box is clear.
                for (int step = 0; step < 6 && Clearance(prop.Transform, line) < edge + PropClearance; step++)
                {
                    // Moves straight away from the track on the prop's own side, 0.5 at a time and
                    // 3 at the most.
                    prop.Transform.Position += across * (side * 0.5f);
                }

                // Measured once more, because the loop also ends when its six steps are used up,
                // with the prop possibly still too near.
                if (Clearance(prop.Transform, line) < edge + PropClearance)
                {
                    root.Runtime.Destroy(prop);
                }
                else
                {
                    // The index moves on only when a prop stays, so a kind that found no room is
                    // tried again at the next spot and the theme's order keeps no gaps. The side
                    // changes in either case.
                    index++;
                }
            }

            side = -side;
        }

        Bake(props);
    }

    // Where a stapler beside the track starts its slide in, on this side near this distance (0: none).
    private static float StaplerRunUp(RunLevelData data, float distance, float side)
    {
        float reach = 0f;
        foreach (LevelItemData item in data.Items)
        {
            // The sign of the sum tells which side the stapler comes from: Side 0.5 with Value -3
            // starts at -2.5, on the negative side, and gives a reach of 3.3. The fallback of 3
            // for a zero Value must match the one ItemTemplate passes to the stapler.
            float from = item.Side + (item.Value != 0f ? item.Value : 3f);
            if (item.Kind == LevelItemKind.Stapler && MathF.Abs(item.Distance - distance) < 4f && MathF.Sign(from) == MathF.Sign(side))
            {
                // With several staplers near the spot the furthest start counts; 0.8 is added as
                // room around it.
                reach = MathF.Max(reach, MathF.Abs(from) + 0.8f);
            }
        }

        return reach;
    }

    /// <summary>The track's centre line sampled every half metre, for keeping things clear of it.</summary>
    public static Vector3[] TrackLine(Spline spline)
    {
        // Rounded up, so neighbouring points are at most 0.5 apart: a length of 10.2 gives 22
        // points about 0.486 apart. At least two points are taken, which keeps the division by
        // count - 1 valid.
        int count = Math.Max(2, (int)MathF.Ceiling(spline.Length / 0.5f) + 1);
        var points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            // Spread over the whole length, so the last point falls on the end of the track
            // itself.
            points[i] = spline.EvaluatePositionAtDistance(spline.Length * i / (count - 1));
        }

        return points;
    }

    /// <summary>Distance across the desk (x, z) from a point to the nearest point of a sampled line.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float DistanceToLine(IReadOnlyList<Vector3> line, Vector3 point)
    {
        var p = new Vector2(point.X, point.Z);
        // Stays at this value for a line of fewer than two points, which callers then take as far
        // away.
        float best = float.MaxValue;
        for (int i = 1; i < line.Count; i++)
        {
            var a = new Vector2(line[i - 1].X, line[i - 1].Z);
            var b = new Vector2(line[i].X, line[i].Z);
            Vector2 ab = b - a;
            // Where the point falls along the segment, from 0 at a to 1 at b. For a (0,0), b
            // (0,10) and p (3,4), t is 40 / 100 = 0.4 and the distance 3; for p (3,14), t is cut
            // to 1 and the distance to b is 5. A segment of almost no length counts as the point
            // a, avoiding a division by zero.
            float t = ab.LengthSquared() > 1e-8f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }

        return best;
    }

    /// <summary>
    /// string.GetHashCode can differ from one run of the program to the next in .NET, so the seed
    /// is worked out by hand: "A" gives 17 * 31 + 65 = 592. Long ids overflow and wrap, which is
    /// intended. Another formula would rearrange the props of existing levels.
    /// </summary>
    private static int StableSeed(string id)
    {
        int hash = 17;
        foreach (char c in id)
        {
            hash = unchecked(hash * 31 + c);
        }

        return hash;
    }

    /// <summary>
    /// Position and scale are in the parent's space, so a prop's PropScale applies to them, and the
    /// angles are in degrees. Shapes from Glow use another shader, so Bake gathers them in separate
    /// meshes.
    /// </summary>
    private static GameObject Part(Transform parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, Vector3? euler = null) =>
        SceneShapes.Add(parent, name, mesh, color, position, scale, euler);

    // Drawn flat, unlit: flames, lamp shades, the moon; they read as the light in a dark scene.
    private static GameObject Glow(Transform parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, Vector3? euler = null) =>
        SceneShapes.Add(parent, name, mesh, color, position, scale, euler, Shader.Unlit);

    /// <summary>
    /// The light's object carries no renderer, which is why it outlives Bake.
    /// </summary>
    private static void Lamp(Transform parent, Vector3 position, Color color, float intensity, float range)
    {
        GameObject bulb = parent.GameObject.Runtime.CreateObject("LampLight", parent);
        bulb.Transform.LocalPosition = position;
        Light light = bulb.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
    }

    /// <summary>
    /// Always picked modulo the length, and the length matters: the bookshelf steps by 5 through
    /// these 6 colours, so neighbouring books differ. With 5 entries a whole shelf would come out
    /// in one colour.
    /// </summary>
    private static readonly Color[] BookColors =
    {
        Color.FromHex("#B23A48"), Color.FromHex("#2E6FA7"), Color.FromHex("#E0A526"), Color.FromHex("#3E8E5E"),
        Color.FromHex("#7D4E9E"), Color.FromHex("#D9673B"),
    };

    /// <summary>
    /// A flower bunch steps by 2 through these 5 colours, which gives its three flowers different
    /// ones (0, 2, 4). With 4 entries the third would repeat the first.
    /// </summary>
    private static readonly Color[] PetalColors =
    {
        Color.FromHex("#F25C8A"), Color.FromHex("#FFFFFF"), Color.FromHex("#F2C230"), Color.FromHex("#9B6BE0"), Color.FromHex("#F2683C"),
    };

    /// <summary>
    /// Builds one prop around t, whose origin is its foot on the ground. Nothing here is random:
    /// index alone varies colours, sizes and counts. How far the parts reach sideways must agree
    /// with PropRadius, which AddProps uses to choose the spot before the parts exist. A kind
    /// without a case gets no parts, and Clearance then reports it as clear.
    /// </summary>
    private static void BuildProp(Transform t, ThemeProp kind, int index, LevelTheme theme)
    {
        Mesh box = ItemMeshes.UnitBox;
        Mesh cylinder = ItemMeshes.UnitCylinder;
        Mesh sphere = ItemMeshes.UnitSphere;
        switch (kind)
        {
            case ThemeProp.Notebook:
                Color cover = BookColors[index % BookColors.Length];
                // The layers rest on one another: cover from 0 to 0.12, pages to 0.22, top cover
                // to 0.28 and the label just above that. Changing one thickness means moving
                // everything over it.
                Part(t, "Cover", box, cover, new Vector3(0f, 0.06f, 0f), new Vector3(2.4f, 0.12f, 3.2f));
                Part(t, "Pages", box, ItemMeshes.Paper, new Vector3(0.05f, 0.17f, 0f), new Vector3(2.25f, 0.1f, 3.05f));
                Part(t, "TopCover", box, cover, new Vector3(0f, 0.25f, 0f), new Vector3(2.4f, 0.06f, 3.2f));
                Part(t, "Label", box, ItemMeshes.Paper, new Vector3(0.1f, 0.285f, 0.5f), new Vector3(1.2f, 0.01f, 0.6f));
                for (int i = 0; i < 9; i++)
                {
                    // Nine rings from z -1.4 to 1.4 along the spine, rolled by 90 degrees so each
                    // cylinder lies across the edge.
                    Part(t, "Ring" + i, cylinder, ItemMeshes.Steel, new Vector3(-1.2f, 0.16f, -1.4f + i * 0.35f), new Vector3(0.14f, 0.34f, 0.14f), new Vector3(0f, 0f, 90f));
                }

                break;
            case ThemeProp.Eraser:
                Part(t, "Rubber", box, Color.FromHex("#F49AB0"), new Vector3(0f, 0.18f, 0f), new Vector3(0.55f, 0.36f, 1f));
                // 0.02 wider and higher than the rubber, so its faces lie outside the rubber's and
                // don't flicker against them.
                Part(t, "Sleeve", box, Color.FromHex("#2F6DB5"), new Vector3(0f, 0.18f, 0.18f), new Vector3(0.57f, 0.38f, 0.5f));
                break;
            case ThemeProp.Mug:
                // The index counts props of all kinds, so a mug's colour depends on the length of
                // the theme's list too: in second place among three kinds it gets 1, 4, 7 and
                // changes colour, among four it gets 1, 5, 9 and keeps it.
                Color mug = index % 2 == 0 ? Color.FromHex("#E4574C") : Color.FromHex("#F4F1EA");
                Part(t, "Body", cylinder, mug, new Vector3(0f, 0.6f, 0f), new Vector3(1.1f, 1.2f, 1.1f));
                Part(t, "Coffee", cylinder, Color.FromHex("#5A3621"), new Vector3(0f, 1.16f, 0f), new Vector3(0.95f, 0.04f, 0.95f));
                Part(t, "Handle", LazyHandle.Value, mug, new Vector3(0.6f, 0.6f, 0f), Vector3.One, new Vector3(90f, 0f, 0f));
                break;
            case ThemeProp.SharpenerShavings:
                Part(t, "Sharpener", box, ItemMeshes.Steel, new Vector3(0f, 0.15f, 0f), new Vector3(0.45f, 0.3f, 0.3f));
                for (int i = 0; i < 4; i++)
                {
                    // Steps of 1.7 radians scatter the four shavings round the sharpener (0, 1.7,
                    // 3.4, 5.1) without going full circle, so none lands on another.
                    float a = i * 1.7f;
                    Part(t, "Shaving" + i, cylinder, i % 2 == 0 ? Color.FromHex("#D9A066") : Color.FromHex("#4FA3D9"),
                        new Vector3(MathF.Cos(a) * 0.5f, 0.03f, MathF.Sin(a) * 0.5f), new Vector3(0.3f, 0.05f, 0.3f));
                }

                break;
            case ThemeProp.StickyNotes:
                Color note = index % 2 == 0 ? Color.FromHex("#FFE066") : Color.FromHex("#8FD3F4");
                Part(t, "Pad", box, note, new Vector3(0f, 0.12f, 0f), new Vector3(0.8f, 0.24f, 0.8f));
                Part(t, "Loose", box, note, new Vector3(0.25f, 0.02f, -0.35f), new Vector3(0.8f, 0.03f, 0.8f), new Vector3(0f, 28f, 0f));
                break;
            case ThemeProp.PaperBall:
                Part(t, "Ball", sphere, ItemMeshes.Paper, new Vector3(0f, 0.3f, 0f), new Vector3(0.7f, 0.6f, 0.65f), new Vector3(20f, 30f, 10f));
                Part(t, "Crease", sphere, Color.FromHex("#E4DFD2"), new Vector3(0.15f, 0.38f, 0.1f), new Vector3(0.45f, 0.4f, 0.5f), new Vector3(-15f, 60f, 0f));
                break;
            case ThemeProp.Ruler:
                // Lies along the track, so it reaches little across it.
                Part(t, "Blade", box, Color.FromHex("#F2C94C"), new Vector3(0f, 0.04f, 0f), new Vector3(0.6f, 0.08f, 3.6f));
                for (int i = 0; i < 8; i++)
                {
                    // Every second mark is half as long. The marks lie on the blade's upper face
                    // at 0.08.
                    Part(t, "Mark" + i, box, Color.FromHex("#5A4A2A"), new Vector3(-0.2f, 0.085f, -1.6f + i * 0.45f), new Vector3(i % 2 == 0 ? 0.2f : 0.1f, 0.01f, 0.04f));
                }

                break;
            case ThemeProp.BookStack:
                int books = 3 + index % 2;
                for (int i = 0; i < books; i++)
                {
                    // Thickness cycles through 0.28, 0.34 and 0.40, starting from a different one
                    // as the index changes.
                    float h = 0.28f + 0.06f * ((index + i) % 3);
                    float y = 0.32f * i + h / 2f;
                    Part(t, "Book" + i, box, BookColors[(index * 2 + i) % BookColors.Length], new Vector3(0.05f * (i % 2), y, 0f),
                        new Vector3(1.6f - 0.1f * i, h, 1.15f), new Vector3(0f, 12f * ((i % 3) - 1), 0f));
                    // The pages share the book's turn but are shifted by 0.04 and only 0.05
                    // narrower, so they stick out 0.015 on the +X side and stay inside on the
                    // other. At 0.7 of the height, the book shows above and below them like
                    // covers.
                    Part(t, "Pages" + i, box, ItemMeshes.Paper, new Vector3(0.05f * (i % 2) + 0.04f, y, 0f),
                        new Vector3(1.55f - 0.1f * i, h * 0.7f, 1.12f), new Vector3(0f, 12f * ((i % 3) - 1), 0f));
                }

                break;
            case ThemeProp.DeskLamp:
                Color green = Color.FromHex("#2F6B4F");
                Part(t, "Base", cylinder, green, new Vector3(0f, 0.08f, 0f), new Vector3(1.1f, 0.16f, 1.1f));
                Part(t, "Pole", cylinder, Color.FromHex("#C9A24A"), new Vector3(0f, 1f, 0f), new Vector3(0.12f, 1.8f, 0.12f));
                Part(t, "Shade", LazyCone.Value, green, new Vector3(0f, 1.95f, 0f), new Vector3(1.2f, 0.6f, 1.2f));
                Glow(t, "Bulb", sphere, Color.FromHex("#FFE7A8"), new Vector3(0f, 1.62f, 0f), new Vector3(0.35f, 0.35f, 0.35f));
                // The theme chooses the light's colour; strength and range belong to the kind of
                // prop.
                Lamp(t, new Vector3(0f, 1.5f, 0f), theme.LampLight, 0.9f, 8f);
                break;
            case ThemeProp.Globe:
                Part(t, "Stand", cylinder, Color.FromHex("#4A2E1C"), new Vector3(0f, 0.07f, 0f), new Vector3(0.8f, 0.14f, 0.8f));
                Part(t, "Axis", cylinder, Color.FromHex("#C9A24A"), new Vector3(0f, 0.55f, 0f), new Vector3(0.08f, 0.9f, 0.08f));
                Part(t, "Sea", sphere, Color.FromHex("#3C7DC4"), new Vector3(0f, 1.15f, 0f), new Vector3(1.2f, 1.2f, 1.2f));
                // The land is two smaller spheres set off-centre inside the sea, so only the caps
                // that break through its surface are seen.
                Part(t, "LandA", sphere, Color.FromHex("#6BAA4A"), new Vector3(0.25f, 1.35f, -0.3f), new Vector3(0.7f, 0.6f, 0.7f));
                Part(t, "LandB", sphere, Color.FromHex("#6BAA4A"), new Vector3(-0.3f, 0.95f, -0.2f), new Vector3(0.6f, 0.55f, 0.7f));
                Part(t, "Meridian", LazyHandle.Value, Color.FromHex("#C9A24A"), new Vector3(0f, 1.15f, 0f), new Vector3(2f, 2f, 2f), new Vector3(90f, 0f, 0f));
                break;
            case ThemeProp.InkPot:
                Part(t, "Pot", cylinder, Color.FromHex("#1E2A55"), new Vector3(0f, 0.3f, 0f), new Vector3(0.8f, 0.6f, 0.8f));
                Part(t, "Neck", cylinder, Color.FromHex("#111733"), new Vector3(0f, 0.66f, 0f), new Vector3(0.4f, 0.14f, 0.4f));
                Part(t, "Quill", box, Color.FromHex("#F4F1EA"), new Vector3(0.2f, 1.1f, 0f), new Vector3(0.05f, 1.2f, 0.22f), new Vector3(0f, 0f, -20f));
                break;
            case ThemeProp.Candle:
                Part(t, "Dish", cylinder, Color.FromHex("#C9A24A"), new Vector3(0f, 0.04f, 0f), new Vector3(1f, 0.08f, 1f));
                Part(t, "Wax", cylinder, Color.FromHex("#F4ECD8"), new Vector3(0f, 0.5f, 0f), new Vector3(0.4f, 0.9f, 0.4f));
                Glow(t, "Flame", sphere, Color.FromHex("#FFC955"), new Vector3(0f, 1.1f, 0f), new Vector3(0.18f, 0.32f, 0.18f));
                Lamp(t, new Vector3(0f, 1.3f, 0f), theme.LampLight, 0.8f, 7f);
                break;
            case ThemeProp.NightLamp:
                Part(t, "Base", cylinder, Color.FromHex("#3A2F5C"), new Vector3(0f, 0.1f, 0f), new Vector3(1f, 0.2f, 1f));
                Part(t, "Pole", cylinder, Color.FromHex("#8C7BB8"), new Vector3(0f, 1f, 0f), new Vector3(0.12f, 1.8f, 0.12f));
                Glow(t, "Shade", LazyCone.Value, Color.FromHex("#FFD58A"), new Vector3(0f, 2.1f, 0f), new Vector3(1.3f, 0.8f, 1.3f));
                Lamp(t, new Vector3(0f, 1.7f, 0f), theme.LampLight, 1.3f, 11f);
                break;
            case ThemeProp.PaperStar:
                Color star = Color.FromHex("#FFE27A");
                // Two squares turned 45 degrees apart make an eight-pointed star. Their faces lie
                // at the same height, which doesn't show because both are drawn in one flat
                // colour.
                Glow(t, "StarA", box, star, new Vector3(0f, 0.05f, 0f), new Vector3(0.6f, 0.08f, 0.6f), new Vector3(0f, 45f, 0f));
                Glow(t, "StarB", box, star, new Vector3(0f, 0.05f, 0f), new Vector3(0.6f, 0.08f, 0.6f));
                Glow(t, "SmallStarA", box, star, new Vector3(0.7f, 0.04f, 0.4f), new Vector3(0.3f, 0.06f, 0.3f), new Vector3(0f, 45f, 0f));
                Glow(t, "SmallStarB", box, star, new Vector3(0.7f, 0.04f, 0.4f), new Vector3(0.3f, 0.06f, 0.3f));
                break;
            case ThemeProp.Flower:
                for (int f = 0; f < 3; f++)
                {
                    Color petal = PetalColors[(index + f * 2) % PetalColors.Length];
                    // Over three flowers in a row this gives 0.7, 0.95 and 1.2 once each, so a
                    // bunch has all three heights and the index only decides which flower gets
                    // which.
                    float stem = 0.7f + 0.25f * ((index + f) % 3);
                    // 2.1 radians is about a third of a circle, which spaces the three stems
                    // evenly; adding the index turns the whole bunch.
                    var foot = new Vector3(MathF.Cos(f * 2.1f + index) * 0.35f, 0f, MathF.Sin(f * 2.1f + index) * 0.35f);
                    Part(t, "Stem" + f, cylinder, Color.FromHex("#3F8A35"), foot + new Vector3(0f, stem / 2f, 0f), new Vector3(0.07f, stem, 0.07f));
                    Part(t, "Leaf" + f, sphere, Color.FromHex("#4FA043"), foot + new Vector3(0.15f, stem * 0.4f, 0f), new Vector3(0.34f, 0.07f, 0.17f), new Vector3(0f, 0f, 25f));
                    for (int i = 0; i < 5; i++)
                    {
                        // Five petals 72 degrees apart; adding f turns each flower head
                        // differently from its neighbours.
                        float a = i * MathF.Tau / 5f + f;
                        Part(t, $"Petal{f}_{i}", sphere, petal, foot + new Vector3(MathF.Cos(a) * 0.19f, stem, MathF.Sin(a) * 0.19f), new Vector3(0.28f, 0.09f, 0.28f));
                    }

                    Part(t, "Heart" + f, sphere, Color.FromHex("#F2B705"), foot + new Vector3(0f, stem + 0.04f, 0f), new Vector3(0.17f, 0.11f, 0.17f));
                }

                break;
            case ThemeProp.Bush:
                Color leaves = index % 2 == 0 ? Color.FromHex("#3E8E3A") : Color.FromHex("#4C9C40");
                Part(t, "BushA", sphere, leaves, new Vector3(0f, 0.6f, 0f), new Vector3(1.6f, 1.3f, 1.5f));
                Part(t, "BushB", sphere, leaves, new Vector3(0.7f, 0.45f, 0.3f), new Vector3(1.1f, 0.9f, 1.1f));
                Part(t, "BushC", sphere, leaves, new Vector3(-0.7f, 0.4f, -0.2f), new Vector3(1f, 0.8f, 1f));
                Part(t, "Berry", sphere, Color.FromHex("#E8434F"), new Vector3(0.2f, 1.15f, -0.4f), new Vector3(0.16f, 0.16f, 0.16f));
                break;
            case ThemeProp.FlowerPot:
                Part(t, "Pot", cylinder, ItemMeshes.PotTerracotta, new Vector3(0f, 0.35f, 0f), new Vector3(0.8f, 0.7f, 0.8f));
                Part(t, "Rim", cylinder, Color.FromHex("#B8552E"), new Vector3(0f, 0.72f, 0f), new Vector3(0.95f, 0.12f, 0.95f));
                Part(t, "Leaves", sphere, Color.FromHex("#4FA043"), new Vector3(0f, 0.95f, 0f), new Vector3(0.9f, 0.6f, 0.9f));
                Part(t, "Bloom", sphere, PetalColors[(index + 2) % PetalColors.Length], new Vector3(0.15f, 1.25f, 0f), new Vector3(0.35f, 0.3f, 0.35f));
                break;
        }
    }

    /// <summary>The nearest the backdrop comes behind the picture; further where the track is still in the way.</summary>
    public const float BackdropStart = 12f;

    /// <summary>
    /// The backdrop stands behind the picture, facing it and the colouring camera, at the first distance past the
    /// picture where it keeps clear of the whole track (so mostly past the track's end).
    /// </summary>
    private static void AddBackdrop(GameObject root, Spline spline, RunLevelData data)
    {
        Quaternion heading = Heading(spline, data.FinishDistance);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, heading);
        Vector3 across = Vector3.Transform(Vector3.UnitX, heading);
        Vector3 picture = spline.EvaluatePositionAtDistance(data.FinishDistance) + forward * PictureDistance;
        Vector3[] line = TrackLine(spline);
        // The same distance AddProps demands: track edge, border and clearance.
        float clear = data.TrackWidth / 2f + data.Theme.BorderWidth + PropClearance;
        GameObject backdrop = root.Runtime.CreateObject(BackdropName, root.Transform);
        // Set before the parts are added, which are then placed in this space: +Z leads away from
        // the picture, so a part with a smaller z stands nearer to the viewer.
        backdrop.Transform.SetPositionAndRotation(Ground(picture + forward * BackdropStart), heading);
        Transform t = backdrop.Transform;
        LevelTheme theme = data.Theme;
        Mesh box = ItemMeshes.UnitBox;
        Mesh sphere = ItemMeshes.UnitSphere;
        Mesh cylinder = ItemMeshes.UnitCylinder;
        switch (theme.Backdrop)
        {
            case ThemeBackdrop.PinBoard:
                // Depths are stepped towards the viewer: the frame's front is at 0.05, the cork's
                // at -0.1, the notes' at -0.14, and the pins sit in front of those.
                Part(t, "Frame", box, Color.FromHex("#B9854F"), new Vector3(0f, 4.2f, 0.3f), new Vector3(18f, 7f, 0.5f));
                Part(t, "Cork", box, Color.FromHex("#D7A86E"), new Vector3(0f, 4.2f, 0f), new Vector3(17f, 6.2f, 0.2f));
                Color[] notes = { Color.FromHex("#FFE066"), Color.FromHex("#8FD3F4"), Color.FromHex("#F7A6C1"), Color.FromHex("#B5E48C"), Color.FromHex("#FFB26B"), Color.FromHex("#FFFFFF") };
                for (int i = 0; i < 8; i++)
                {
                    float x = -7f + i * 2f;
                    float y = 2.4f + (i % 3) * 1.7f;
                    Part(t, "Note" + i, box, notes[i % notes.Length], new Vector3(x, y, -0.12f), new Vector3(1.6f, 1.6f, 0.04f), new Vector3(0f, 0f, (i % 2 == 0 ? 6f : -8f)));
                    Part(t, "Pin" + i, sphere, BookColors[i % BookColors.Length], new Vector3(x, y + 0.6f, -0.2f), new Vector3(0.2f, 0.2f, 0.2f));
                }

                Part(t, "Ruler", box, Color.FromHex("#F2C94C"), new Vector3(0f, 0.9f, -0.3f), new Vector3(12f, 0.6f, 0.1f), new Vector3(0f, 0f, 2f));
                break;
            case ThemeBackdrop.Bookshelf:
                Color wood = Color.FromHex("#4A2C1A");
                Part(t, "Back", box, Color.FromHex("#3A2213"), new Vector3(0f, 5.5f, 0.5f), new Vector3(18f, 11f, 0.2f));
                Part(t, "SideL", box, wood, new Vector3(-9f, 5.5f, 0f), new Vector3(0.4f, 11f, 1.2f));
                Part(t, "SideR", box, wood, new Vector3(9f, 5.5f, 0f), new Vector3(0.4f, 11f, 1.2f));
                for (int shelf = 0; shelf < 4; shelf++)
                {
                    float y = 0.4f + shelf * 2.7f;
                    Part(t, "Shelf" + shelf, box, wood, new Vector3(0f, y, 0f), new Vector3(18f, 0.25f, 1.2f));
                    float x = -8.5f;
                    int n = 0;
                    // Books fill the shelf from the left until one would start at 8.2 or beyond.
                    // The widest is 0.65, so the last ends by 8.85, at the side board that begins
                    // at 8.8.
                    while (x < 8.2f)
                    {
                        float w = 0.35f + 0.15f * ((shelf + n) % 3);
                        // At most 2.35, so a book standing 0.12 above the shelf's middle ends at
                        // 2.47, below the next shelf's underside at 2.575.
                        float h = 1.6f + 0.25f * ((shelf * 3 + n) % 4);
                        Part(t, $"Book{shelf}_{n}", box, BookColors[(shelf + n * 5) % BookColors.Length], new Vector3(x + w / 2f, y + 0.12f + h / 2f, -0.05f), new Vector3(w, h, 1f));
                        x += w + 0.04f;
                        n++;
                    }
                }

                break;
            case ThemeBackdrop.MoonWindow:
                Color wall = Color.FromHex("#2E2A5C");
                Color frame = Color.FromHex("#6B5A9A");
                // Four wall pieces leave an opening from x -4 to 4 and y 2.5 to 12.5. The night
                // sky stands behind it and is a little higher, so no gap shows at its edges.
                Part(t, "WallLeft", box, wall, new Vector3(-7f, 7f, 0.4f), new Vector3(6f, 14f, 0.3f));
                Part(t, "WallRight", box, wall, new Vector3(7f, 7f, 0.4f), new Vector3(6f, 14f, 0.3f));
                Part(t, "WallBelow", box, wall, new Vector3(0f, 1.25f, 0.4f), new Vector3(8f, 2.5f, 0.3f));
                Part(t, "WallAbove", box, wall, new Vector3(0f, 13.25f, 0.4f), new Vector3(8f, 1.5f, 0.3f));
                Glow(t, "NightSky", box, Color.FromHex("#141B4A"), new Vector3(0f, 7.3f, 0.6f), new Vector3(8f, 10.5f, 0.1f));
                Glow(t, "Moon", cylinder, Color.FromHex("#FFF4C7"), new Vector3(0.3f, 10.2f, 0.5f), new Vector3(2.8f, 0.05f, 2.8f), new Vector3(90f, 0f, 0f));
                // A disc in the colour of the sky, slightly in front of the moon and off to one
                // side, cuts it to a crescent. It must keep the same colour as NightSky.
                Glow(t, "MoonShade", cylinder, Color.FromHex("#141B4A"), new Vector3(1.15f, 10.6f, 0.48f), new Vector3(2.5f, 0.05f, 2.5f), new Vector3(90f, 0f, 0f));
                for (int i = 0; i < 7; i++)
                {
                    // The remainders scatter the stars without random numbers and keep them inside
                    // the opening: x from -3.2 to 3.2 and y from 3.4 to 11.4. For i = 4, 9.2
                    // leaves 1.2 and y is 4.6.
                    var p = new Vector3(-3.2f + (i * 1.13f) % 6.4f, 3.4f + (i * 2.3f) % 8f, 0.5f);
                    Glow(t, "Star" + i, sphere, Color.FromHex("#FFFFFF"), p, new Vector3(0.14f, 0.14f, 0.05f));
                }

                Part(t, "FrameTop", box, frame, new Vector3(0f, 12.5f, 0.2f), new Vector3(8.6f, 0.35f, 0.4f));
                Part(t, "FrameBottom", box, frame, new Vector3(0f, 2.1f, 0.1f), new Vector3(8.8f, 0.35f, 0.7f));
                Part(t, "FrameLeft", box, frame, new Vector3(-4.1f, 7.3f, 0.2f), new Vector3(0.35f, 10.4f, 0.4f));
                Part(t, "FrameRight", box, frame, new Vector3(4.1f, 7.3f, 0.2f), new Vector3(0.35f, 10.4f, 0.4f));
                Part(t, "FrameCross", box, frame, new Vector3(0f, 6.3f, 0.3f), new Vector3(8.2f, 0.2f, 0.2f));
                Part(t, "CurtainLeft", box, Color.FromHex("#7A3E6E"), new Vector3(-5f, 7.3f, -0.1f), new Vector3(1.6f, 11.6f, 0.3f));
                Part(t, "CurtainRight", box, Color.FromHex("#7A3E6E"), new Vector3(5f, 7.3f, -0.1f), new Vector3(1.6f, 11.6f, 0.3f));
                Glow(t, "WindowLamp", LazyCone.Value, Color.FromHex("#FFD58A"), new Vector3(-6.5f, 3.4f, -1f), new Vector3(1.6f, 1f, 1.6f));
                Part(t, "WindowLampPole", cylinder, Color.FromHex("#8C7BB8"), new Vector3(-6.5f, 1.5f, -1f), new Vector3(0.15f, 3f, 0.15f));
                Lamp(t, new Vector3(-6.5f, 3f, -2f), theme.LampLight, 1.2f, 12f);
                break;
            case ThemeBackdrop.Hedge:
                Color hedge = Color.FromHex("#3F8A3A");
                Part(t, "Hedge", box, hedge, new Vector3(0f, 1.4f, 1.5f), new Vector3(22f, 2.8f, 1.6f));
                for (int i = 0; i < 7; i++)
                {
                    Part(t, "HedgeTop" + i, sphere, i % 2 == 0 ? hedge : Color.FromHex("#4A9A42"), new Vector3(-9.5f + i * 3.2f, 2.8f, 1.5f), new Vector3(3.4f, 1.6f, 1.8f));
                }

                Part(t, "Trunk", cylinder, Color.FromHex("#7A5232"), new Vector3(5f, 3.5f, 4f), new Vector3(0.8f, 7f, 0.8f));
                Part(t, "CrownA", sphere, Color.FromHex("#4E9E3E"), new Vector3(5f, 8f, 4f), new Vector3(5.5f, 4.5f, 5f));
                Part(t, "CrownB", sphere, Color.FromHex("#5BAE48"), new Vector3(3.3f, 7f, 3.5f), new Vector3(3.5f, 3f, 3.5f));
                Part(t, "CrownC", sphere, Color.FromHex("#459538"), new Vector3(6.8f, 6.8f, 3.8f), new Vector3(3.2f, 2.8f, 3.2f));
                // The clouds hang 12 behind the fence but count in Clearance like the other parts,
                // since height is ignored there. The backdrop moves on until they are off the
                // track too.
                Glow(t, "Cloud", sphere, Color.FromHex("#FFFFFF"), new Vector3(-6f, 10f, 12f), new Vector3(5f, 1.6f, 2f));
                Glow(t, "CloudB", sphere, Color.FromHex("#F4F8FF"), new Vector3(-4f, 10.4f, 12f), new Vector3(3f, 1.8f, 2f));
                for (int i = 0; i < 12; i++)
                {
                    float x = -10f + i * 1.8f;
                    Part(t, "Picket" + i, box, Color.FromHex("#FAF7EE"), new Vector3(x, 0.7f, 0f), new Vector3(0.3f, 1.4f, 0.1f));
                }

                Part(t, "Rail", box, Color.FromHex("#FAF7EE"), new Vector3(0f, 0.9f, 0.08f), new Vector3(21f, 0.18f, 0.08f));
                break;
        }

        // Back it goes, a metre at a time, until none of its parts is over the track (past its end, in a bend).
        for (int step = 0; step < 200 && Clearance(t, line) < clear; step++)
        {
            // Unlike a prop, the backdrop is never dropped: after 200 steps it stays where it has
            // got to.
            t.Position += forward;
        }

        // Merging comes last: a merged mesh has one box around all its parts, gaps included, and
        // measuring that would push the backdrop further than needed.
        Bake(t);
    }

    /// <summary>
    /// Puts a point at the fixed height -0.05 whatever its own; this equals the props' ground where
    /// the area's lowest point is at 0.
    /// </summary>
    private static Vector3 Ground(Vector3 p) => new(p.X, -0.05f, p.Z);

    /// <summary>
    /// How close any part under <paramref name="group"/> comes to the track's centre line, across the desk: from
    /// the nearest line point to each part's bounding box.
    /// </summary>
    /// <remarks>
    /// Run many times for every level built (a prop or the backdrop stepping out until clear), so it is compiled
    /// optimised from its first call and takes the root of the nearest square only, which is the same number.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Clearance(Transform group, IReadOnlyList<Vector3> line)
    {
        // TrackLine returns an array, which is used as it is; another kind of list is copied once,
        // so the inner loop runs over a plain array.
        Vector3[] points = line as Vector3[] ?? line.ToArray();
        float best = float.PositiveInfinity;
        foreach (MeshRenderer r in group.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            Huebolt.Engine.Rendering.Bounds bounds = r.Bounds;
            Vector3 min = bounds.Min;
            Vector3 max = bounds.Max;
            for (int i = 0; i < points.Length; i++)
            {
                Vector3 p = points[i];
                // Zero while the point lies within the box's extent on this axis, otherwise the
                // gap to the nearer side. For a box with x 3 to 5 and z 0 to 2 and the point (0,
                // 6), dx is 3 and dz 4: 25 squared, a distance of 5.
                float dx = MathF.Max(0f, MathF.Max(min.X - p.X, p.X - max.X));
                float dz = MathF.Max(0f, MathF.Max(min.Z - p.Z, p.Z - max.Z));
                best = MathF.Min(best, dx * dx + dz * dz);
            }

            if (best == 0f)
            {
                // A line point lies within this part's outline on the ground; nothing can be
                // nearer, so the remaining parts are skipped.
                return 0f;
            }
        }

        // Without parts or without line points nothing was measured, and the result is the largest
        // float, which callers' "less than" tests read as clear.
        return float.IsPositiveInfinity(best) ? float.MaxValue : MathF.Sqrt(best);
    }
}
