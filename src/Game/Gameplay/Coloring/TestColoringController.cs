using System.Numerics;
using Huebolt.Engine.Input;
using Huebolt.Engine.Rendering;
using static Huebolt.Game.Meta.Economy.GameData;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>
/// Tries a picture's masks without pencils: every press colours one sub-part at once, the one tapped when it is
/// free, else the nearest free one of that part, else the first free one of the part nearest to the tap.
/// </summary>
public sealed class TestColoringController : IColoringController
{
    private bool m_isActive;
    private IColoringManager? m_coloringManager;
    private Camera? m_camera;

    public override bool IsActive
    {
        get => m_isActive;
        set => m_isActive = value;
    }

    public void Initialize(IColoringManager manager, Camera? camera, ColoringProgress? progress)
    {
        InitializeInternal(progress);
        m_coloringManager = manager;
        m_camera = camera;
    }

    public override void DeInitialize()
    {
        m_coloringManager = null;
        m_camera = null;
    }

    /// <summary>Colours the sub-part a press at <paramref name="screen"/> picks; false when the press misses the picture or all is coloured.</summary>
    public bool Tap(Vector2 screen)
    {
        if (m_camera == null || !MeshRaycast.Raycast(m_camera.ScreenPointToRay(screen), GetComponentsInChildren<MeshFilter>(), out MeshRaycastHit hit))
        {
            return false;
        }

        ColoringPart? part = hit.Filter.GetComponent<ColoringPart>();
        int index = -1;
        if (part != null && part.Mask != null && m_parts.Contains(part) && part.ReservedParts.Length > 0)
        {
            int tapped = Math.Clamp(ColoringMask.ReadIndex(ColoringMask.Sample(part.Mask, hit.TextureCoord), m_channelMask.ToVector(), part.MaskParts),
                0, part.ReservedParts.Length - 1);
            index = part.IsReserved(tapped) ? part.GetNearIndex(tapped) : tapped;
        }

        if (index < 0)
        {
            part = m_parts.Where(p => p.ReservedParts.Contains(0))
                .OrderBy(p => Vector3.Distance(p.Transform.Position, hit.Point))
                .FirstOrDefault();
            if (part == null)
            {
                return false;
            }

            index = Array.IndexOf(part.ReservedParts, 0);
        }

        part!.ReservePart(index, 1);
        part.UnlockPart(index);
        return true;
    }

    protected override void Update()
    {
        if (!m_isActive || IsPause)
        {
            return;
        }

        IReadOnlyList<Touch> touches = Runtime.Input.Touches;
        if (touches.Count > 0 && (touches[0].Phase == TouchPhase.Began || Runtime.Input.GetMouseButtonDown(0)))
        {
            Tap(touches[0].Position);
        }
    }
}
