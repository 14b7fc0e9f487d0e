using QuillHop.Engine;

namespace QuillHop;

/// <summary>The main menu: sets the frame rate and sends the player to the tutorial or the level selection.</summary>
public partial class MainMenu : Component
{
    /// <summary>The "Quit?" dialog, if the scene has one.</summary>
    public SceneObject? quitDialog;

    public override void Start()
    {
        Screen.TargetFrameRate = 60;
        // Smooth edges are the player's setting now (taking effect when the window next opens).
        Screen.AntiAliasing = GameSettings.AntiAliasing.Get() != 0 ? 4 : 0;
    }

    /// <summary>The tutorial until it is completed, the level selection afterwards.</summary>
    public void PlayButton()
    {
        App.PlaySound(LevelSelection.ClickSound);
        Scenes.Load(GameState.Instance.HasCompletedTutorial() ? SceneNames.LevelSelection : SceneNames.Tutorial);
    }

    public void ShopButton()
    {
        App.PlaySound(LevelSelection.ClickSound);
        Scenes.Load(SceneNames.Shop);
    }

    /// <summary>Asks "Quit?" (quits at once where there is no such dialog).</summary>
    public void QuitButton()
    {
        if (quitDialog != null) quitDialog.SetActive(true);
        else App.Quit();
    }

    /// <summary>The settings card.</summary>
    public void SettingsButton() => World.Current.FindIncludingInactive("SettingsMenu")?.SetActive(true);

    /// <summary>The back key on the main menu: "Quit?" when the menu is showing, else quit.</summary>
    public static void AskQuit()
    {
        var menu = World.Current.FindComponent<MainMenu>();
        if (menu != null) menu.QuitButton();
        else App.Quit();
    }
}
