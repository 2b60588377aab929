namespace Huebolt.Engine.Geometry;

/// <summary>
/// What a cut gave: the hull below the plane (against its normal) and the one above (along it). A side the plane
/// leaves empty, or only a sliver thinner than the slicer's tolerance, has no hull.
/// </summary>
public readonly record struct SliceResult(SlicedHull? Lower, SlicedHull? Upper)
{
    public static SliceResult None => default;

    /// <summary>True when the plane really went through: both sides have a solid.</summary>
    public bool IsCut => Lower != null && Upper != null;
}
