using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Tweening;

namespace Huebolt.Game.Gameplay.Runner.Items;

/// <summary>An obstacle part that rises to <see cref="MaxHeight"/> and sinks back, for ever, from the level's start.</summary>
public sealed class MovingObject : Component
{
    private Tween? m_tween;

    public Transform? MovingPart { get; set; }

    /// <summary>Seconds of one way (up, or down).</summary>
    public float CycleDuration { get; set; } = 1f;

    public float MaxHeight { get; set; } = 1f;

    public Ease EaseType { get; set; } = Ease.InOutSine;

    protected override void Start()
    {
        Transform part = MovingPart ?? Transform;
        m_tween = part.DOLocalMoveY(MaxHeight, CycleDuration).SetEase(EaseType).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDestroy() => m_tween?.Kill();
}
