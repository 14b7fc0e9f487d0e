using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content;

/// <summary>
/// The save's notices (<see cref="Notices"/>) over whatever scene is on screen: a strip along the top with one
/// line per notice. A notice that is not sticky goes after <see cref="Seconds"/> of real time on screen (the game
/// clock may stand still); a sticky one (progress not saved) stays until it is cleared.
/// </summary>
public sealed class NoticeBanner : Component
{
    public const string ObjectName = "SaveNotices";
    public const float Seconds = 10f;
    private const float LineHeight = 34f;

    private static NoticeBanner? _shown;

    private readonly Dictionary<Notices.Notice, long> _since = new();
    private Image? _back;
    private Text? _text;

    /// <summary>The banner on the current scene, if one is up.</summary>
    public static NoticeBanner? Shown => _shown is { IsDestroyed: false } b && b.Owner.World == World.Current ? b : null;

    /// <summary>The text on screen now.</summary>
    public string Content => _text?.Content ?? "";

    /// <summary>Puts the banner on the current scene when there is something to show (the window calls it every frame).</summary>
    public static void EnsureShown()
    {
        if (Shown != null || Notices.All.Count == 0) return;
        var canvas = UiKit.Canvas(ObjectName, sortOrder: 10000);
        var banner = canvas.AddComponent<NoticeBanner>();
        banner._back = UiKit.Box(canvas.Transform, "Back", Vector2.Zero, new Vector2(100, LineHeight), new Colour(0.1f, 0.08f, 0.05f, 0.88f), radius: 10f);
        banner._text = UiKit.Text(canvas.Transform, "Text", "", Vector3.Zero, 22f, new Colour(1f, 0.93f, 0.75f), new Vector2(100, LineHeight));
        banner._text.Wrap = true;
        banner.Refresh();
        _shown = banner;
    }

    public override void Frame() => Refresh();

    private void Refresh()
    {
        long now = Environment.TickCount64;
        var all = Notices.All;
        foreach (var n in all)
        {
            if (!_since.TryGetValue(n, out var since)) _since[n] = since = now;
            if (!n.Sticky && now - since > Seconds * 1000) Notices.Clear(n.Kind);
        }
        all = Notices.All;
        if (all.Count == 0)
        {
            Destroy(Owner);
            return;
        }
        float width = Math.Min(Canvas.Width - 40f, 1100f);
        float height = all.Count * LineHeight * (1 + all.Sum(n => n.Text.Length) / 90) + 12f;
        var at = new Vector3(0, Canvas.Height / 2f - height / 2f - 10f, 0);
        if (_text != null)
        {
            _text.Content = string.Join("\n", all.Select(n => n.Text));
            _text.Size = new Vector2(width - 24f, height);
            _text.Transform.LocalPosition = at;
        }
        if (_back != null)
        {
            _back.Size = new Vector2(width, height);
            _back.Transform.LocalPosition = at;
        }
    }
}
