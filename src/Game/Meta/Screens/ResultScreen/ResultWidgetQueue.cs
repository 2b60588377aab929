using Huebolt.Engine.Core;

namespace Huebolt.Game.Meta.Screens.ResultScreen;

/// <summary>Widgets of the result panel that come up one after another; entries that are not result widgets are passed over.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1711", Justification = "The result panel's widget queues keep their established name.")]
public sealed class ResultWidgetQueue
{
    public List<Component> m_resultWidgetItems = new();
}
