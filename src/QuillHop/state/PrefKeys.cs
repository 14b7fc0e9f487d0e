using System.Globalization;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>An int preference with the default its readers supply when it is absent.</summary>
public readonly record struct IntPref(string Key, int Default)
{
    public int Get() => Prefs.GetInt(Key, Default);
    public void Set(int value) => Prefs.SetInt(Key, value);
    public bool IsSet => Prefs.HasKey(Key);
}

/// <summary>A float preference with the default its readers supply when it is absent.</summary>
public readonly record struct FloatPref(string Key, float Default)
{
    public float Get() => Prefs.GetFloat(Key, Default);
    public void Set(float value) => Prefs.SetFloat(Key, value);
    public bool IsSet => Prefs.HasKey(Key);
}

/// <summary>A text preference with the default its readers supply when it is absent.</summary>
public readonly record struct TextPref(string Key, string Default)
{
    public string Get() => Prefs.GetString(Key, Default);
    public void Set(string value) => Prefs.SetString(Key, value);
    public bool IsSet => Prefs.HasKey(Key);
}

/// <summary>
/// Every preference key of the game with its type and default, in one place. Keys are case-sensitive.
/// Read and write through these (PrefKeys.Skips.Get()) so that no screen invents its own default.
/// </summary>
public static class PrefKeys
{
    // ---- progress store (written and read only by GameState) ----
    public static readonly TextPref GameStateText = new(GameState.KeyGameState, "");
    public static readonly TextPref Hats = new(GameState.KeyHats, "");
    public static readonly IntPref CoinsAdded = new(GameState.KeyCoinsAdded, 0);
    public static readonly IntPref CoinsRemoved = new(GameState.KeyCoinsRemoved, 0);
    public static readonly IntPref AdsDisabled = new(GameState.KeyAdsDisabled, 0);

    // ---- migration and the legacy per-level layout ----
    public static readonly IntPref StateMigratedV1 = new("state_migrated_v1", 0);
    /// <summary>Legacy high score: "best", then the level, then the stage (level 2 of stage 3 is "best23").</summary>
    public static IntPref Best(LevelId at) => Legacy("best", at);
    /// <summary>Legacy level access (1 = playable).</summary>
    public static IntPref Lock(LevelId at) => Legacy("lock", at);
    public static IntPref LegacyBronze(LevelId at) => Legacy("bronze", at);
    public static IntPref LegacySilver(LevelId at) => Legacy("silver", at);
    public static IntPref LegacyGold(LevelId at) => Legacy("gold", at);
    /// <summary>Legacy first special challenge of a level.</summary>
    public static IntPref LegacySpecial(LevelId at) => Legacy("special", at);
    /// <summary>Legacy second and third challenges of the full-stage run: "special", 7, the stage, then k (1 or 2).</summary>
    public static IntPref LegacyFullStageSpecial(int stage, int k) => new("special7" + Dec(stage) + Dec(k), 0);
    public static readonly IntPref LegacyCoins = new("Coins", 0);
    /// <summary>Legacy ownership of hat n (0 to 11).</summary>
    public static IntPref HatOwned(int n) => new("hatOwned" + Dec(n), 0);
    public static readonly IntPref NoAds = new("NoAds", 0);
    public static readonly IntPref TutorialCompleted = new("TutorialCompleted", 0);
    /// <summary>1 asks the level buttons to move the legacy stage 4 medal keys to stage 5 once.</summary>
    public static readonly IntPref IsFixed = new("IsFixed", 0);

    // ---- consent and launch ----
    public static readonly IntPref GDPRDone = new("GDPRDone", 0);
    public static readonly IntPref Ads = new("Ads", 0);
    public static readonly IntPref Analytics = new("Analytics", 0);
    /// <summary>Next play-time milestone in seconds (300, then 1800, 3600, 10800, 20000).</summary>
    public static readonly FloatPref TargetTime = new("TargetTime", 300f);
    public static readonly FloatPref PlayTime = new("PlayTime", 0f);
    public static readonly TextPref LaunchDate = new("LaunchDate", "");

    // ---- remote settings ----
    /// <summary>Copy of the remote setting of the same name (nothing reads it back).</summary>
    public static readonly IntPref TimeShowAdsGameOver = new("TimeShowAdsGameOver", 0);

    // ---- level flow, results and skips ----
    public static readonly IntPref Skips = new("Skips", 0);
    public static readonly IntPref FreeSkip = new("FreeSkip", 0);
    /// <summary>Stage whose final-stage modal was shown last; -3 whenever the carousel opens.</summary>
    public static readonly IntPref FinMod = new("FinMod", 0);
    public static readonly IntPref CountShowAdsWin = new("CountShowAds_Win", 0);
    /// <summary>Local time of the last win-screen interstitial, "yyyy-MM-dd hh:mm:ss tt".</summary>
    public static readonly TextPref DateCheckAdsWin = new("DateCheckAds_Win", "");
    public static readonly IntPref FirstSpin = new("FirstSpin", 0);

    // ---- cosmetics and shop ----
    public static readonly IntPref IndexPlayer = new("IndexPlayer", 0);
    public static readonly IntPref IndexPet = new("IndexPet", 0);
    public static readonly IntPref IndexHat = new("IndexHat", 0);
    /// <summary>Character n (0 to 4) bought; the first is owned from the start.</summary>
    public static IntPref UnlockedPlayer(int n) => new("UnlockedPlayer" + Dec(n), n == 0 ? 1 : 0);
    /// <summary>Pet n (0 to 4) bought; the first is owned from the start.</summary>
    public static IntPref UnlockedPet(int n) => new("UnlockedPet" + Dec(n), n == 0 ? 1 : 0);
    /// <summary>Shop hat n (0 to 6) bought; the first is owned from the start.</summary>
    public static IntPref UnlockedHat(int n) => new("UnlockedHat" + Dec(n), n == 0 ? 1 : 0);
    /// <summary>Hat chosen on the turntable, -1 for none.</summary>
    public static readonly IntPref ActiveHatNum = new("ActiveHatNum", -1);
    public static readonly IntPref NewHat = new("NewHat", 0);
    public static readonly IntPref OffAds = new("OffAds", 0);

    // ---- settings and tutorial ----
    /// <summary>Sound after the player toggles it (1 on, 0 off); absent means the player never chose, so sound is on.</summary>
    public static readonly IntPref Sound = new("Sound", 1);
    public static readonly IntPref TutorialTracked = new("TutorialTracked", 0);

    // ---- score keys whose prefix the scene gives ----
    /// <summary>Best score under a scene-given prefix (LevelCompleted's PPbest, Stars' PPBest).</summary>
    public static IntPref ScoreBest(string prefix) => new(prefix, 0);
    /// <summary>Star flag n (1 to 5) under a scene-given prefix.</summary>
    public static IntPref ScoreStar(string prefix, int n) => new(prefix + Dec(n), 0);
    /// <summary>The prefix LockedLevel counts stars under when the scene gives none.</summary>
    public const string DefaultLockedLevelPrefix = "GymBest";

    // The older layout wrote the level before the stage; this is the one place that knows.
    private static IntPref Legacy(string prefix, LevelId at) => new(prefix + Dec(at.Level) + Dec(at.Stage), 0);
    private static string Dec(int n) => n.ToString(CultureInfo.InvariantCulture);
}
