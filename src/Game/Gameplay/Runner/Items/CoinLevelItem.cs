using Huebolt.Engine;
using Huebolt.Engine.Physics;
using Huebolt.Engine.Tweening;
using Huebolt.Game.Gameplay.Runner.Holder;

namespace Huebolt.Game.Gameplay.Runner.Items;

/// <summary>A coin on the track: the first held pencil that reaches it collects it, then it shrinks away.</summary>
public sealed class CoinLevelItem : LevelItem, ITriggerHandler
{
    public const float CollectDuration = 0.5f;

    private bool m_isCollected;
    private Tween? m_scaleTween;

    public int MoneyCount { get; set; } = 5;

    /// <summary>Eases the shrink; the engine's default ease when unset.</summary>
    public AnimationCurve? ScaleOnCollectCurve { get; set; }

    public bool IsCollected => m_isCollected;

    public override void Init(ILevelItemsOwner levelInfo)
    {
        base.Init(levelInfo);
        m_isCollected = false;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        // Loose pencils lying in the level and broken ones tumbling past do not count: only the holder's.
        Pencil? pencil = PencilOf(other);
        if (m_isCollected || pencil == null || pencil.CurrentState is Pencil.State.LevelItem or Pencil.State.Broken)
        {
            return;
        }

        m_isCollected = true;
        LevelInfo?.OnCoinCollected(this);
        Tweener<System.Numerics.Vector3> shrink = Transform.DOScale(0f, CollectDuration);
        if (ScaleOnCollectCurve != null)
        {
            shrink.SetEase(ScaleOnCollectCurve);
        }

        m_scaleTween = shrink.OnComplete(() => Runtime.Destroy(GameObject));
    }

    protected override void OnDestroy() => m_scaleTween?.Kill();
}
