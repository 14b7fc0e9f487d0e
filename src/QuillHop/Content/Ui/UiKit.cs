using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content;

/// <summary>
/// The building blocks every screen's interface is made of: canvases, placed nodes, tinted shapes, texts and plain
/// buttons. Each screen's own look (menu cards, shop labels, tutorial buttons) is built on these.
/// </summary>
public static class UiKit
{
    /// <summary>Half the canvas width for the window as it is now (the canvas keeps its height).</summary>
    public static float HalfWidth => Engine.UI.Canvas.Width / 2f;

    /// <summary>A root object holding a canvas drawn in the given order (higher on top).</summary>
    public static SceneObject Canvas(string name, int sortOrder = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    /// <summary>An empty node under a parent (a group, a placement).</summary>
    public static SceneObject Node(Transform parent, string name, Vector3 localPosition, float scale = 1f)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalScale = new Vector3(scale, scale, scale);
        return o;
    }

    /// <summary>An empty node at a point of its parent's plane.</summary>
    public static SceneObject Group(Transform parent, string name, Vector2 position = default)
        => Node(parent, name, new Vector3(position, 0f));

    /// <summary>A node carrying one interface element of the given size.</summary>
    public static T Element<T>(Transform parent, string name, Vector3 localPosition, Vector2 size) where T : UiElement, new()
    {
        var e = Node(parent, name, localPosition).AddComponent<T>();
        e.Size = size;
        return e;
    }

    /// <inheritdoc cref="Element{T}(Transform, string, Vector3, Vector2)"/>
    public static T Element<T>(Transform parent, string name, Vector2 position, Vector2 size) where T : UiElement, new()
        => Element<T>(parent, name, new Vector3(position, 0f), size);

    /// <summary>A tinted shape with the given corner radius.</summary>
    public static Image Box(Transform parent, string name, Vector2 position, Vector2 size, Colour colour,
        string sprite = Sprite.RoundedRect, float radius = 18f)
    {
        var img = Element<Image>(parent, name, position, size);
        img.Colour = colour;
        img.Sprite = sprite;
        img.CornerRadius = radius;
        return img;
    }

    /// <summary>A tinted sprite that keeps the image's own corner radius.</summary>
    public static Image Picture(Transform parent, string name, string sprite, Vector3 localPosition, Vector2 size, Colour colour)
    {
        var i = Element<Image>(parent, name, localPosition, size);
        i.Sprite = sprite;
        i.Colour = colour;
        return i;
    }

    /// <summary>A text in a box of the given size; the text's other settings keep their defaults.</summary>
    public static Text Text(Transform parent, string name, string content, Vector3 localPosition, float fontSize, Colour colour, Vector2 size)
    {
        var t = Element<Text>(parent, name, localPosition, size);
        t.Content = content;
        t.FontSize = fontSize;
        t.Colour = colour;
        return t;
    }

    /// <summary>A button drawn as a tinted shape; the button and its picture share one object.</summary>
    public static (Button Button, Image Image) Button(Transform parent, string name, Vector2 position, Vector2 size,
        Colour colour, Action onClick, string sprite = Sprite.RoundedRect, float radius = 18f)
    {
        var img = Box(parent, name, position, size, colour, sprite, radius);
        var b = img.Owner.AddComponent<Button>();
        b.Size = size;
        b.OnClick.AddListener(onClick);
        return (b, img);
    }

    /// <summary>Keeps an element at its distance from the left (−1) or right (+1) edge when the window is resized.</summary>
    public static T Pin<T>(T element, float side) where T : Component
    {
        EdgeAnchor.On(element.Owner, side);
        return element;
    }
}
