namespace QuillHop;

/// <summary>
/// The names of the scene objects that components look up by name (<c>Find</c>). A scene builder creates each
/// under its name here and the components find it by the same constant, so a rename on one side cannot
/// silently leave the other finding nothing (most lookups skip quietly when the object is absent).
/// </summary>
public static class ObjectNames
{
    /// <summary>
    /// The scene's controllers: in a level <c>Main</c>, <c>Stages</c>, <c>Challenges</c> and the result screens; in the
    /// level selection <c>LvlBtnHandler</c>, <c>LvlModels</c> and <c>LevelMain</c>; <c>Tutorial1</c> in the tutorial;
    /// <c>Customization</c> on the hat turntable.
    /// </summary>
    public const string Main = "MAIN";

    /// <summary>The athlete (<c>PlayerBF</c>, or a practice athlete in the tutorial).</summary>
    public const string Player = "Player";

    /// <summary>The level's score display (<c>Score</c>) with its texts.</summary>
    public const string Score = "Score";

    /// <summary>The canvas above a level's own on which its modals open (the skip offer, the prize wheel, the hints).</summary>
    public const string ModalCanvas = "NewCanvas02";

    /// <summary>A screen's coin counter: its text, or a group with the text inside.</summary>
    public const string Coins = "Coins";

    /// <summary>The challenge windows' countdown text of a level.</summary>
    public const string Timer = "Timer";

    /// <summary>A level's stance switch (the other athlete, before the jump).</summary>
    public const string StanceSwitch = "StanceSwitch";

    // ---- a level's result objects (parked below the screen until a result screen moves them in) ----

    /// <summary>The skip control (<c>Skipper</c>).</summary>
    public const string SkipStuff = "SkipStuff";

    /// <summary>The holder of the level-complete card (<c>LevelCompleted</c>).</summary>
    public const string LevelCompleted = "LevelCompleted";

    /// <summary>The hint "Win silver to open the next level" under the result buttons.</summary>
    public const string CompleteSilver = "CompleteSilver";

    /// <summary>The top button group of a level (the in-game panel and what the result screens add beside it).</summary>
    public const string Menustuff = "Menustuff";

    /// <summary>The result buttons: Next, Skip, the group of the full-stage button, Home.</summary>
    public const string NextLevel = "NextLevel", Skip = "Skip", FullStage = "FullStage", Home = "Home";

    // ---- the level selection ----

    /// <summary>The level selection's canvas of the carousel arrows, on which the prize wheel opens.</summary>
    public const string DirectionCanvas = "DirectionCanvas";

    /// <summary>The free prize button, put away once the wheel has paid.</summary>
    public const string FreePrize = "FreePrize";
}
