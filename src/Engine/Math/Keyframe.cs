namespace Huebolt.Engine;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time and the slopes either side of it.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
