using System.Collections;
using QuillHop.Engine;

namespace QuillHop;

public partial class Tutorial1
{
    public const string PromptSquat = "Touch and hold to squat";
    public const string PromptJump = "Release to jump";
    public const string PromptTuck = "Touch and hold to tuck";
    public const string PromptLand = "Release to prepare for landing";
    public const string WarningHold = "Continue to hold!";
    public const string WarningWait = "Wait for the right moment!";

    /// <summary>Preference integer: 1 once the tutorial has been completed for the first time.</summary>
    public const string KeyTutorialTracked = "TutorialTracked";

    /// <summary>Added to <see cref="jumpCounter"/> while a premature action keeps the game frozen.</summary>
    public const int Premature = 100;

    /// <summary>The jump button went down.</summary>
    public void JumpButtonDown()
    {
        LookUpAthlete();
        if (!canJump)
        {
            switch (jumpCounter)
            {
                case Premature: Undo(0); break;               // released during the squat, holding again
                case 1: ShowWarning(WarningWait, Premature + 1); break; // pressed in the air too soon
                case Premature + 2: Undo(2); break;           // released during the tuck, holding again
            }
            return;
        }
        if (jumpCounter == 1)
        {
            Unfreeze();
            _athlete?.Tuck();
            SetPrompt("");
            canJump = false;
            jumpCounter = 2;
        }
        else if (jumpCounter == 0)
        {
            StartSequence(StudentFlipping());
            SetPrompt("");
            canJump = false;
        }
    }

    /// <summary>The jump button went up.</summary>
    public void JumpButtonUp()
    {
        if (!canJump)
        {
            switch (jumpCounter)
            {
                case 0: ShowWarning(WarningHold, Premature); break;      // let go during the squat
                case Premature + 1: Undo(1); break;                      // let go of the early tuck
                case 2: ShowWarning(WarningHold, Premature + 2); break;  // let go during the tuck
            }
            return;
        }
        if (jumpCounter == 2)
        {
            Unfreeze();
            FinalRelease();
        }
        else if (jumpCounter == 0)
        {
            Unfreeze();
            _athlete?.Jump();
            jumpCounter = 1;
            SetPrompt("");
            canJump = false;
        }
    }

    /// <summary>The player's attempt, from the squat to the last prompt. Each prompt freezes the game until answered.</summary>
    public IEnumerator StudentFlipping()
    {
        LookUpAthlete();
        _athlete?.Squat();
        yield return Wait.For(0.7f);

        Prompt(PromptJump);
        if (jumpCounter == Premature)
        {
            ClearWarning();
            jumpCounter = 0;
            Unfreeze();
            _athlete?.Jump();
            jumpCounter = 1;
            SetPrompt("");
            canJump = false;
        }
        yield return Wait.For(0.92f);

        Prompt(PromptTuck);
        if (jumpCounter == Premature + 1)
        {
            ClearWarning();
            jumpCounter = 1;
            Unfreeze();
            _athlete?.Tuck();
            SetPrompt("");
            canJump = false;
            jumpCounter = 2;
        }
        yield return Wait.For(0.78f);

        Prompt(PromptLand);
        if (jumpCounter == Premature + 2)
        {
            ClearWarning();
            jumpCounter = 2;
            Unfreeze();
            FinalRelease();
        }
    }

    // The release that opens the body for landing ends the attempt; the banner follows whatever the landing.
    private void FinalRelease()
    {
        _athlete?.PrepareForLanding();
        SetPrompt("");
        canJump = false;
        jumpButton?.SetActive(false);
        trying = false;
        StartSequence(Success());
    }

    private void Prompt(string words)
    {
        canJump = true;
        SetPrompt(words);
        Freeze();
    }

    private void ShowWarning(string words, int counter)
    {
        if (back != null)
        {
            back.Owner.SetActive(true);
            back.Alpha = BackdropAlpha;
        }
        if (continueText != null) continueText.Content = words;
        jumpCounter = counter;
        Freeze();
    }

    private void ClearWarning()
    {
        if (back != null) back.Alpha = 0f;
        if (continueText != null) continueText.Content = "";
    }

    private void Undo(int counter)
    {
        ClearWarning();
        jumpCounter = counter;
        Unfreeze();
    }

    /// <summary>The completion banner: backdrop, "Tutorial completed", then the badge.</summary>
    public IEnumerator Success()
    {
        yield return Wait.For(1.5f);
        if (Prefs.GetInt(KeyTutorialTracked) == 0) Prefs.SetInt(KeyTutorialTracked, 1);
        back?.Owner.SetActive(true);
        completed = true;
        ShowWord(0, -130f, 90f, "Tutorial", 60f);
        yield return Wait.For(0.1f);
        ShowWord(7, 110f, 90f, "completed", 60f);
        yield return Wait.For(0.5f);
        if (complimentrans != null)
        {
            complimentrans.LocalScale = System.Numerics.Vector3.Zero;
            complimentrans.Owner.SetActive(true);
        }
    }

    /// <summary>The failure words after a crash; they slide out again by themselves.</summary>
    public IEnumerator Failed()
    {
        yield return Wait.For(0.3f);
        ShowWord(2, 196f, 100f, "Almost!");
        yield return Wait.For(0.1f);
        ShowWord(5, 150f, 50f, "Try");
        yield return Wait.For(0.1f);
        ShowWord(6, 230f, 50f, "again");
        StartSequence(RemoveTexts());
    }
}
