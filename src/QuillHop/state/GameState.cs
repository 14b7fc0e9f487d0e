using System.Globalization;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// The player's lasting progress: high scores, medals, challenges and level access per stage and level,
/// the tutorial flag, owned hats, the coin counters and the ads-off flag. Loaded from the preference
/// store on first use; written back only by <see cref="Syncronize"/>.
/// </summary>
public sealed partial class GameState
{
    public const string Tag = "GameState";
    public const string KeyGameState = "com.quillhop.game.state";
    public const string KeyCoinsAdded = "com.quillhop.coin.added";
    public const string KeyCoinsRemoved = "com.quillhop.coin.removed";
    public const string KeyAdsDisabled = "com.quillhop.ads.disabled";
    public const string KeyHats = "com.quillhop.hats";
    /// <summary>Prefix of level access entries (shares its text with <see cref="KeySpecial"/>; the sub-key count tells them apart).</summary>
    public const string KeyUnlocked = "special";
    public const string KeyHigh = "high";
    public const string KeyBronze = "bronze";
    public const string KeySilver = "silver";
    public const string KeyGold = "gold";
    public const string KeySpecial = "special";
    public const string KeyTutorialCompleted = "tutorial";

    private bool _initialized;
    private OrderedDictionary<string, int> _currentState = new(StringComparer.Ordinal);
    private readonly List<string> _hats = new();
    private int _coinsAdded;
    private int _coinsRemoved;
    private int _adsDisabled;

    /// <summary>The single store of the process. Creating it loads nothing.</summary>
    public static GameState Instance { get; private set; } = new();

    /// <summary>A new process: the next use loads from the preference store again.</summary>
    internal static void ResetInstance() => Instance = new GameState();

    /// <summary>True once the stored state has been loaded.</summary>
    public bool IsInitialized => _initialized;

    // ---- loading and saving ----

    /// <summary>Loads the stored state once, then runs the one-time migration check.</summary>
    public void EnsureInitialized()
    {
        if (_initialized) return;
        Log.Info(Tag + ": Initializing game state...");
        var odd = new List<string>();
        _currentState = PropsStringToDict(Prefs.GetString(KeyGameState, ""), odd);
        // A line the next save would drop or zero is kept in a copy of the file first.
        if (odd.Count > 0)
            Prefs.Store.ReportOddValue(KeyGameState, $"has {odd.Count} line(s) that are not an entry (\"{Shorten(odd[0])}\"); they are skipped or read as 0");
        _coinsAdded = Counter(KeyCoinsAdded);
        _coinsRemoved = Counter(KeyCoinsRemoved);
        _adsDisabled = Prefs.GetInt(KeyAdsDisabled, 0);
        // More spent than ever added cannot come from play: the spent counter is read as what the balance allows.
        if (_coinsRemoved > _coinsAdded)
        {
            Prefs.Store.ReportOddValue(KeyCoinsRemoved, $"holds {_coinsRemoved}, more than the {_coinsAdded} coins ever added; read as {_coinsAdded}");
            _coinsRemoved = _coinsAdded;
        }
        LoadHatsFromPropsString(Prefs.GetString(KeyHats, ""));
        // Set before migrating: the migration's own calls must not load again.
        _initialized = true;
        MirgrationUtils.MaybeMigrateToGameState();
    }

    private static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "...";

    // The coin counters only ever grow from 0: a negative one is odd (it would give coins for nothing) and reads as 0.
    private static int Counter(string key)
    {
        int value = Prefs.GetInt(key, 0);
        if (value >= 0) return value;
        Prefs.Store.ReportOddValue(key, $"holds {value}, but the coin counters never go below 0; read as 0");
        return 0;
    }

    /// <summary>
    /// Writes all five stored values to the preference store and puts it on disk (later, while flushes are held).
    /// Returns false when the disk refused; the changes stay in memory and the store keeps trying.
    /// </summary>
    public bool Syncronize()
    {
        EnsureInitialized();
        Log.Info(Tag + "Synchronizing game state...");
        string state = DictToPropsString(_currentState);
        string hats = SetToPropsString(_hats);
        Prefs.SetString(KeyGameState, state);
        Prefs.SetString(KeyHats, hats);
        Prefs.SetInt(KeyCoinsAdded, _coinsAdded);
        Prefs.SetInt(KeyCoinsRemoved, _coinsRemoved);
        Prefs.SetInt(KeyAdsDisabled, _adsDisabled);
        // A save is what the player was promised when a screen says "saved": put it on disk now,
        // so coins, medals and purchases survive a crash that comes before the next safe point.
        return Prefs.Save();
    }

    // ---- per-level progress ----

