using System.Globalization;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// The free-reward button: plays a rewarded ad and, when the reward is earned, grants 25 coins or,
/// on the button object named "FreeSpinner", a spin of the prize wheel.
/// </summary>
public partial class HomePrize : Component
{
    /// <summary>Coins one earned reward grants.</summary>
    public const int RewardCoins = 25;
    public const string FreeSpinnerName = "FreeSpinner";

    public const string NoticePath = "Prefabs/AdNotAvailable";

    /// <summary>The last started button; the ads controller pays the reward to it.</summary>
    public static HomePrize? instance;

    /// <summary>Where the "no video" notice shows when no rewarded ad is ready; none shows without it.</summary>
    public Transform? noticeParent;

    static HomePrize() => CrossSceneState.Resetting += () => instance = null;

    public override void Start() => instance = this;

    /// <summary>The button's click: ask for a rewarded ad that pays free coins.</summary>
    public void FreePrize()
    {
        var ads = GoogleAdsController.instance;
        if (ads == null) return;
        // The button pressed is the one that pays, also where a screen holds more than one.
        instance = this;
        ads.currentTYPEREWARDVIDEO = TYPEREWARDVIDEO.FREE_COIN;
        if (ads.rewardedAd == null || !ads.rewardedAd.IsLoaded()) ShowNotice();
        ads.ShowRewardedAd();
    }

    /// <summary>Tells the player there is no video to watch yet, instead of a press that does nothing.</summary>
    private void ShowNotice()
    {
        var template = Prefabs.Load(NoticePath);
        if (noticeParent == null || template == null) return;
        template.Instantiate(noticeParent.Position, noticeParent.Rotation, noticeParent);
    }

    /// <summary>The reward was earned.</summary>
    public void RewardedVideoAds_FreeCoin()
    {
        if (Name == FreeSpinnerName)
        {
            OpenWheel();
            return;
        }
        int balance = GameState.Instance.AddCoins(RewardCoins);
        Currency.coinAmount = balance;
        GameState.Instance.Syncronize();
        var text = balance.ToString(CultureInfo.InvariantCulture);
        var coins = Find(ObjectNames.Coins)?.GetComponentInChildren<Text>();
        if (coins != null) coins.Content = text;
        var coinTxt = Find("Coin_Txt")?.GetComponentInChildren<Text>();
        if (coinTxt != null) coinTxt.Content = text;
    }

    private static void OpenWheel()
    {
        if (Scenes.ActiveName == SceneNames.LevelSelection)
        {
            var canvas = Find(ObjectNames.DirectionCanvas);
            var prefab = Prefabs.Load(Spinwheel.PrefabPath);
            if (canvas != null && prefab != null) prefab.Instantiate(canvas.Transform.Position, canvas.Transform.Rotation, canvas.Transform);
            return;
        }
        Destroy(Find("RVmodal(Clone)"));
        var wheel = Find(ObjectNames.Main)?.GetComponent<Main>()?.spinwheel;
        wheel?.SetActive(true);
    }
}
