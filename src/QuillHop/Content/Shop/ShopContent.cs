using QuillHop.Engine;

namespace QuillHop.Content.Shop;

/// <summary>Registers the shop's scenes and templates: hats, pets, outfits, the coin shop overlay and the dialogs.</summary>
public sealed class ShopContent : IContentModule
{
    /// <summary>The coin shop overlay; its root object is named "Shop".</summary>
    public const string CoinShopPath = "Prefabs/CoinShop";
    public const string HatPopUpPath = "Prefabs/HatPopUp";

    public void Register()
    {
        Scenes.Register(SceneNames.Shop, ShopScene.Build);
        Scenes.Register(SceneNames.Customization, CustomizationScene.Build);
        var outfits = OutfitModels.Register();
        Scenes.Register(WardrobeScene.Name, () => WardrobeScene.Build(outfits));
        Scenes.Loaded += name => { if (name == SceneNames.LevelList) WardrobeScene.LinkFromLevelList(); };

        for (int i = 0; i < ShopController.HatNames.Length; i++)
        {
            int hat = i;
            Prefabs.Register(ShopController.HatPath(i + 1)!, () => ShopHat(hat));
        }

        Cosmetics.PetPrefabs.Clear();
        for (int i = 0; i < PetModels.Titles.Length; i++)
        {
            int pet = i;
            Cosmetics.PetPrefabs.Add(Prefabs.Register(Cosmetics.PetPath(i), () => PetModels.Create(pet)));
        }

        Prefabs.Register(CoinShopPath, CoinShopOverlay.Build);
        StageScene.Extend += AddCoinShop;
        Prefabs.Register(SandboxStore.DialogPath, PurchaseDialogTemplate.Build);
        Prefabs.Register(HatPopUpPath, HatPopUpTemplate.Build);
    }

    /// <summary>
    /// Every level scene gets the coin shop, in its modal canvas so that it can cover the skip offer;
    /// the skip controls find it by name, hide it at start and open it when coins are short.
    /// </summary>
    private static void AddCoinShop(int stage, StageSceneObjects scene)
        => Prefabs.Load(CoinShopPath)?.Instantiate(scene.NewCanvas02.Transform);

    /// <summary>A shop hat that finds the athlete's head point and rides on it.</summary>
    private static SceneObject ShopHat(int i)
    {
        var root = new SceneObject(ShopController.HatNames[i]);
        ShopHatModels.Build(i, root.Transform);
        root.AddComponent<Hat>();
        return root;
    }
}
