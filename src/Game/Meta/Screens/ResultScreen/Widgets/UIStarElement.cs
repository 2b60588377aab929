using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Tweening;

namespace Huebolt.Game.Meta.Screens.ResultScreen.Widgets;

/// <summary>One star cell: "show" pops the lit star in, "showForce" lights it at once, "hideForce" puts it out. Its state survives being switched off.</summary>
public sealed class UIStarElement : Component
{
    public const string ShowTrigger = "show";
    public const string ShowForceTrigger = "showForce";
    public const string HideForceTrigger = "hideForce";

    /// <summary>The lit star (the unlit cell stays behind it).</summary>
    public Transform? m_star;

    private Tween? m_pop;

    public bool IsLit { get; private set; }

    public void SetTrigger(string trigger)
    {
        m_pop?.Kill();
        switch (trigger)
        {
            case ShowTrigger:
                Light(true);
                if (m_star != null)
                {
                    m_star.LocalScale = Vector3.Zero;
                    m_pop = m_star.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
                }

                break;
            case ShowForceTrigger:
                Light(true);
                break;
            case HideForceTrigger:
                Light(false);
                break;
        }
    }

    protected override void OnDestroy()
    {
        m_pop?.Kill();
        base.OnDestroy();
    }

    private void Light(bool lit)
    {
        IsLit = lit;
        if (m_star != null)
        {
            m_star.GameObject.SetActive(lit);
            m_star.LocalScale = Vector3.One;
        }
    }
}
