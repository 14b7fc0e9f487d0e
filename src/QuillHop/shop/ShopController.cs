using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// The character shop: three catalogues (characters, hats, pets) sold for coins, a preview of the
/// chosen looks, and the choices handed to the levels through the preference store.
/// </summary>
public partial class ShopController : Component
{
    /// <summary>The running shop, replaced when a new shop scene starts.</summary>
    public static ShopController? instance;

    public int[] priceUnlockPlayer = { 0, 150, 300, 450, 600 };
    public int[] priceUnlockHat = { 0, 130, 280, 420, 570, 720, 900 };
    public int[] priceUnlockPet = { 0, 120, 270, 420, 570 };

    public int[] listUnlockPlayers = new int[5];
    public int[] listUnlockHats = new int[7];
    public int[] listUnlockPets = new int[5];

    public SceneObject[] listTextSelectedPlayers = Array.Empty<SceneObject>();
    public SceneObject[] listTextSelectedHats = Array.Empty<SceneObject>();
    public SceneObject[] listTextSelectedPets = Array.Empty<SceneObject>();
    public Image[] listImageFramePlayers = Array.Empty<Image>();
    public Image[] listImageFrameHats = Array.Empty<Image>();
    public Image[] listImageFramePets = Array.Empty<Image>();
    public SceneObject[] listButtonBuyPlayers = Array.Empty<SceneObject>();
    public SceneObject[] listButtonBuyHats = Array.Empty<SceneObject>();
    public SceneObject[] listButtonBuyPets = Array.Empty<SceneObject>();
    public Text[] listTxtPricePlayers = Array.Empty<Text>();
    public Text[] listTxtPriceHats = Array.Empty<Text>();
    public Text[] listTxtPricePets = Array.Empty<Text>();

    public Colour colorSelected = Colour.Rgb(90, 200, 110);
    public Colour colorSelect = Colour.Rgb(240, 244, 250);
    public Colour colorNormal = Colour.Rgb(120, 128, 145);

    /// <summary>The preview character's body meshes; all take the previewed character's material.</summary>
    public MeshRenderer[] skinnedPlayer = Array.Empty<MeshRenderer>();
    public Material[] listMaterialPlayers = Array.Empty<Material>();
    public SceneObject[] listPets = Array.Empty<SceneObject>();
    public Transform? head;
    public SceneObject? pHat;
    public Text? Coin_Txt;

    /// <summary>Shop hat template names by hat row − 1; row 0 is no hat. The level scenes use the same table.</summary>
    public static readonly string[] HatNames = { "Hat0", "Hat1", "Hat2", "Hat3", "Hat4", "Hat5" };

    /// <summary>Path of the hat template of a hat row, or null for row 0 and rows out of range.</summary>
    public static string? HatPath(int row) => row >= 1 && row <= HatNames.Length ? "Prefabs/HatNews/" + HatNames[row - 1] : null;

    public override void Start()
    {
        instance = this;
        ShowCoins();
        ShowPetByIndex(PrefKeys.IndexPet.Get());
        ShowPlayerByIndex(PrefKeys.IndexPlayer.Get());
        ShowHatByIndex(PrefKeys.IndexHat.Get());
    }

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    // ---- show by index ----

    public void ShowPlayerByIndex(int index)
    {
        ReloadUnlocks(PrefKeys.UnlockedPlayer, listUnlockPlayers);
        if (index >= 0 && index < listMaterialPlayers.Length)
            foreach (var r in skinnedPlayer) r.Material = listMaterialPlayers[index];
        RefreshRows(listUnlockPlayers.Length, PrefKeys.IndexPlayer, listUnlockPlayers, priceUnlockPlayer,
            listTextSelectedPlayers, listImageFramePlayers, listButtonBuyPlayers, listTxtPricePlayers);
    }

    public void ShowHatByIndex(int index)
    {
        ReloadUnlocks(PrefKeys.UnlockedHat, listUnlockHats);
        if (pHat != null) Destroy(pHat);
        pHat = null;
        var path = HatPath(index);
        var template = path != null ? Prefabs.Load(path) : null;
        if (template != null)
        {
            var at = head != null ? head.Position : System.Numerics.Vector3.Zero;
            pHat = Instantiate(template, at, System.Numerics.Quaternion.Identity);
            pHat.Transform.LocalScale = new System.Numerics.Vector3(1.8f);
        }
        RefreshRows(listUnlockHats.Length, PrefKeys.IndexHat, listUnlockHats, priceUnlockHat,
            listTextSelectedHats, listImageFrameHats, listButtonBuyHats, listTxtPriceHats);
    }

