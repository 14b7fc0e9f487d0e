using System.Collections;
using System.Globalization;
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// Lets the player pass a level that blocks progress: for coins, from the stash of bought skips, or once
/// for free after three failed results in a row. It unlocks the next level (or the next stage's first)
/// and moves on to it without a medal.
/// </summary>
public partial class Skipper : Component
{
    public const int SkipOneCost = 90;
    public const int SkipThreeCost = 180;
    public const string FreeSkipModalPath = "Prefabs/FreeSkipModal";
    public const string SkipStashModalPath = "Prefabs/SkipStashModal";
    public const string SkipModalPath = "Prefabs/SkipModal";
    public const string SkipThisLevel = "Skip this level?";

    public bool skipFromStash;
    /// <summary>The offer modal on screen.</summary>
    public SceneObject? modal;
    /// <summary>The level scene's coin shop panel ("Shop").</summary>
    public SceneObject? shop;
    /// <summary>The badge that shows the stash count.</summary>
    public SceneObject? skipsLeft;
    public Text? sltext;
    /// <summary>The two arrows that blink while a free skip is waiting.</summary>
    public Image?[] tris = new Image?[2];

    public override void Start()
    {
        skipAmount = PrefKeys.Skips.Get();
        if (skipAmount > 0)
        {
            skipsLeft?.SetActive(true);
            if (sltext != null) sltext.Content = skipAmount.ToString(CultureInfo.InvariantCulture);
            skipFromStash = true;
        }
        shop = Find(IAPShop.OverlayName);
        if (shop != null)
        {
            shop.Transform.LocalPosition = Vector3.Zero;
            shop.SetActive(false);
        }
        CheckIfSkippable();
    }

    /// <summary>
    /// Whether a skip would open anything: not on the last level of the last stage (there is nothing after
    /// it), and not when the next level (on a full run, the next stage) is open already.
    /// </summary>
    public static bool CanSkip()
    {
        int stage = LvlBtnHandler.activeStage, level = LvlBtnHandler.activeLevel;
        bool last = StageModel.IsLastLevel(stage, level);
        var gs = GameState.Instance;
        return !(last && StageModel.IsLastStage(stage))
               && !(last ? gs.HasLevelAccess(StageModel.NextStageId(stage), 1) : gs.HasLevelAccess(stage, StageModel.NextLevelId(stage, level)));
    }

    /// <summary>Moves the coin total along the top edge; on its edge anchor, so it stays moved when the window changes shape.</summary>
    private static void Nudge(SceneObject coins, float dx)
    {
        if (coins.GetComponent<EdgeAnchor>() is { } anchor) anchor.Shift += new Vector3(dx, 0, 0);
        else coins.Transform.LocalPosition += new Vector3(dx, 0, 0);
    }

    /// <summary>Whether there is anything to skip to; hides the skip controls when there is not.</summary>
    public bool CheckIfSkippable()
    {
        bool skippable = CanSkip();
        var coins = Find(ObjectNames.Coins);
        if (!skippable)
        {
            if (coins != null) Nudge(coins, 80f);
            Owner.SetActive(false);
            return false;
        }
        if (TitleMain.oniPhoneX && coins != null) Nudge(coins, -10f);
        if (prompting && tris.Length >= 2)
        {
            var images = Owner.GetComponentsInChildren<Image>();
            if (images.Count > 3)
            {
                tris[0] = images[3];
                tris[1] = images.Count > 4 ? images[4] : null;
                StartSequence(Prompt());
            }
        }
        return true;
    }

    /// <summary>Blinks the arrows white and black until the scene is left.</summary>
    public IEnumerator Prompt()
    {
        while (true)
        {
            Paint(Colour.White);
            yield return Wait.For(0.5f);
            Paint(Colour.Black);
            yield return Wait.For(0.5f);
        }
    }

    private void Paint(Colour c)
    {
        foreach (var t in tris)
            if (t != null) t.Colour = c;
    }

    /// <summary>
    /// Counts one more result that left the next level locked; the third in a row offers the free skip
    /// and starts the count again.
    /// </summary>
    public static void CountLockedResult(ref int crashCount)
    {
        crashCount++;
        if (crashCount != 3) return;
        prompting = true;
        Find(ObjectNames.SkipStuff)?.GetComponent<Skipper>()?.ShowModal();
        crashCount = 0;
    }

