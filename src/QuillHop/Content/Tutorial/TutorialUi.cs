using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.TutorialScenes;

/// <summary>Small builders for the tutorial screens' canvases, texts, pictures and buttons.</summary>
internal static class TutorialUi
{
    public static readonly Colour Ink = Colour.Rgb(34, 40, 58);
    public static readonly Colour Accent = Colour.Rgb(255, 184, 48);
    public static readonly Colour Sky = Colour.Rgb(120, 170, 220);

    /// <summary>Height of the frame the tutorial screens' coordinates are given in, whatever the canvas.</summary>
    public const float FrameHeight = 600f;
    /// <summary>Where the action button sits in that frame: the hand rests beside it and presses on it.</summary>
    public static readonly Vector3 ButtonAt = new(250f, -192f, 0f);
    public const float ButtonSize = 110f;

    /// <summary>A node under a canvas scaled so that its children are laid out in the 600-high frame.</summary>
    public static Transform Frame(SceneObject canvas, string name = "Frame")
        => UiKit.Node(canvas.Transform, name, Vector3.Zero, QuillHop.Engine.UI.Canvas.ReferenceHeight / FrameHeight).Transform;

    /// <summary>A white text unless told otherwise, in a wide line box.</summary>
    public static Text Text(Transform parent, string name, string content, Vector3 localPosition, float fontSize,
                            Colour? colour = null, float width = 900f)
        => UiKit.Text(parent, name, content, localPosition, fontSize, colour ?? Colour.White, new Vector2(width, fontSize * 1.4f));

    /// <summary>A round button with an icon that runs an action when clicked.</summary>
    public static Button IconButton(Transform parent, string name, string icon, Vector3 localPosition, float size, Action onClick)
    {
        var b = UiKit.Element<Button>(parent, name, localPosition, new Vector2(size, size));
        var o = b.Owner;
        var face = o.AddComponent<Image>();
        face.Sprite = Sprite.Circle;
        face.Size = b.Size;
        face.Colour = Colour.White;
        face.Outline = Ink;
        var glyph = UiKit.Picture(o.Transform, "Icon", icon, Vector3.Zero, new Vector2(size * 0.55f, size * 0.55f), Ink);
        glyph.RaycastTarget = false;
        b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>A rounded button with a label.</summary>
    public static Button LabelButton(Transform parent, string name, string label, Vector3 localPosition, Vector2 size, Colour colour, Action onClick)
    {
        var b = UiKit.Element<Button>(parent, name, localPosition, size);
        var o = b.Owner;
        var face = o.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect;
        face.Size = size;
        face.Colour = colour;
        Text(o.Transform, "Label", label, Vector3.Zero, size.Y * 0.5f, Ink, size.X);
        b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>A camera on its own object, looking at a point.</summary>
    public static Camera Camera(string name, Vector3 position, Vector3 lookAt, float fieldOfView = 60f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LookAt(lookAt);
        var c = o.AddComponent<Camera>();
        c.FieldOfView = fieldOfView;
        return c;
    }

    public static MeshRenderer Box(string name, Vector3 position, Vector3 size, Colour colour, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = position;
        return MeshRenderer.AddTo(o, Shape.Box, size, new Material(name, colour));
    }
}
