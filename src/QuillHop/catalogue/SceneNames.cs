namespace QuillHop;

/// <summary>
/// The scenes of the screens, by the names the content registers them under and the code loads and asks about.
/// The stages' scenes are named by <see cref="StageModel"/>.
/// </summary>
public static class SceneNames
{
    /// <summary>The first scene: waits two seconds, then opens the main menu.</summary>
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    /// <summary>The level selection with the stage carousel.</summary>
    public const string LevelSelection = "NewLvlSelect";
    /// <summary>The older list of level cards (stars and locks), from which the wardrobe and the practice scenes open.</summary>
    public const string LevelList = "LevelSelect";
    /// <summary>The guided first flip, played as stage 0.</summary>
    public const string Tutorial = "Tutorial";
    /// <summary>The character shop.</summary>
    public const string Shop = "Shop";
    /// <summary>The hat turntable.</summary>
    public const string Customization = "Customization";
}