    /// <summary>
    /// The key of an entry: the prefix, then ":" and each sub-key that is 0 or more
    /// (-1 means "none"), so ("gold", 2, 3, -1) is "gold:2:3".
    /// </summary>
    public static string CreateKey(string prefix, int subKey1, int subKey2, int subKey3)
    {
        var sb = new System.Text.StringBuilder(prefix, prefix.Length + 12);
        if (subKey1 >= 0) sb.Append(':').Append(subKey1.ToString(CultureInfo.InvariantCulture));
        if (subKey2 >= 0) sb.Append(':').Append(subKey2.ToString(CultureInfo.InvariantCulture));
        if (subKey3 >= 0) sb.Append(':').Append(subKey3.ToString(CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    public void SetInt(int value, string prefix, int subKey1, int subKey2, int subKey3)
    {
        EnsureInitialized();
        _currentState[CreateKey(prefix, subKey1, subKey2, subKey3)] = value;
    }

    /// <summary>The entry's value, 0 when absent.</summary>
    public int GetInt(string prefix, int subKey1, int subKey2, int subKey3)
    {
        EnsureInitialized();
        return _currentState.TryGetValue(CreateKey(prefix, subKey1, subKey2, subKey3), out var v) ? v : 0;
    }

    /// <summary>Sets the high score unconditionally; callers compare with the old one first.</summary>
    public void SetHighScore(int stageId, int levelId, int score) => SetInt(score, KeyHigh, stageId, levelId, -1);
    public int GetHighScore(int stageId, int levelId) => GetInt(KeyHigh, stageId, levelId, -1);

    public void AwardBronze(int stageId, int levelId)
    {
        EnsureInitialized();
        Log.Info(Tag + "Awarded bronze for stage " + stageId + ", level " + levelId);
        SetInt(1, KeyBronze, stageId, levelId, -1);
    }

    public void AwardSilver(int stageId, int levelId)
    {
        EnsureInitialized();
        Log.Info(Tag + "Awarded silver for stage " + stageId + ", level " + levelId);
        SetInt(1, KeySilver, stageId, levelId, -1);
    }

    public void AwardGold(int stageId, int levelId)
    {
        EnsureInitialized();
        Log.Info(Tag + "Awarded gold  for stage " + stageId + ", level " + levelId);
        SetInt(1, KeyGold, stageId, levelId, -1);
    }

    public void AwardSpecial(int stageId, int levelId, int specialId)
    {
        EnsureInitialized();
        Log.Info(Tag + "Awarded special for stage " + stageId + ", level " + levelId);
        SetInt(1, KeySpecial, stageId, levelId, specialId);
    }

    public bool HasBronze(int stageId, int levelId) => GetInt(KeyBronze, stageId, levelId, -1) == 1;
    public bool HasSilver(int stageId, int levelId) => GetInt(KeySilver, stageId, levelId, -1) == 1;
    public bool HasGold(int stageId, int levelId) => GetInt(KeyGold, stageId, levelId, -1) == 1;
    public bool HasSpecial(int stageId, int levelId, int specialId) => GetInt(KeySpecial, stageId, levelId, specialId) == 1;

    public void SetLevelUnlocked(int stageId, int levelId) => SetInt(1, KeyUnlocked, stageId, levelId, -1);
    public bool HasLevelAccess(int stageId, int levelId) => GetInt(KeyUnlocked, stageId, levelId, -1) == 1;
    public bool HasNoLevelAccess(int stageId, int levelId) => GetInt(KeyUnlocked, stageId, levelId, -1) == 0;

    public void MarkTutorialCompleted() => SetInt(1, KeyTutorialCompleted, -1, -1, -1);
    public bool HasCompletedTutorial() => GetInt(KeyTutorialCompleted, -1, -1, -1) == 1;

    // ---- coins ----

    /// <summary>Adds to the ever-growing added counter and returns the new balance; the counter stops at the int limit instead of wrapping.</summary>
    public int AddCoins(int countCount)
    {
        EnsureInitialized();
        Log.Info(Tag + "Added " + countCount + " coins...");
        _coinsAdded = Saturated((long)_coinsAdded + Math.Max(0, countCount));
        return GetCoins();
    }

    /// <summary>
    /// Adds to the ever-growing spent counter and returns the new balance. Callers check the balance before
    /// spending; asked for more than there is, it takes only what there is, so the balance never goes below 0.
    /// </summary>
    public int RemoveCoins(int countCount)
    {
        EnsureInitialized();
        Log.Info(Tag + "Removing " + countCount + " coins...");
        int taken = Math.Clamp(countCount, 0, GetCoins());
        if (taken < countCount) Log.Warn(Tag + ": asked to remove " + countCount + " coins with a balance of " + GetCoins() + "; removed " + taken);
        _coinsRemoved = Saturated((long)_coinsRemoved + taken);
        return GetCoins();
    }

    /// <summary>The balance: coins added minus coins removed, never below 0.</summary>
    public int GetCoins()
    {
        EnsureInitialized();
        return Saturated(Math.Max(0L, (long)_coinsAdded - _coinsRemoved));
    }

    private static int Saturated(long value) => (int)Math.Clamp(value, 0L, int.MaxValue);

    /// <summary>Total of all coins ever added.</summary>
    public int CoinsAdded { get { EnsureInitialized(); return _coinsAdded; } }
    /// <summary>Total of all coins ever spent.</summary>
    public int CoinsRemoved { get { EnsureInitialized(); return _coinsRemoved; } }

    // ---- hats ----

    public void AwardHat(int hatId)
    {
        EnsureInitialized();
        Log.Info(Tag + "Awarded hat " + hatId);
        AddHat(hatId.ToString(CultureInfo.InvariantCulture));
    }

    public bool HasHat(int hatId)
    {
        EnsureInitialized();
        return _hats.Contains(hatId.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Owned hat ids as decimal texts, in the order they were won.</summary>
    public IReadOnlyList<string> Hats { get { EnsureInitialized(); return _hats; } }

    private void AddHat(string member)
    {
        if (!_hats.Contains(member)) _hats.Add(member);
    }

    // ---- ads ----

    public void DisableAds()
    {
        EnsureInitialized();
        _adsDisabled = 1;
    }

    public bool HasAdsDisabled()
    {
        EnsureInitialized();
        return _adsDisabled == 1;
    }

    /// <summary>The raw ads-off value as stored (1 when ads are off for good).</summary>
    public int AdsDisabledValue { get { EnsureInitialized(); return _adsDisabled; } }

    // ---- reading ----

    /// <summary>Every per-level and global entry in stored order.</summary>
    public IReadOnlyDictionary<string, int> Entries { get { EnsureInitialized(); return _currentState; } }
}
