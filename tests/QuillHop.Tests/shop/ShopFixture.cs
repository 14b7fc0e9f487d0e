using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tests.Shop;

/// <summary>Shortcuts for the shop tests: coins in the store, and what a catalogue row shows.</summary>
internal static class ShopFixture
{
    /// <summary>Puts this many coins in the store, saved, as an earlier screen would have.</summary>
    public static void GiveCoins(int coins)
    {
        Currency.coinAmount = GameState.Instance.AddCoins(coins);
        GameState.Instance.Syncronize();
    }

    public static ShopController OpenShop(TestGame game)
    {
        game.Load("Shop");
        game.Step();
        return ShopController.instance!;
    }

    /// <summary>"SELECTED", "SELECT", or the price a locked row shows.</summary>
    public static string RowShows(SceneObject label, SceneObject buy, Text price)
    {
        if (label.ActiveSelf && !buy.ActiveSelf) return label.GetComponent<Text>()!.Content;
        if (!label.ActiveSelf && buy.ActiveSelf) return price.Content;
        return "broken row";
    }

    public static string[] Rows(SceneObject[] labels, SceneObject[] buys, Text[] prices)
        => labels.Select((l, i) => RowShows(l, buys[i], prices[i])).ToArray();
}
