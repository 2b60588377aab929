using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Effects;
using Huebolt.Engine.Rendering;
using Huebolt.Engine.Splines;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Render;
using Huebolt.Game.Render.Effects;

namespace Huebolt.Game.Content.Levels;

/// <summary>
/// The colouring at a run level's finish: an easel past the finish line holds the picture upright, facing the
/// holder, and the colouring camera stands behind the holder, so the picture fills the top of the portrait
/// screen and the pencils rise to it from the rows below.
/// </summary>
public static partial class RunLevelBuilder
{
    /// <summary>How far past the finish line the picture stands.</summary>
    public const float PictureDistance = 3.2f;

    /// <summary>Height of the picture's centre above the track.</summary>
    public const float PictureHeight = 4.6f;

    /// <summary>The colouring camera relative to the picture: behind and above it, looking down over the holder.</summary>
    private static readonly Vector3 ColoringCameraOffset = new(0f, 2.4f, -10f);

    /// <summary>The camera aims this far below the picture's centre, so the holder shows under the picture.</summary>
    public const float ColoringLookDown = 1.0f;

    public const float ColoringFov = 50f;

    /// <summary>How far a completed picture slides off to the right while the next comes in from the left.</summary>
    public const float NextPictureOffset = 6f;

    private static void AddColoring(GameObject root, HueboltLevelInfo level, Spline spline, RunLevelData data)
    {
        Runtime runtime = root.Runtime;
        Quaternion heading = Heading(spline, data.FinishDistance);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, heading);
        Vector3 finish = spline.EvaluatePositionAtDistance(data.FinishDistance);

        GameObject coloring = runtime.CreateObject("Coloring", root.Transform);
        coloring.Transform.SetPositionAndRotation(finish + forward * PictureDistance, heading);
        AddEasel(coloring.Transform, data.Theme.Easel);

        GameObject pictureRoot = runtime.CreateObject("PictureRoot", coloring.Transform);
        pictureRoot.Transform.LocalPosition = new Vector3(0f, PictureHeight, 0f);

        ColoringManager manager = coloring.AddComponent<ColoringManager>();
        manager.m_root = pictureRoot.Transform;
        manager.m_nextItemOffset = NextPictureOffset;
        manager.m_winFx = AddWinFx(pictureRoot.Transform);
        level.m_coloringManager = manager;

        GameObject look = runtime.CreateObject("ColoringLookAt", pictureRoot.Transform);
        look.Transform.LocalPosition = new Vector3(0f, -ColoringLookDown, 0f);
        if (level.m_cameraRig != null)
        {
            level.m_cameraRig.ColoringFollowOffset = Vector3.Transform(ColoringCameraOffset, heading);
            level.m_cameraRig.ColoringLookAt = look.Transform;
            level.m_cameraRig.ColoringFov = ColoringFov;
            level.m_cameraRig.ColoringPosition = pictureRoot.Transform.Position + level.m_cameraRig.ColoringFollowOffset;
        }
    }

    // Two legs and a ledge under the picture; they stay when a finished picture slides away.
    private static void AddEasel(Transform parent, Color wood)
    {
        float bottom = PictureHeight - 2.2f;
        Mesh leg = MeshBuilder.Box(new Vector3(0.16f, bottom + 0.4f, 0.16f));
        SceneShapes.Add(parent, "EaselLegLeft", leg, wood, new Vector3(-1.5f, (bottom + 0.4f) / 2f, 0.25f));
        SceneShapes.Add(parent, "EaselLegRight", leg, wood, new Vector3(1.5f, (bottom + 0.4f) / 2f, 0.25f));
        SceneShapes.Add(parent, "EaselLedge", MeshBuilder.Box(new Vector3(4.6f, 0.14f, 0.4f)), wood, new Vector3(0f, bottom - 0.07f, 0.05f));
    }

    // Confetti over the picture when it is complete, from just in front of its top edge.
    private static ParticleSystem AddWinFx(Transform pictureRoot) => ConfettiFx.Add(pictureRoot, new Vector3(0f, 1.2f, -0.6f));
}
