using System.Numerics;

namespace Huebolt.Game.Framework.UI.Fly;

/// <summary>What an item's view tells the frame that shows its model in the interface.</summary>
public interface IUI3DItemView
{
    /// <summary>Extra scale on top of the fit (a model that reads small at its true size).</summary>
    float MultipleScale { get; }

    bool NeedOverrideRotation { get; }

    /// <summary>Local rotation in degrees, used when <see cref="NeedOverrideRotation"/>.</summary>
    Vector3 OverrideRotation { get; }
}
