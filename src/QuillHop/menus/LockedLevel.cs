using System.Globalization;
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>The lock of a card on the older selection screen: it opens once enough stars are earned.</summary>
public partial class LockedLevel : Component
{
    public SceneObject? stars;
    public SceneObject? lockScreen;
    public SceneObject? button;
    /// <summary>Shows the stars earned against the stars needed ("2/5").</summary>
    public Text? reqs;
    public int starsToUnlock;
    /// <summary>Preference prefix whose "1" to "5" star flags are counted.</summary>
    public string gym = PrefKeys.DefaultLockedLevelPrefix;
    public int count;

    public override void Start()
    {
        count = 0;
        for (int i = 1; i <= 5; i++)
            if (PrefKeys.ScoreStar(gym, i).Get() == 1) count++;
        if (count >= starsToUnlock) return;
        stars?.SetActive(false);
        lockScreen?.SetActive(true);
        if (button != null) button.Transform.Position -= new Vector3(0f, 500f, 0f);
        if (reqs != null) reqs.Content = count.ToString(CultureInfo.InvariantCulture) + "/" + starsToUnlock.ToString(CultureInfo.InvariantCulture);
    }
}
