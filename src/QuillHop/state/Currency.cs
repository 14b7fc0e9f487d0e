using System.Globalization;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>The coin counter beside a coin text: shows the store's balance when its screen starts.</summary>
public partial class Currency
{
    /// <summary>The text to fill (set by the scene); none is fine.</summary>
    public Text? coinText;

    public override void Start()
    {
        coinAmount = GameState.Instance.GetCoins();
        Refresh();
    }

    /// <summary>Shows <see cref="coinAmount"/> in the coin text (callers that change coins call it).</summary>
    public void Refresh()
    {
        if (coinText != null) coinText.Content = coinAmount.ToString(CultureInfo.InvariantCulture);
    }
}
