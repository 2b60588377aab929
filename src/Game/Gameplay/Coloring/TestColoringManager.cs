using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Movement;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>
/// A tester's stand-in for the colouring manager: it starts its picture uncoloured and active, and ignores
/// everything the controller reports. Nothing is saved.
/// </summary>
public sealed class TestColoringManager : Component, IColoringManager
{
    public TestColoringController? m_controller;
    public Camera? m_camera;

    public PlayerController? Player => null;

    public void Finish(bool isWin)
    {
    }

    public void SaveProgress()
    {
    }

    public void RemovePencil(Pencil pencil)
    {
    }

    protected override void Start()
    {
        if (m_controller == null)
        {
            return;
        }

        m_controller.Initialize(this, m_camera ?? Camera.GetMain(Runtime), null);
        m_controller.IsActive = true;
    }
}