    /// <summary>Opens the offer: the one free skip when it is due, else the stash or the paid offer.</summary>
    public void ShowModal()
    {
        // Nothing to skip to: no offer, so nothing is ever paid for nothing.
        if (!CanSkip()) return;
        // Nor over a landing still being counted: its result comes first and may open the next level itself.
        if (InGamePanel.LandingBeingCounted()) return;
        GoogleAdsController.instance?.HideBanner();
        // One offer at a time: a second request replaces the first instead of stacking modals.
        if (modal != null) Exit();
        if (prompting && PrefKeys.FreeSkip.Get() == 0)
        {
            modal = Open(FreeSkipModalPath, SkipFree, null);
            PrefKeys.FreeSkip.Set(1);
            return;
        }
        if (skipFromStash)
        {
            modal = Open(SkipStashModalPath, SkipFromStash, null);
            var texts = modal?.GetComponentsInChildren<Text>();
            if (texts != null && texts.Count > 2) texts[2].Content = skipAmount.ToString(CultureInfo.InvariantCulture);
        }
        else modal = Open(SkipModalPath, SkipOne, SkipThree);
        if (SubLevel.crashCount == 3)
        {
            var first = modal?.GetComponentInChildren<Text>();
            if (first != null) first.Content = SkipThisLevel;
        }
    }

    private SceneObject? Open(string path, Action take, Action? third)
    {
        var canvas = Find(ObjectNames.ModalCanvas);
        var prefab = Prefabs.Load(path);
        if (prefab == null) return null;
        var m = canvas != null ? prefab.Instantiate(canvas.Transform) : prefab.Instantiate();
        var buttons = m.GetComponentsInChildren<Button>();
        if (buttons.Count > 0) buttons[0].OnClick.AddListener(Exit);
        if (buttons.Count > 1) buttons[1].OnClick.AddListener(take);
        if (third != null && buttons.Count > 2) buttons[2].OnClick.AddListener(third);
        return m;
    }

    public void Exit()
    {
        Destroy(modal);
        modal = null;
    }

    public void SkipOne() => PayAndSkip(SkipOneCost, 0);

    /// <summary>Pays for three skips, uses one at once and keeps two in the stash.</summary>
    public void SkipThree() => PayAndSkip(SkipThreeCost, 2);

    public void SkipFromStash() => Skip(0, -1);

    public void SkipFree() => Skip(0, 0);

    /// <summary>Skips for coins, or opens the coin shop when there are too few (the offer stays open).</summary>
    private void PayAndSkip(int cost, int stashChange)
    {
        if (!CanSkip())
        {
            Exit();
            return;
        }
        if (Currency.coinAmount < cost)
        {
            if (shop != null)
            {
                shop.SetActive(true);
                shop.Transform.SetAsLastSibling();
                Find(ObjectNames.Coins)?.Transform.SetAsLastSibling();
            }
            return;
        }
        Skip(cost, stashChange);
    }

    /// <summary>
    /// Takes the payment, unlocks what lies ahead and goes there. The coins, the stash and the unlock reach the
    /// disk in one write: a game killed in between never keeps the payment without the skip.
    /// </summary>
    private void Skip(int cost, int stashChange)
    {
        if (!CanSkip())
        {
            Exit();
            return;
        }
        var gs = GameState.Instance;
        bool last = StageModel.IsLastLevel();
        using (Prefs.Store.HoldFlushes())
        {
            if (cost > 0)
            {
                Currency.coinAmount = gs.RemoveCoins(cost);
                var coins = Find(ObjectNames.Coins)?.GetComponentInChildren<Text>();
                if (coins != null) coins.Content = Currency.coinAmount.ToString(CultureInfo.InvariantCulture);
            }
            if (stashChange != 0)
            {
                skipAmount += stashChange;
                PrefKeys.Skips.Set(skipAmount);
            }
            if (last) gs.SetLevelUnlocked(StageModel.NextStageId(), 1);
            else gs.SetLevelUnlocked(LvlBtnHandler.activeStage, StageModel.NextLevelId());
        }
        gs.Syncronize();
        Main.skippedLevel = true;
        var main = Find(ObjectNames.Main)?.GetComponent<Main>();
        if (last) main?.NextStage();
        else main?.NextLevel();
        prompting = false;
        Exit();
    }
}
