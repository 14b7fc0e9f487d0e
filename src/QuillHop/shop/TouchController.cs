using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// On the shop pages, lets a sideways swipe move the outer page scroller and an up or down swipe the
/// inner item lists, so one gesture never scrolls both.
/// </summary>
public class TouchController : Component
{
    public ScrollView? ScrollRectFull, ScrollRectPet, ScrollRectHero, ScrollRectMoto;
    public Vector2 firstPressPos, secondPressPos, currentSwipe;

    public override void Frame() => Swipe();

    public void Swipe()
    {
        if (Input.PointerPressedThisFrame) firstPressPos = Input.PointerPosition;
        if (!Input.PointerReleasedThisFrame) return;
        secondPressPos = Input.PointerPosition;
        var d = secondPressPos - firstPressPos;
        if (d.LengthSquared() < 1e-6f) return;
        currentSwipe = Vector2.Normalize(d);
        float x = currentSwipe.X, y = currentSwipe.Y;
        if (x > -0.5f && x < 0.5f && y != 0f) SetInner(true);
        else if (y > -0.5f && y < 0.5f && x != 0f) SetInner(false);
    }

    private void SetInner(bool inner)
    {
        if (ScrollRectFull != null) ScrollRectFull.Enabled = !inner;
        if (ScrollRectPet != null) ScrollRectPet.Enabled = inner;
        if (ScrollRectHero != null) ScrollRectHero.Enabled = inner;
        if (ScrollRectMoto != null) ScrollRectMoto.Enabled = inner;
    }
}
