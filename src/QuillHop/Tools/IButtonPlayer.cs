namespace QuillHop.Tools;

/// <summary>Whoever is at the button in a scripted play: acts before each frame.</summary>
public interface IButtonPlayer
{
    /// <summary>
    /// Acts before the frame that takes the scene to sceneTime seconds; runTime counts the frames run including
    /// this one (frames × 0.02 s: it runs on while the game clock stands still, as in the frozen tutorial).
    /// </summary>
    void BeforeFrame(double sceneTime, double runTime);
}
