using Huebolt.Engine.Core;

namespace Huebolt.Game.Meta.Screens.ResultScreen.Widgets;

/// <summary>Two lists of objects switched against each other: active shows the first list and hides the second.</summary>
public sealed class ViewElement
{
    public List<GameObject> m_activeObjects = new();

    public List<GameObject> m_inactiveObjects = new();

    public bool IsActive
    {
        get => m_activeObjects.Count > 0 && m_activeObjects[0].ActiveSelf;
        set
        {
            foreach (GameObject o in m_activeObjects)
            {
                o.SetActive(value);
            }

            foreach (GameObject o in m_inactiveObjects)
            {
                o.SetActive(!value);
            }
        }
    }
}
