/*
 * Tests the shop's three catalogues of characters, hats and pets: buying, previewing, choosing,
 * and turning pages. Most tests prepare the store first and then call OpenShop, because the rows
 * are filled from the store when the scene opens. A row is read through the fixture as SELECTED,
 * SELECT or a price. The chosen rows are kept in the Index preferences, and the preview model may
 * differ from them while a locked item is tried on.
 */
using QuillHop.Content;
using QuillHop.Engine;
using static QuillHop.Tests.Shop.ShopFixture;

namespace QuillHop.Tests.Shop;

public class ShopControllerTests
{
    /// <summary>
    /// Row 0 of each catalogue is free and chosen from the start, so it has no price, and choosing
    /// hat row 0 means that there is no preview hat.
    /// </summary>
    [Fact]
    public void A_first_launch_shows_the_first_row_of_each_catalogue_selected_and_the_others_priced()
    {
        using var game = TestGame.Start();
        var shop = OpenShop(game);
        Assert.Equal(new[] { "SELECTED", "150", "300", "450", "600" },
            Rows(shop.listTextSelectedPlayers, shop.listButtonBuyPlayers, shop.listTxtPricePlayers));
        Assert.Equal(new[] { "SELECTED", "130", "280", "420", "570", "720", "900" },
            Rows(shop.listTextSelectedHats, shop.listButtonBuyHats, shop.listTxtPriceHats));
        Assert.Equal(new[] { "SELECTED", "120", "270", "420", "570" },
            Rows(shop.listTextSelectedPets, shop.listButtonBuyPets, shop.listTxtPricePets));
        Assert.Equal(shop.colorSelected, shop.listImageFramePlayers[0].Colour);
        Assert.Equal(shop.colorNormal, shop.listImageFramePlayers[1].Colour);
        Assert.Null(shop.pHat);
    }

