using QuillHop.Engine;

namespace QuillHop;

/// <summary>The main menu: sets the frame rate and sends the player to the tutorial or the level selection.</summary>
public partial class MainMenu : Component
{
    public override void Start()
    {
        Screen.TargetFrameRate = 60;
        Screen.AntiAliasing = 0;
    }

    /// <summary>The tutorial until it is completed, the level selection afterwards.</summary>
    public void PlayButton()
    {
        App.PlaySound("Click");
        Scenes.Load(GameState.Instance.HasCompletedTutorial() ? "NewLvlSelect" : "Tutorial");
    }

    public void ShopButton()
    {
        App.PlaySound("Click");
        Scenes.Load("Shop");
    }

    public void QuitButton() => App.Quit();
}
