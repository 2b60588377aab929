using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Engine.Tweening;

namespace Huebolt.Game.Gameplay.Runner.Movement;

/// <summary>Switching cameras: weighted blends from whatever is on screen to a named camera.</summary>
public sealed partial class CameraManager
{
    private Tween? m_blend;

    /// <summary>
    /// Blends to the camera named <paramref name="cameraName"/> over <paramref name="blendTime"/> seconds (at once
    /// for 0), optionally pointing it at <paramref name="follow"/> first.
    /// </summary>
    public void SetCurrentCamera(string cameraName, float blendTime, Transform? follow = null)
    {
        Initialise();
        VirtualCamera? camera = GetCamera(cameraName);
        if (camera == null)
        {
            Log.Error("There are no camera with name '" + cameraName + "'!");
            return;
        }

        if (follow != null)
        {
            camera.Follow = follow;
        }

        if (m_blend != null)
        {
            BlendFromAll(camera, blendTime);
        }
        else
        {
            BlendFromCurrent(camera, blendTime);
        }
    }

    /// <summary>The plain case: nothing else is blending, so only the current camera hands over.</summary>
    private void BlendFromCurrent(VirtualCamera camera, float blendTime)
    {
        CameraMixer? mixer = MixingCamera;
        if (mixer == null || camera == CurrentVirtualCamera)
        {
            return;
        }

        VirtualCamera? from = CurrentVirtualCamera;
        if (blendTime <= 0f)
        {
            SetWeight(mixer, from, 0f);
            mixer.SetWeight(camera.Name, 1f);
            CurrentVirtualCamera = camera;
            return;
        }

        m_blend = Tweens.To(Runtime, 0f, 1f, blendTime, f =>
            {
                SetWeight(mixer, from, 1f - f);
                mixer.SetWeight(camera.Name, f);
            })
            .SetTarget(this)
            .OnComplete(() =>
            {
                SetWeight(mixer, from, 0f);
                mixer.SetWeight(camera.Name, 1f);
                CurrentVirtualCamera = camera;
            });
    }

    /// <summary>
    /// After an earlier blend, several cameras may hold weight (one blend cut short by the next): each fades
    /// from the weight it has now, so the picture never jumps.
    /// </summary>
    private void BlendFromAll(VirtualCamera camera, float blendTime)
    {
        CameraMixer? mixer = MixingCamera;
        m_blend?.Kill();
        m_blend = null;
        if (mixer == null)
        {
            return;
        }

        var weighted = new List<(string Name, float Weight)>();
        foreach (VirtualCamera c in GetCameras())
        {
            float w = mixer.GetWeight(c.Name);
            if (w > 0f && c.Name != camera.Name)
            {
                weighted.Add((c.Name, w));
            }
        }

        // A camera already partly blended in rises from where it is rather than dropping to zero first.
        float start = mixer.GetWeight(camera.Name);
        void Finish()
        {
            foreach ((string name, _) in weighted)
            {
                mixer.SetWeight(name, 0f);
            }

            mixer.SetWeight(camera.Name, 1f);
            CurrentVirtualCamera = camera;
        }

        if (blendTime <= 0f)
        {
            Finish();
            return;
        }

        m_blend = Tweens.To(Runtime, 0f, 1f, blendTime, f =>
            {
                foreach ((string name, float w) in weighted)
                {
                    mixer.SetWeight(name, w * (1f - f));
                }

                mixer.SetWeight(camera.Name, start + (1f - start) * f);
            })
            .SetTarget(this)
            .OnComplete(Finish);
    }

    private static void SetWeight(CameraMixer mixer, VirtualCamera? camera, float weight)
    {
        if (camera != null)
        {
            mixer.SetWeight(camera.Name, weight);
        }
    }
}