    [Fact]
    public void Every_cards_star_or_heart_stands_out_from_its_swatch()
    {
        using var game = TestGame.Start();
        var shop = OpenShop(game);
        // Weighted brightness of a colour. The weights add up to 1, so the result stays within the
        // range of the channels, and a difference of 0.3 is a clear step between light and dark.
        static float Luma(Colour c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
        int glyphs = 0;
        foreach (var frame in shop.listImageFrameHats.Concat(shop.listImageFramePets))
        {
            var swatch = frame.Transform.Find("Swatch")!.Owner.GetComponent<QuillHop.Engine.UI.Image>()!.Colour;
            var glyph = frame.Transform.Find("Glyph")!.Owner.GetComponent<QuillHop.Engine.UI.Image>()!.Colour;
            // The chef's white hat and the ghost's pale swatch once hid a white star and heart.
            Assert.True(MathF.Abs(Luma(swatch) - Luma(glyph)) > 0.3f, $"{frame.Name}: glyph {glyph} on swatch {swatch}");
            glyphs++;
        }
        // Seven hat rows and five pet rows make 12. The count keeps the test from passing on empty
        // lists.
        Assert.Equal(12, glyphs);
    }

    /// <summary>
    /// The two cases lie on either side of the price: 600 coins leave 0, while 599 are refused and
    /// stay untouched.
    /// </summary>
    [Theory]
    [InlineData(600, true, 0)]
    [InlineData(599, false, 599)]
    public void Buying_the_600_coin_character_needs_all_600_coins(int coins, bool bought, int left)
    {
        using var game = TestGame.Start();
        GiveCoins(coins);
        var shop = OpenShop(game);

        shop.PressBuyPlayerByIndex(4);

        // The balance is held in three places, the running amount, the store and the text on
        // screen, and a purchase has to keep them equal.
        Assert.Equal(left, Currency.coinAmount);
        Assert.Equal(left, GameState.Instance.GetCoins());
        Assert.Equal(left.ToString(), shop.Coin_Txt!.Content);
        Assert.Equal(bought ? 1 : 0, PrefKeys.UnlockedPlayer(4).Get());
        Assert.Equal(bought ? 4 : 0, PrefKeys.IndexPlayer.Get());
        Assert.Equal(bought ? "SELECTED" : "600",
            RowShows(shop.listTextSelectedPlayers[4], shop.listButtonBuyPlayers[4], shop.listTxtPricePlayers[4]));
        // The model wears the bought material at once; after a refusal it keeps the material of
        // row 0.
        Assert.Equal(bought ? Cosmetics.CharacterMaterials[4] : Cosmetics.CharacterMaterials[0], shop.skinnedPlayer[0].Material);
    }

    /// <summary>
    /// Saving the coins without the item, or the item without the coins, would cheat one side. Both
    /// are therefore read back after a relaunch: 1000 - 270 - 130 = 600 coins, with pet 2 and hat 1
    /// unlocked and chosen.
    /// </summary>
    [Fact]
    public void A_bought_item_and_its_price_survive_a_restart_together()
    {
        using var game = TestGame.Start();
        GiveCoins(1000);
        var shop = OpenShop(game);
        shop.PressBuyPetByIndex(2);
        shop.PressBuyHatByIndex(1);

        // No other screen saves before the process ends.
        using var next = game.Relaunch();
        Assert.Equal(1000 - 270 - 130, GameState.Instance.GetCoins());
        Assert.Equal((1, 1), (PrefKeys.UnlockedPet(2).Get(), PrefKeys.UnlockedHat(1).Get()));
        Assert.Equal((2, 1), (PrefKeys.IndexPet.Get(), PrefKeys.IndexHat.Get()));
    }

    /// <summary>
    /// Buying hat 1 for 130 leaves 70 coins. Choosing row 3, priced at 420, then changes only the
    /// model on show and not the stored choice.
    /// </summary>
    [Fact]
    public void A_locked_hat_is_only_previewed_and_the_worn_one_stays_selected()
    {
        using var game = TestGame.Start();
        GiveCoins(200);
        var shop = OpenShop(game);
        shop.PressBuyHatByIndex(1);

        shop.PressChooseHatByIndex(3);

        // Hat names run one behind their rows, because row 0 is no hat: row 3 shows Hat2.
        Assert.Equal("Hat2", shop.pHat!.Name);
        Assert.Equal(1, PrefKeys.IndexHat.Get());
        Assert.Equal("SELECTED", RowShows(shop.listTextSelectedHats[1], shop.listButtonBuyHats[1], shop.listTxtPriceHats[1]));
        Assert.Equal("420", RowShows(shop.listTextSelectedHats[3], shop.listButtonBuyHats[3], shop.listTxtPriceHats[3]));

    }

    [Fact]
    public void Choosing_no_hat_takes_the_preview_hat_off_and_an_unlocked_row_becomes_selected()
    {
        using var game = TestGame.Start();
        GiveCoins(500);
        var shop = OpenShop(game);
        shop.PressBuyHatByIndex(2);
        var shown = shop.pHat!;
        // The hat has to sit on the head point itself, with the distance rounding to 0 at three
        // decimals.
        Assert.Equal(0f, System.Numerics.Vector3.Distance(shop.head!.Position, shown.Transform.Position), 3);

        shop.PressChooseHatByIndex(0);
        // The step lets the removal take effect before the destroyed state is checked.
        game.Step();

        Assert.True(shown.IsDestroyed);
        Assert.Null(shop.pHat);
        Assert.Equal(0, PrefKeys.IndexHat.Get());
        // Row 2 was paid for, so it now offers SELECT; row 1 was not and still shows its price.
        Assert.Equal(new[] { "SELECTED", "130", "SELECT" },
            Rows(shop.listTextSelectedHats, shop.listButtonBuyHats, shop.listTxtPriceHats).Take(3));
    }

    /// <summary>
    /// Exactly one pet model may be active. Showing locked pet 3 hides the one from row 0, yet the
    /// stored choice stays 0.
    /// </summary>
    [Fact]
    public void Previewing_a_pet_shows_exactly_that_pet()
    {
        using var game = TestGame.Start();
        var shop = OpenShop(game);
        shop.PressChoosePetByIndex(3);
        Assert.Equal(new[] { false, false, false, true, false }, shop.listPets.Select(p => p.ActiveSelf));
        Assert.Equal(0, PrefKeys.IndexPet.Get());
    }

    /// <summary>
    /// The preference is written without unlocking the pet. The stored choice wins over the lock,
    /// so row 3 reads SELECTED without a price, and free row 0 falls back to SELECT.
    /// </summary>
    [Fact]
    public void A_stored_selection_of_a_locked_row_still_shows_as_selected()
    {
        using var game = TestGame.Start();
        PrefKeys.IndexPet.Set(3);
        var shop = OpenShop(game);
        Assert.Equal(new[] { "SELECT", "120", "270", "SELECTED", "570" },
            Rows(shop.listTextSelectedPets, shop.listButtonBuyPets, shop.listTxtPricePets));
        Assert.True(shop.listPets[3].ActiveSelf);
    }

    [Fact]
    public void Tabs_and_sideways_swipes_move_between_the_catalogues()
    {
        using var game = TestGame.Start();
        OpenShop(game);
        var tabs = game.World.FindComponent<ShopTabs>()!;
        bool[] Shown() => tabs.pages.Select(p => p.ActiveSelf).ToArray();
        Assert.Equal(new[] { true, false, false }, Shown());

        // Feeds a press and its release on separate steps, so that each is seen in its own frame.
        // The small vertical drift of 10 keeps the gesture mainly sideways.
        void Swipe(float dx)
        {
            var from = new System.Numerics.Vector2(900, 200);
            Input.FeedPointerDown(from);
            game.Step();
            Input.FeedPointerUp(from + new System.Numerics.Vector2(dx, 10));
            game.Step();
        }
        Swipe(-300);
        Assert.Equal(new[] { false, true, false }, Shown());
        Swipe(-300);
        // The second swipe already reached the last page, so this one must stop there instead of
        // running past the end or wrapping round.
        Swipe(-300);
        Assert.Equal(new[] { false, false, true }, Shown());
        // A movement of 40 to the right is too short to count as a swipe, so page 2 stays active.
        Swipe(40);
        Assert.Equal(2, tabs.active);
        tabs.ShowPage(0);
        Assert.Equal(new[] { true, false, false }, Shown());
        Assert.Equal(tabs.activeColour, tabs.tabs[0].Colour);
    }
}
