using System.Numerics;

namespace Huebolt.Game.Framework.UI.Fly;

/// <summary>
/// One fly-in: <see cref="ItemsCount"/> is the amount carried (not the icon count), the positions are points of
/// the 1080 x 1920 reference screen (z is kept as the icons' own), the icons come from <see cref="Pool"/>.
/// </summary>
public sealed record FlyItemData(double ItemsCount, Vector3 TargetPosition, Vector3 StartPosition, TransformPool Pool);
