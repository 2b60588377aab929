using Huebolt.Engine;

namespace Huebolt.Game.Framework.Core.Assets;

public static class ActionExtention
{
    public static void SafeInvoke(this Action? action) => action?.Invoke();
}

public static class MathExtension
{
    /// <summary>a + (b − a) × clamp01(t), in double precision.</summary>
    public static double Lerp(double a, double b, double t) => a + (b - a) * Math.Clamp(t, 0d, 1d);
}

public static class ArrayExt
{
    /// <summary>A new array ordered by a random key per element (a fresh generator, seeded when a seed is given).</summary>
    public static T[] Shuffle<T>(T[] array, int? seed = null)
    {
        var random = new GameRandom(seed ?? Environment.TickCount);
        return array.Select(x => (Key: random.NextUInt(), Item: x)).OrderBy(p => p.Key).Select(p => p.Item).ToArray();
    }

    public static T[] SubArray<T>(T[] data, int index, int length)
    {
        var result = new T[length];
        Array.Copy(data, index, result, 0, length);
        return result;
    }
}
