using System.Globalization;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI.Theme;

/// <summary>The coin pill of the top bar: shows an amount with thousands separators.</summary>
public sealed class UiCoinCounter : Component
{
    private int m_amount;

    public Text? AmountText { get; set; }

    public Image? Icon { get; set; }

    public int Amount
    {
        get => m_amount;
        set
        {
            m_amount = value;
            if (AmountText != null)
            {
                AmountText.Value = value.ToString("#,0", CultureInfo.InvariantCulture);
            }
        }
    }
}
