/*
 * Checks that purchases made in the shop reach the athlete in a level, and that the pet templates
 * have what a scene needs to find and draw them. The first test buys three items, loads a level
 * and compares what is worn. It hands nothing from one scene to the next itself, so the choices
 * must travel through the game's own stored state.
 */
using System.Numerics;
using QuillHop.Content;
using QuillHop.Engine;

namespace QuillHop.Tests.Shop;

public class CosmeticsOnAthleteTests
{
    [Fact]
    public void What_the_shop_sells_is_what_the_athlete_wears()
    {
        using var game = TestGame.Start();
        // Player row 3 costs 450, hat row 6 900 and pet row 4 570, 1920 together, so 2000 coins
        // cover the three purchases.
        GameState.Instance.AddCoins(2000);
        Currency.coinAmount = GameState.Instance.GetCoins();
        game.Load("Shop");
        game.Step();
        var shop = ShopController.instance!;
        shop.PressBuyPlayerByIndex(3);
        shop.PressBuyHatByIndex(6);
        shop.PressBuyPetByIndex(4);

        // The next level: it places the athlete and puts the chosen hat into the scene.
        (LvlBtnHandler.activeStage, LvlBtnHandler.activeLevel) = (1, 1);
        game.Load("GymNew");
        Assert.True(game.RunUntil(() => SceneObject.Find(ObjectNames.Player) != null, 2f));
        game.Step(3);
        var athlete = SceneObject.Find(ObjectNames.Player)!;

        var body = athlete.GetComponent<PlayerBF>()!;
        Assert.All(body.skinnedPlayer, r => Assert.Same(Cosmetics.CharacterMaterials[3], r.Material));
        var pet = SceneObject.FindWithTag(Tags.Pet)!;
        Assert.Equal("Pet4", pet.Name);
        var hat = game.World.FindComponent<Hat>()!.Owner;
        // Hat row 0 means no hat, so row 6 is the model named Hat5, while pet row 4 keeps its
        // number.
        Assert.Equal("Hat5", hat.Name);
        var crown = athlete.Transform.FindDeep(Hat.HeadPointName)!;
        Assert.Equal(crown.Position, hat.Transform.Position);
    }

    [Fact]
    public void Every_pet_template_is_a_tagged_flying_model()
    {
        using var game = TestGame.Start();
        Assert.Equal(5, Cosmetics.PetPrefabs.Count);
        foreach (var p in Cosmetics.PetPrefabs)
        {
            var pet = p.Instantiate();
            Assert.Equal(Tags.Pet, pet.Tag);
            Assert.NotEmpty(pet.GetComponentsInChildren<MeshRenderer>());
        }
    }
}
