namespace Huebolt.Engine.Effects;

/// <summary>Which way a trail's ribbon faces.</summary>
public enum TrailAlignment
{
    /// <summary>Turned towards the camera at every point (a streak in the air).</summary>
    View = 0,

    /// <summary>Faces the emitting transform's forward axis (turn the transform to lay it down).</summary>
    TransformZ = 1,

    /// <summary>Lies flat on the ground plane at <see cref="TrailRenderer.GroundHeight"/>: a line drawn on the track.</summary>
    Ground = 2,
}
