using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// The level selection's screen controller: turns horizontal swipes into carousel steps and runs
/// the settings, shop and privacy panels with the sound switch.
/// </summary>
public partial class LevelMain : Component
{
    /// <summary>How far (in screen widths) the pointer must travel for a swipe.</summary>
    public const float SwipeThreshold = 0.04f;

    public SceneObject? settingsMenu;
    public SceneObject? shopMenu;
    /// <summary>The privacy panel.</summary>
    public SceneObject? gdpr;
    public Text? soundText;
    /// <summary>Where the swipe began, in viewport units; zero while no swipe is under way.</summary>
    public Vector3 start;
    public Vector3 current;

    public override void Start()
    {
        Spinner.activeHatNum = PrefKeys.ActiveHatNum.Get();
        // The stored choice, read back: the switch shows what the player chose last time.
        if (soundText != null) soundText.Content = GameSettings.SoundLabel;
        canSwipe = true;
        Focus.Edge = StepCarousel;
    }

    public override void OnDestroyed()
    {
        if (Focus.Edge == StepCarousel) Focus.Edge = null;
    }

    // Left and right past the last control (or with none focused) step the carousel, as the arrows do.
    private bool StepCarousel(Vector2 direction)
    {
        if (direction.X == 0f || direction.Y != 0f || IsOpen(settingsMenu) || IsOpen(shopMenu) || IsOpen(gdpr)) return false;
        var carousel = Find(ObjectNames.Main)?.GetComponent<LvlModels>();
        if (carousel == null) return false;
        if (direction.X > 0f) carousel.GoRight(); else carousel.GoLeft();
        Focus.Clear();
        return true;
    }

    public override void Frame()
    {
        if (IsOpen(settingsMenu) || IsOpen(shopMenu) || IsOpen(gdpr)) return;
        if (Input.PointerPressedThisFrame) start = Viewport();
        if (Input.PointerReleasedThisFrame)
        {
            start = Vector3.Zero;
            canSwipe = true;
        }
        if (start == Vector3.Zero || !canSwipe) return;
        current = Viewport();
        var carousel = Find(ObjectNames.Main)?.GetComponent<LvlModels>();
        if (current.X > start.X + SwipeThreshold)
        {
            start = Vector3.Zero;
            carousel?.GoLeft();
        }
        else if (current.X < start.X - SwipeThreshold)
        {
            start = Vector3.Zero;
            carousel?.GoRight();
        }
    }

    private static bool IsOpen(SceneObject? panel) => panel != null && panel.ActiveInHierarchy;

    private static Vector3 Viewport()
    {
        var v = Input.ViewportPosition;
        return new Vector3(v.X, v.Y, 0f);
    }

    public void CharacterCustomization() => Scenes.Load(SceneNames.Shop);
    public void Settings() => settingsMenu?.SetActive(true);
    public void Shop() => shopMenu?.SetActive(true);

    public void Back()
    {
        settingsMenu?.SetActive(false);
        shopMenu?.SetActive(false);
    }

    public void Privacy() => gdpr?.SetActive(true);

    /// <summary>Sound on or off; the choice is written under "Sound" and read back at the next start.</summary>
    public void Sound()
    {
        GameSettings.SetSound(!GameSettings.SoundOn);
        if (soundText != null) soundText.Content = GameSettings.SoundLabel;
    }
}
