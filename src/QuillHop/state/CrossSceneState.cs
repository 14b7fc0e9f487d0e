using System.Runtime.CompilerServices;
using QuillHop.Engine;

// Process-wide variables that outlive scenes. Each belongs to the component class named in front of it;
// the classes are partial, and their behaviour lives in their own folders.
namespace QuillHop;

public partial class LvlBtnHandler : Component
{
    /// <summary>Stage being shown or played: 0 the tutorial, 1 to 9 the catalogue's stages.</summary>
    public static int activeStage;
    /// <summary>Level being played: 1 to 6 a single position, 7 the full-stage run; 0 before a choice.</summary>
    public static int activeLevel;
}

public partial class LvlModels : Component
{
    /// <summary>The carousel's position, one less than the active stage (−1 is the tutorial panel).</summary>
    public static int activeStage;
    /// <summary>Stages on the carousel; also the migration's bound on stage ids.</summary>
    public static int lvlNum = StageModel.StageCount;
    /// <summary>Tablet layout: the screen is more than 0.18 squarer than 16:9.</summary>
    public static bool onIpad;
}

public partial class TitleMain
{
    /// <summary>Tall-phone layout: the screen is more than 0.1 longer than 16:9.</summary>
    public static bool oniPhoneX;
    public static bool adConsent;
    public static bool analyticsConsent;
}

public partial class LevelMain : Component
{
    public static bool canSwipe;
}

public partial class PlayerBF : Component
{
    public static bool land;
    public static bool fallen;
    public static bool canSwitch;
    public static bool freeplay;
    public static bool subLevel;
    public static bool landedOnObs;
}

public partial class Score : Component
{
    public static bool scoringPoints;
    public static float score;
    public static int finalScore;
    public static bool failedAllInARow;
}

public partial class Stages : Component
{
    public static int stance;
    public static int activeSpawn;
}

public partial class Tutorial1 : Component
{
    public static bool trying;
}

public partial class SubLevel : Component
{
    public static int crashCount;
}

public partial class FullStage : Component
{
    public static int crashCount;
}

public partial class Skipper : Component
{
    public static int skipAmount;
    public static bool prompting;
}

public partial class Main : Component
{
    public static bool shouldShowRV;
    public static bool skippedLevel;
}

public partial class AFtitle : Component
{
    public static float rvmodalTimer;
}

public partial class RVModal : Component
{
    public static bool time;
}

public partial class Currency : Component
{
    /// <summary>The coin balance last shown; the store holds the real balance.</summary>
    public static int coinAmount;
}

public partial class Spinner : Component
{
    /// <summary>Hat worn on the turntable, −1 for none (mirrors "ActiveHatNum").</summary>
    public static int activeHatNum;
    public static int spinCount;
}

/// <summary>Challenge flags (eight per stage) and the counters the full-stage challenges are judged on.</summary>
public partial class Challenges : Component
{
    public static bool bigtext;
    public static int redZoneCount;
    public static int yellowZoneCount;
    public static int flipCount;
    public static int targetCount;
    public static int noTuckCount;
    public static bool[] gymSpecial = new bool[8];
    public static bool[] mountSpecial = new bool[8];
    public static bool[] gallerySpecial = new bool[8];
    public static bool[] citySpecial = new bool[8];
    public static bool[] houseSpecial = new bool[8];
    public static bool[] shipSpecial = new bool[8];
    public static bool[] islandSpecial = new bool[8];
    public static bool[] hauntedSpecial = new bool[8];
    public static bool[] ufoSpecial = new bool[8];

    /// <summary>The flag array of a stage (1 to 9), or null for any other id.</summary>
    public static bool[]? ForStage(int stage) => stage switch
    {
        1 => gymSpecial,
        2 => mountSpecial,
        3 => citySpecial,
        4 => houseSpecial,
        5 => gallerySpecial,
        6 => shipSpecial,
        7 => islandSpecial,
        8 => hauntedSpecial,
        9 => ufoSpecial,
        _ => null,
    };
}

/// <summary>Puts every process-wide variable back to its launch value (a new process, or a fresh test).</summary>
public static class CrossSceneState
{
    /// <summary>More resets for statics that live beside their behaviour (single instances and the like).</summary>
    public static event Action? Resetting;

#pragma warning disable CA2255 // the reset must be hooked before any test or mode boots, without a call from outside
    [ModuleInitializer]
    internal static void Hook() => Boot.ResetStatics += ResetAll;
#pragma warning restore CA2255

    public static void ResetAll()
    {
        LvlBtnHandler.activeStage = 0;
        LvlBtnHandler.activeLevel = 0;
        LvlModels.activeStage = 0;
        LvlModels.lvlNum = StageModel.StageCount;
        LvlModels.onIpad = false;
        TitleMain.oniPhoneX = false;
        TitleMain.adConsent = false;
        TitleMain.analyticsConsent = false;
        LevelMain.canSwipe = false;
        PlayerBF.land = PlayerBF.fallen = PlayerBF.canSwitch = PlayerBF.freeplay = PlayerBF.subLevel = PlayerBF.landedOnObs = false;
        Score.scoringPoints = false;
        Score.score = 0f;
        Score.finalScore = 0;
        Score.failedAllInARow = false;
        Stages.stance = 0;
        Stages.activeSpawn = 0;
        Tutorial1.trying = false;
        SubLevel.crashCount = 0;
        FullStage.crashCount = 0;
        Skipper.skipAmount = 0;
        Skipper.prompting = false;
        Main.shouldShowRV = false;
        Main.skippedLevel = false;
        AFtitle.rvmodalTimer = 0f;
        RVModal.time = false;
        Currency.coinAmount = 0;
        Spinner.activeHatNum = 0;
        Spinner.spinCount = 0;
        Challenges.bigtext = false;
        Challenges.redZoneCount = Challenges.yellowZoneCount = Challenges.flipCount = Challenges.targetCount = Challenges.noTuckCount = 0;
        foreach (var a in new[] { Challenges.gymSpecial, Challenges.mountSpecial, Challenges.gallerySpecial, Challenges.citySpecial,
                                  Challenges.houseSpecial, Challenges.shipSpecial, Challenges.islandSpecial, Challenges.hauntedSpecial, Challenges.ufoSpecial })
            Array.Clear(a);
        // Ghosts belong to the window's plays; the headless tools play only what they are given.
        GhostDirector.Allowed = !App.Headless;
        GameState.ResetInstance();
        Resetting?.Invoke();
    }
}
