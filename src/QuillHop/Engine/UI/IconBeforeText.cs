using System.Numerics;

namespace QuillHop.Engine.UI;

/// <summary>
/// Keeps an icon just before the first glyph of a text that may grow (a counter aligned to its right end),
/// so the icon neither sits far from a short number nor under a long one. Placed again whenever the
/// text's content or size changes.
/// </summary>
public sealed class IconBeforeText : Component
{
    public Text? text;
    public Transform? icon;
    /// <summary>Canvas units between the icon's centre and the text's first glyph.</summary>
    public float gap = 30f;

    private string? _placedFor;
    private float _placedSize;

    public static IconBeforeText On(Text text, Transform icon, float gap)
    {
        var c = text.Owner.AddComponent<IconBeforeText>();
        c.text = text;
        c.icon = icon;
        c.gap = gap;
        c.Place();
        return c;
    }

    public override void LateFrame()
    {
        if (text == null || ((object?)text.Content == _placedFor && text.FontSize == _placedSize)) return;
        Place();
    }

    /// <summary>Puts the icon before the text as it reads now.</summary>
    public void Place()
    {
        if (text == null || icon == null) return;
        _placedFor = text.Content;
        _placedSize = text.FontSize;
        float start = TextLayout.LineStart(text, TextLayout.Width(text.Content, text.FontSize, text.Bold));
        // The icon is a child of the text or its sibling under the same parent: either way in the text's units.
        var offset = icon.Parent == text.Transform ? Vector3.Zero : text.Transform.LocalPosition;
        icon.LocalPosition = offset + new Vector3(start - gap, icon.LocalPosition.Y - offset.Y, icon.LocalPosition.Z);
    }
}
