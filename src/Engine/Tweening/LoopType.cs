namespace Huebolt.Engine.Tweening;

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Odd loops run backwards, so the tween goes there and back.</summary>
    Yoyo,

    /// <summary>Each loop continues from where the previous one ended, adding the change again.</summary>
    Incremental,
}

/// <summary>How an Euler-angle rotation tween travels.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the target orientation.</summary>
    Fast,

    /// <summary>Angles are interpolated as numbers, so 360 degrees is a full turn.</summary>
    FastBeyond360,
}
