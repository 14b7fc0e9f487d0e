using QuillHop.Engine;

namespace QuillHop.Tests.tutorial;

/// <summary>Plays the tutorial scene headless: a player's presses and releases on the jump button, frame by frame.</summary>
internal sealed class TutorialDriver : IDisposable
{
    public TutorialDriver(string? saveDir = null)
    {
        Game = TestGame.Start("Tutorial", saveDir: saveDir);
        T = Game.World.FindComponent<Tutorial1>()!;
    }

    public TestGame Game { get; }
    public Tutorial1 T { get; }
    public string Prompt => T.text!.Content;
    public string Warning => T.continueText!.Content;
    public bool Frozen => GameTime.Scale == 0f;
    public PlayerBF? Athlete => SceneObject.Find(ObjectNames.Player)?.GetComponent<PlayerBF>();

    public void Press() { Game.Press(); Game.Step(); }
    public void Release() { Game.Release(); Game.Step(); }

    /// <summary>Runs until the prompt reads words; fails after a generous number of frames.</summary>
    public void UntilPrompt(string words, int maxFrames = 1500)
    {
        for (int i = 0; i < maxFrames && Prompt != words; i++) Game.Step();
        Assert.Equal(words, Prompt);
    }

    /// <summary>Watches the demonstration through to the player's turn.</summary>
    public void ToAttempt() => UntilPrompt(Tutorial1.PromptSquat);

    /// <summary>Answers every prompt at once, from the player's turn to the final release.</summary>
    public void FollowPrompts()
    {
        ToAttempt();
        Press();
        UntilPrompt(Tutorial1.PromptJump);
        Release();
        UntilPrompt(Tutorial1.PromptTuck);
        Press();
        UntilPrompt(Tutorial1.PromptLand);
        Release();
    }

    public void Dispose() => Game.Dispose();
}
