using Huebolt.Engine.Core;

namespace Huebolt.Game.Framework.UI.Tutorial;

/// <summary>The hand object of each gesture; the widget shows one at a time.</summary>
public sealed class TutorialHandsContainer : SerializedDictionary<TutorialHandType, GameObject>
{
}
