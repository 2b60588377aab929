using System.Collections;

namespace Huebolt.Game.Gameplay.Runner.Holder;

public sealed partial class Pencil
{
    /// <summary>Stops the wearing down and its effect (the worn length stays as it is).</summary>
    public void StopDrawing()
    {
        if (m_drawingRoutine != null)
        {
            StopCoroutine(m_drawingRoutine);
            m_drawingRoutine = null;
        }

        m_view.SetDrawingFx(false);
    }

    // The front row draws the track: the pencil shortens while the holder runs and drops out when used up.
    // It only starts once the holder moves, and the clock stands still while the game is paused.
    private IEnumerator DrawingRoutine()
    {
        while (m_playerController?.Holder?.IsMoving != true)
        {
            yield return null;
        }

        m_view.SetDrawingFx(true);
        m_currentDrawingTime = 0f;
        float drawingTime = DrawingTime;
        while (true)
        {
            if (m_currentDrawingTime >= drawingTime)
            {
                m_view.SetDrawingFx(false);
                m_drawingRoutine = null;
                m_playerController?.OnPencilDrawingCompleted(this);
                yield break;
            }

            if (m_playerController?.Holder?.IsPaused != true)
            {
                m_currentDrawingTime += Time.DeltaTime;
                m_view.BlendShape(drawingTime > 0f ? m_currentDrawingTime / drawingTime : 1f);
            }

            yield return null;
        }
    }
}