    public void ShowPetByIndex(int index)
    {
        ReloadUnlocks(PrefKeys.UnlockedPet, listUnlockPets);
        for (int i = 0; i < listPets.Length; i++) listPets[i].SetActive(i == index);
        RefreshRows(listPets.Length, PrefKeys.IndexPet, listUnlockPets, priceUnlockPet,
            listTextSelectedPets, listImageFramePets, listButtonBuyPets, listTxtPricePets);
    }

    // ---- row taps ----

    public void PressChoosePlayerByIndex(int index) => Choose(index, listUnlockPlayers, PrefKeys.IndexPlayer, ShowPlayerByIndex);
    public void PressChooseHatByIndex(int index) => Choose(index, listUnlockHats, PrefKeys.IndexHat, ShowHatByIndex);
    public void PressChoosePetByIndex(int index) => Choose(index, listUnlockPets, PrefKeys.IndexPet, ShowPetByIndex);

    public void PressBuyPlayerByIndex(int index) => Buy(index, priceUnlockPlayer, PrefKeys.IndexPlayer, PrefKeys.UnlockedPlayer, ShowPlayerByIndex);
    public void PressBuyHatByIndex(int index) => Buy(index, priceUnlockHat, PrefKeys.IndexHat, PrefKeys.UnlockedHat, ShowHatByIndex);
    public void PressBuyPetByIndex(int index) => Buy(index, priceUnlockPet, PrefKeys.IndexPet, PrefKeys.UnlockedPet, ShowPetByIndex);

    /// <summary>Back where the player came from: the main menu or the level selection.</summary>
    public void PressBack() => Scenes.Load(cameFrom);

    /// <summary>The screen the shop (or the hats) was opened from; back and Esc return there.</summary>
    public static string cameFrom = SceneNames.MainMenu;

    private static void Choose(int index, int[] unlocks, IntPref selectionKey, Action<int> show)
    {
        // Previewing comes first so that a locked row can be looked at without being worn.
        show(index);
        if (index < 0 || index >= unlocks.Length || unlocks[index] != 1) return;
        selectionKey.Set(index);
        show(index);
    }

    private void Buy(int index, int[] prices, IntPref selectionKey, Func<int, IntPref> unlockKey, Action<int> show)
    {
        if (index < 0 || index >= prices.Length) return;
        int price = prices[index];
        if (Currency.coinAmount < price) return;
        Currency.coinAmount = GameState.Instance.RemoveCoins(price);
        ShowCoins();
        selectionKey.Set(index);
        unlockKey(index).Set(1);
        // The unlock flag above is already in the preference store; writing the coins with it keeps
        // the item and its price together if the game ends before another screen saves.
        GameState.Instance.Syncronize();
        show(index);
    }

    // ---- rows ----

    private static void ReloadUnlocks(Func<int, IntPref> unlockKey, int[] into)
    {
        for (int i = 0; i < into.Length; i++) into[i] = unlockKey(i).Get();
    }

    private void RefreshRows(int rows, IntPref selectionKey, int[] unlocks, int[] prices,
        SceneObject[] labels, Image[] frames, SceneObject[] buyButtons, Text[] priceTexts)
    {
        int selected = selectionKey.Get();
        for (int i = 0; i < rows; i++)
        {
            var label = i < labels.Length ? labels[i] : null;
            var frame = i < frames.Length ? frames[i] : null;
            var buy = i < buyButtons.Length ? buyButtons[i] : null;
            bool unlocked = i < unlocks.Length && unlocks[i] != 0;
            if (i == selected || unlocked)
            {
                label?.SetActive(true);
                var text = label?.GetComponent<Text>();
                if (text != null) text.Content = i == selected ? "SELECTED" : "SELECT";
                buy?.SetActive(false);
                if (frame != null) frame.Colour = i == selected ? colorSelected : colorSelect;
            }
            else
            {
                label?.SetActive(false);
                buy?.SetActive(true);
                if (i < priceTexts.Length && i < prices.Length) priceTexts[i].Content = prices[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (frame != null) frame.Colour = colorNormal;
            }
        }
    }

    private void ShowCoins()
    {
        if (Coin_Txt != null) Coin_Txt.Content = Currency.coinAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
