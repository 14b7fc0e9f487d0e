using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>The shop's catalogue tabs: one page shows at a time, and its tab stands out.</summary>
public class ShopTabs : Component
{
    public SceneObject[] pages = Array.Empty<SceneObject>();
    public Image[] tabs = Array.Empty<Image>();
    public ScrollView? pager;
    public ScaleItem scale = new();
    public Colour activeColour = Colour.Rgb(255, 196, 40);
    public Colour idleColour = Colour.Rgb(70, 84, 120);
    public int active;
    /// <summary>Shortest sideways swipe, in pixels, that turns the page.</summary>
    public float swipePixels = 90f;
    private Vector2 _pressedAt;

    public override void Start() => ShowPage(active);

    public void ShowPage(int page)
    {
        if (page < 0 || page >= pages.Length) return;
        active = page;
        for (int i = 0; i < pages.Length; i++) pages[i].SetActive(i == page);
        for (int i = 0; i < tabs.Length; i++) tabs[i].Colour = i == page ? activeColour : idleColour;
        if (pager != null) pager.Position = pages.Length > 1 ? page / (float)(pages.Length - 1) : 0f;
    }

    public override void Frame()
    {
        FollowSwipe();
        if (!scale.enabled) return;
        // The chosen tab grows to scaleTo over the set time; the others settle back.
        float step = scale.time > 0f ? Math.Abs(scale.scaleTo - scale.scaleNormal) * GameTime.Delta / scale.time : float.MaxValue;
        for (int i = 0; i < tabs.Length; i++)
        {
            var t = tabs[i].Transform;
            float goal = i == active ? scale.scaleTo : scale.scaleNormal;
            float s = Mathx.MoveTowards(t.LocalScale.X, goal, step);
            t.LocalScale = new Vector3(s, s, 1f);
        }
    }

    // A sideways swipe turns the page, the way the pages scroller would: finger to the left shows the next one.
    private void FollowSwipe()
    {
        if (Input.PointerPressedThisFrame) _pressedAt = Input.PointerPosition;
        if (!Input.PointerReleasedThisFrame) return;
        var d = Input.PointerPosition - _pressedAt;
        if (MathF.Abs(d.X) < swipePixels || MathF.Abs(d.Y) > MathF.Abs(d.X)) return;
        ShowPage(Math.Clamp(active + (d.X < 0 ? 1 : -1), 0, pages.Length - 1));
    }
}
