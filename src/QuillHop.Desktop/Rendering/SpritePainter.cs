using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;
using Raylib_cs;

namespace QuillHop.Desktop.Rendering;

/// <summary>
/// Draws the procedural pictures of <see cref="Sprite"/> inside a w × h box centred on the origin
/// (y down, canvas units); the current transform places, scales and turns them.
/// </summary>
public static unsafe class SpritePainter
{
    private static readonly Vector2[] Fan = new Vector2[24];

    public static void Draw(string sprite, float w, float h, Colour tint, float alpha, float cornerRadius)
    {
        var c = Palette.ToColor(tint, alpha);
        if (c.A == 0) return;
        float s = MathF.Min(w, h);
        switch (sprite)
        {
            case Sprite.None: return;
            case Sprite.Rect: Raylib.DrawRectangleRec(new Rectangle(-w / 2, -h / 2, w, h), c); return;
            case Sprite.RoundedRect: Rounded(-w / 2, -h / 2, w, h, cornerRadius, c); return;
            case Sprite.Circle: Ellipse(w / 2, h / 2, c); return;
            case Sprite.Ring: Raylib.DrawRing(Vector2.Zero, s * 0.36f, s * 0.5f, 0, 360, Arc(s * 0.5f, 360, 48), c); return;
            case Sprite.Check: Check(s, c); return;
            case Sprite.Cross: Cross(s, c); return;
            case Sprite.Lock: Lock(s, tint, alpha); return;
            case Sprite.Star: Star(Vector2.Zero, s * 0.5f, s * 0.22f, c); return;
            case Sprite.Coin: Coin(s, tint, alpha); return;
            case Sprite.Arrow: Arrow(w, h, c); return;
            case Sprite.Hand: Hand(s, tint, alpha); return;
            case Sprite.Dots: Dots(w, h, c); return;
            case Sprite.Heart: Heart(s, c); return;
            case Sprite.Play: Triangle(new Vector2(-s * 0.32f, -s * 0.4f), new Vector2(-s * 0.32f, s * 0.4f), new Vector2(s * 0.4f, 0), c); return;
            case Sprite.Triangle: Triangle(new Vector2(0, -h / 2), new Vector2(-w / 2, h / 2), new Vector2(w / 2, h / 2), c); return;
            case Sprite.Home: Home(s, c); return;
            case Sprite.Retry: Retry(s, c); return;
            case Sprite.Skip: Skip(s, c); return;
            case Sprite.Gear: Gear(s, c); return;
            case Sprite.SoundOn: Speaker(s, c, on: true); return;
            case Sprite.SoundOff: Speaker(s, c, on: false); return;
            default: Raylib.DrawRectangleRec(new Rectangle(-w / 2, -h / 2, w, h), c); return;
        }
    }

    /// <summary>The outline of a sprite's box (rounded or round where the sprite is).</summary>
    public static void Outline(string sprite, float w, float h, float cornerRadius, float thickness, Color c)
    {
        if (sprite == Sprite.Circle || sprite == Sprite.Coin)
        {
            float r = MathF.Min(w, h) / 2f;
            Raylib.DrawRing(Vector2.Zero, r - thickness, r, 0, 360, Arc(r, 360, 48), c);
            return;
        }
        float radius = sprite == Sprite.RoundedRect ? cornerRadius : 0f;
        var rec = new Rectangle(-w / 2, -h / 2, w, h);
        if (radius > 0f) Raylib.DrawRectangleRoundedLinesEx(rec, Roundness(w, h, radius), Arc(Corner(w, h, radius) + thickness, 90, 12), thickness, c);
        else Raylib.DrawRectangleLinesEx(rec, thickness, c);
    }

    public static void Rounded(float x, float y, float w, float h, float radius, Color c)
    {
        if (w <= 0 || h <= 0) return;
        if (radius <= 0f) { Raylib.DrawRectangleRec(new Rectangle(x, y, w, h), c); return; }
        Raylib.DrawRectangleRounded(new Rectangle(x, y, w, h), Roundness(w, h, radius), Arc(Corner(w, h, radius), 90, 12), c);
    }

    /// <summary>
    /// The shadow of a button's face (a rectangle, rounded rectangle or circle sprite of w × h), the face moved down by
    /// drop. When the face drawn over it hides everything it covers (opaque), only what shows below the face
    /// is drawn: the same pixels, at a fraction of the fill.
    /// </summary>
    public static void DropShadow(string sprite, float w, float h, float cornerRadius, float drop, Colour tint, float alpha, bool faceOpaque)
    {
        var c = Palette.ToColor(tint, alpha);
        if (c.A == 0) return;
        if (faceOpaque && ShadowBelow(sprite, w, h, cornerRadius, drop, c)) return;
        Rlgl.PushMatrix();
        Rlgl.Translatef(0f, drop, 0f);
        Draw(sprite, w, h, tint, alpha, cornerRadius);
        Rlgl.PopMatrix();
    }

    // What the face leaves showing of its moved copy, in pieces that never overlap (the shadow is
    // see-through: a pixel covered twice would come out darker). False when the shape has no such simple cut.
    private static bool ShadowBelow(string sprite, float w, float h, float cornerRadius, float drop, Color c)
    {
        if (sprite == Sprite.Circle)
        {
            // Two equal circles, one moved down: what the lower one shows lies below the line halfway between
            // their centres. The slice of the lower one from there down; the wedge it leaves out near the
            // centre is inside the upper circle.
            if (MathF.Abs(w - h) >= 0.01f) return false;
            float r = w / 2f;
            if (drop >= r) return false;
            float above = MathF.Asin(drop / 2f / r) * 180f / MathF.PI;
            // On the whole circle's own corners, so the slice's rim is the very edge the whole one had.
            int whole = Arc(r, 360, 48);
            float step = 360f / whole;
            int first = (int)MathF.Floor(-above / step), last = (int)MathF.Ceiling((180f + above) / step);
            Raylib.DrawCircleSector(new Vector2(0f, drop), r, first * step, last * step, last - first, c);
            return true;
        }
        float radius = sprite == Sprite.RoundedRect && cornerRadius > 0f ? Corner(w, h, cornerRadius) : 0f;
        // The moved face's straight sides must reach up to where its corners start to show.
        if (2f * radius + drop > h) return false;
        // Under the straight bottom edge, a strip as deep as the drop.
        Raylib.DrawRectangleRec(new Rectangle(-w / 2 + radius, h / 2, w - 2 * radius, drop), c);
        if (radius <= 0f) return true;
        // At each side, the moved face's straight edge down to its corner, then the corner itself.
        float top = h / 2 - radius, centre = top + drop;
        int segments = Arc(radius, 90, 12);
        Raylib.DrawRectangleRec(new Rectangle(w / 2 - radius, top, radius, drop), c);
        Raylib.DrawRectangleRec(new Rectangle(-w / 2, top, radius, drop), c);
        Raylib.DrawCircleSector(new Vector2(w / 2 - radius, centre), radius, 0f, 90f, segments, c);
        Raylib.DrawCircleSector(new Vector2(-w / 2 + radius, centre), radius, 90f, 180f, segments, c);
        return true;
    }

    /// <summary>How far in from a button face's top and sides its light band starts, and how deep it is as a share of the face's height.</summary>
    public const float GlossInset = 3f, GlossDepth = 0.42f, RectGlossDepth = 0.4f;

    /// <summary>
    /// The light band along the top of a button's face (a rectangle or rounded rectangle sprite of w × h), drawn
    /// over it: the face catches the light.
    /// </summary>
    public static void Gloss(string sprite, float w, float h, float cornerRadius, Color c)
    {
        if (sprite == Sprite.RoundedRect)
            Rounded(-w / 2f + GlossInset, -h / 2f + GlossInset, w - 2f * GlossInset, h * GlossDepth, MathF.Max(0f, cornerRadius - GlossInset), c);
        else if (sprite == Sprite.Rect)
            Raylib.DrawRectangleRec(new Rectangle(-w / 2f, -h / 2f, w, h * RectGlossDepth), c);
    }

    /// <summary>
    /// An opaque face and its light band (<see cref="Gloss"/>) at once, the band in the colour it would blend to over
    /// the face: the same picture, the band's pixels drawn once instead of over the face's (only where it lies in the
    /// face's upper corners does it still go over them). False, drawing nothing, when the band does not reach below
    /// the face's upper corners or reaches into its lower ones (a face too short for its corners, a pill).
    /// </summary>
    public static bool GlossedFace(string sprite, float w, float h, float cornerRadius, Color face, Color gloss)
    {
        if (face.A != 255) return false;
        var band = Over(gloss, face);
        float left = -w / 2f, right = w / 2f, top = -h / 2f, bottom = h / 2f;
        if (sprite == Sprite.Rect)
        {
            float split = top + h * RectGlossDepth;
            Raylib.DrawRectangleRec(new Rectangle(left, top, w, h * RectGlossDepth), band);
            Raylib.DrawRectangleRec(new Rectangle(left, split, w, bottom - split), face);
            return true;
        }
        if (sprite != Sprite.RoundedRect) return false;
        // The corners as Raylib draws them: the face's, and the band's in its own box.
        float radius = Corner(w, h, cornerRadius);
        float bandLeft = left + GlossInset, bandRight = right - GlossInset, bandTop = top + GlossInset, bandBottom = bandTop + h * GlossDepth;
        float inner = cornerRadius - GlossInset > 0f ? Corner(bandRight - bandLeft, bandBottom - bandTop, cornerRadius - GlossInset) : 0f;
        float x0 = left + radius, x1 = right - radius, yTop = top + radius, yBottom = bottom - radius;
        // The band's own corners' centres.
        float bx0 = bandLeft + inner, bx1 = bandRight - inner, byTop = bandTop + inner, byBottom = bandBottom - inner;
        if (radius <= GlossInset || bx0 > x0 || byTop > yTop || bandBottom < yTop || bandBottom > yBottom) return false;
        // A band whose lower corners start up in the face's upper ones: the squares round them must lie inside the
        // face's corners, which are painted under them.
        float up = yTop - byBottom, across = x0 - bandLeft;
        if (up > 0f && up * up + across * across > radius * radius) return false;

        int segments = Arc(radius, 90, 12), bandSegments = Arc(inner, 90, 12);
        var shapes = Raylib.GetShapesTexture();
        var area = Raylib.GetShapesTextureRectangle();
        Rlgl.CheckRenderBatchLimit(4 * (20 + 2 * segments + 3 * bandSegments + 10));
        Rlgl.SetTexture(shapes.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.TexCoord2f((area.X + area.Width / 2f) / shapes.Width, (area.Y + area.Height / 2f) / shapes.Height);

        // The face: its four corners whole, the strip above the band, at each side the strip beside the band and
        // what the band's lower corner leaves of its square, and everything below the band.
        Colour(face);
        QuarterDisc(new Vector2(x0, yTop), radius, 180f, segments);
        QuarterDisc(new Vector2(x1, yTop), radius, 270f, segments);
        QuarterDisc(new Vector2(x0, yBottom), radius, 90f, segments);
        QuarterDisc(new Vector2(x1, yBottom), radius, 0f, segments);
        Quad(x0, top, x1, bandTop);
        Quad(left, yTop, bandLeft, bandBottom);
        Quad(bandRight, yTop, right, bandBottom);
        OutsideQuarter(new Vector2(bx0, byBottom), new Vector2(bandLeft, bandBottom), inner, 90f, bandSegments);
        OutsideQuarter(new Vector2(bx1, byBottom), new Vector2(bandRight, bandBottom), inner, 0f, bandSegments);
        Quad(left, bandBottom, right, yBottom);
        Quad(x0, yBottom, x1, bottom);

        // The band as Raylib builds a rounded rectangle, its top and bottom sides one with its middle: where it
        // lies in the face's upper corners it goes over them.
        Colour(band);
        Quad(bx0, bandTop, bx1, bandBottom);
        Quad(bandLeft, byTop, bx0, byBottom);
        Quad(bx1, byTop, bandRight, byBottom);
        QuarterDisc(new Vector2(bx0, byTop), inner, 180f, bandSegments);
        QuarterDisc(new Vector2(bx1, byTop), inner, 270f, bandSegments);
        QuarterDisc(new Vector2(bx0, byBottom), inner, 90f, bandSegments);
        QuarterDisc(new Vector2(bx1, byBottom), inner, 0f, bandSegments);
        Rlgl.End();
        Rlgl.SetTexture(0);
        return true;
    }

    // The colour a see-through colour comes to over an opaque one.
    private static Color Over(Color top, Color under)
    {
        int a = top.A;
        byte Mix(byte t, byte u) => (byte)((t * a + u * (255 - a) + 127) / 255);
        return new Color(Mix(top.R, under.R), Mix(top.G, under.G), Mix(top.B, under.B), (byte)255);
    }

    private static void Colour(Color c) => Rlgl.Color4ub(c.R, c.G, c.B, c.A);

    private static void Quad(float x0, float y0, float x1, float y1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        Rlgl.Vertex2f(x0, y0);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.Vertex2f(x1, y0);
    }

    // The point of an arc at an angle (degrees; 0 is right, 90 down), worked out as Raylib works out its own.
    private static Vector2 On(Vector2 centre, float radius, float degrees)
    {
        float a = degrees * (MathF.PI / 180f);
        return new Vector2(centre.X + MathF.Cos(a) * radius, centre.Y + MathF.Sin(a) * radius);
    }

    // A quarter disc from start to start + 90 degrees, as triangles from the centre.
    private static void QuarterDisc(Vector2 centre, float radius, float start, int segments) =>
        FanFrom(centre, centre, radius, start, segments);

    // What a quarter disc leaves of its square: triangles from the square's outer corner to the arc's points.
    private static void OutsideQuarter(Vector2 centre, Vector2 outer, float radius, float start, int segments) =>
        FanFrom(outer, centre, radius, start, segments);

    // Triangles from one point to each pair of neighbouring points of an arc, two to a quad as Raylib draws its own
    // fans (every quad costs software GL its setup, whatever it covers), each turned to face the viewer as
    // Raylib's own shapes do (the UI's batch may be drawn with back faces culled).
    private static void FanFrom(Vector2 from, Vector2 centre, float radius, float start, int segments)
    {
        float step = 90f / segments;
        var first = On(centre, radius, start);
        var second = On(centre, radius, start + step);
        bool turned = (second.X - from.X) * (first.Y - from.Y) - (second.Y - from.Y) * (first.X - from.X) > 0f;
        for (int k = 0; k < segments; k += 2)
        {
            var a = On(centre, radius, start + k * step);
            var b = On(centre, radius, start + (k + 1) * step);
            var c = k + 2 <= segments ? On(centre, radius, start + (k + 2) * step) : b;
            if (turned) (a, c) = (c, a);
            Rlgl.Vertex2f(from.X, from.Y);
            Rlgl.Vertex2f(c.X, c.Y);
            Rlgl.Vertex2f(b.X, b.Y);
            Rlgl.Vertex2f(a.X, a.Y);
        }
    }

    /// <summary>Window pixels per canvas unit where the sprite being drawn stands (curves use as many segments as that size needs).</summary>
    public static float PixelsPerUnit { get; set; } = 1f;

    // Curves are cut into as few straight segments as keep every chord within this many pixels of the
    // true arc: the same outline on screen as a finer cut, for far fewer triangles (each costs software
    // GL about as much as a small glyph).
    private const float ArcError = 0.35f;

    /// <summary>Segments for an arc of this radius (canvas units) and angle, at most cap.</summary>
    public static int Arc(float radius, float degrees, int cap)
    {
        float r = radius * PixelsPerUnit;
        if (r <= ArcError * 2f) return Math.Min(cap, 4);
        float step = 2f * MathF.Acos(1f - ArcError / r);
        int n = (int)MathF.Ceiling(degrees * MathF.PI / 180f / step);
        return Math.Clamp(n, 4, cap);
    }

    // The corner radius Raylib draws for a rounded rectangle of this size.
    private static float Corner(float w, float h, float radius) => Roundness(w, h, radius) * MathF.Min(w, h) / 2f;

    private static float Roundness(float w, float h, float radius) => Math.Clamp(2f * radius / MathF.Max(1e-3f, MathF.Min(w, h)), 0f, 1f);

    public static void Ellipse(float rx, float ry, Color c)
    {
        if (MathF.Abs(rx - ry) < 0.01f) { Raylib.DrawCircleSector(Vector2.Zero, rx, 0, 360, Arc(rx, 360, 48), c); return; }
        Rlgl.PushMatrix();
        Rlgl.Scalef(rx, ry, 1f);
        Raylib.DrawCircleSector(Vector2.Zero, 1f, 0, 360, Arc(MathF.Max(rx, ry), 360, 48), c);
        Rlgl.PopMatrix();
    }

    private static void Line(Vector2 a, Vector2 b, float thick, Color c)
    {
        Raylib.DrawLineEx(a, b, thick, c);
        // Round caps so the strokes join cleanly.
        Raylib.DrawCircleSector(a, thick / 2f, 0, 360, Arc(thick / 2f, 360, 16), c);
        Raylib.DrawCircleSector(b, thick / 2f, 0, 360, Arc(thick / 2f, 360, 16), c);
    }

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c2, Color c)
    {
        Raylib.DrawTriangle(a, b, c2, c);
        Raylib.DrawTriangle(a, c2, b, c); // either winding: mirrored elements stay visible
    }

    private static void Check(float s, Color c)
    {
        float t = s * 0.16f;
        var a = new Vector2(-s * 0.34f, 0f);
        var b = new Vector2(-s * 0.1f, s * 0.26f);
        var d = new Vector2(s * 0.38f, -s * 0.3f);
        Line(a, b, t, c);
        Line(b, d, t, c);
    }

    private static void Cross(float s, Color c)
    {
        float r = s * 0.32f, t = s * 0.16f;
        Line(new Vector2(-r, -r), new Vector2(r, r), t, c);
        Line(new Vector2(-r, r), new Vector2(r, -r), t, c);
    }

    private static void Lock(float s, Colour tint, float alpha)
    {
        var body = Palette.ToColor(tint, alpha);
        var dark = Palette.ToColor(Palette.Shade(tint, -0.45f), alpha);
        // Shackle above, body below, keyhole in the body.
        Raylib.DrawRing(new Vector2(0, -s * 0.1f), s * 0.17f, s * 0.27f, 180, 360, Arc(s * 0.27f, 180, 24), body);
        Raylib.DrawRectangleRec(new Rectangle(-s * 0.27f, -s * 0.1f, s * 0.1f, s * 0.12f), body);
        Raylib.DrawRectangleRec(new Rectangle(s * 0.17f, -s * 0.1f, s * 0.1f, s * 0.12f), body);
        Rounded(-s * 0.38f, -s * 0.02f, s * 0.76f, s * 0.52f, s * 0.08f, body);
        Raylib.DrawCircleSector(new Vector2(0, s * 0.19f), s * 0.07f, 0, 360, Arc(s * 0.07f, 360, 16), dark);
        Raylib.DrawRectangleRec(new Rectangle(-s * 0.03f, s * 0.2f, s * 0.06f, s * 0.14f), dark);
    }

    private static void Star(Vector2 centre, float outer, float inner, Color c)
    {
        Fan[0] = centre;
        for (int i = 0; i <= 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            Fan[i + 1] = centre + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        DrawFan(12, c);
    }

    private static void DrawFan(int count, Color c)
    {
        fixed (Vector2* p = Fan) Raylib.DrawTriangleFan(p, count, c);
        // The same fan the other way round, so the shape shows whichever way it faces.
        for (int i = 1, j = count - 1; i < j; i++, j--) (Fan[i], Fan[j]) = (Fan[j], Fan[i]);
        fixed (Vector2* p = Fan) Raylib.DrawTriangleFan(p, count, c);
    }

    private static void Coin(float s, Colour tint, float alpha)
    {
        float r = s / 2f;
        Raylib.DrawCircleSector(Vector2.Zero, r, 0, 360, Arc(r, 360, 40), Palette.ToColor(Palette.Shade(tint, -0.3f), alpha));
        Raylib.DrawCircleSector(Vector2.Zero, r * 0.84f, 0, 360, Arc(r * 0.84f, 360, 40), Palette.ToColor(tint, alpha));
        Raylib.DrawRing(Vector2.Zero, r * 0.6f, r * 0.68f, 0, 360, Arc(r * 0.68f, 360, 40), Palette.ToColor(Palette.Shade(tint, -0.2f), alpha));
        // A struck bar in the middle and a glint at the top left.
        Rounded(-r * 0.1f, -r * 0.36f, r * 0.2f, r * 0.72f, r * 0.1f, Palette.ToColor(Palette.Shade(tint, -0.25f), alpha));
        Raylib.DrawCircleSector(new Vector2(-r * 0.42f, -r * 0.42f), r * 0.12f, 0, 360, Arc(r * 0.12f, 360, 16), Palette.ToColor(Palette.Shade(tint, 0.6f), alpha));
    }

    private static void Arrow(float w, float h, Color c)
    {
        // Points right (turn the element for other directions): a shaft and a head.
        float shaft = h * 0.28f;
        Raylib.DrawRectangleRec(new Rectangle(-w * 0.45f, -shaft / 2f, w * 0.5f, shaft), c);
        Triangle(new Vector2(0f, -h * 0.45f), new Vector2(0f, h * 0.45f), new Vector2(w * 0.45f, 0f), c);
    }

    private static void Hand(float s, Colour tint, float alpha)
    {
        // A pointing hand, index finger up, its tip at the top of the box.
        var skin = Palette.ToColor(tint, alpha);
        var edge = Palette.ToColor(Palette.Shade(tint, -0.35f), alpha);
        float u = s / 10f;
        Rounded(-1.2f * u, -5f * u, 2.4f * u, 6f * u, 1.2f * u, edge);
        Rounded(-0.95f * u, -4.75f * u, 1.9f * u, 5.6f * u, 0.95f * u, skin);
        Rounded(-3.4f * u, -0.6f * u, 6.8f * u, 5.4f * u, 1.6f * u, edge);
        Rounded(-3.15f * u, -0.35f * u, 6.3f * u, 4.9f * u, 1.4f * u, skin);
        // Folded fingers and the thumb.
        for (int i = 0; i < 3; i++)
            Raylib.DrawLineEx(new Vector2((0.9f + i * 0.85f) * u, 0.2f * u), new Vector2((0.9f + i * 0.85f) * u, 1.8f * u), 0.25f * u, edge);
        Rounded(-4.6f * u, 0.6f * u, 2.6f * u, 1.6f * u, 0.8f * u, edge);
        Rounded(-4.4f * u, 0.8f * u, 2.3f * u, 1.2f * u, 0.6f * u, skin);
    }

    private static void Dots(float w, float h, Color c)
    {
        float r = MathF.Min(h * 0.4f, w / 9f);
        for (int i = -1; i <= 1; i++) Raylib.DrawCircleSector(new Vector2(i * w / 3f, 0), r, 0, 360, Arc(r, 360, 20), c);
    }

    private static void Heart(float s, Color c)
    {
        float r = s * 0.25f;
        Raylib.DrawCircleSector(new Vector2(-r * 0.95f, -r * 0.5f), r, 0, 360, Arc(r, 360, 24), c);
        Raylib.DrawCircleSector(new Vector2(r * 0.95f, -r * 0.5f), r, 0, 360, Arc(r, 360, 24), c);
        Triangle(new Vector2(-r * 1.9f, -r * 0.25f), new Vector2(r * 1.9f, -r * 0.25f), new Vector2(0, s * 0.45f), c);
    }

    private static void Home(float s, Color c)
    {
        Triangle(new Vector2(0, -s * 0.42f), new Vector2(-s * 0.44f, -s * 0.02f), new Vector2(s * 0.44f, -s * 0.02f), c);
        Raylib.DrawRectangleRec(new Rectangle(-s * 0.3f, -s * 0.05f, s * 0.2f, s * 0.43f), c);
        Raylib.DrawRectangleRec(new Rectangle(s * 0.1f, -s * 0.05f, s * 0.2f, s * 0.43f), c);
        Raylib.DrawRectangleRec(new Rectangle(-s * 0.12f, -s * 0.05f, s * 0.24f, s * 0.18f), c);
    }

    private static void Retry(float s, Color c)
    {
        // A circular arrow, open at the top right, its head pointing clockwise.
        Raylib.DrawRing(Vector2.Zero, s * 0.24f, s * 0.36f, -40, 250, Arc(s * 0.36f, 290, 40), c);
        float a = -40f * MathF.PI / 180f;
        var tip = new Vector2(MathF.Cos(a), MathF.Sin(a)) * s * 0.3f;
        Triangle(tip + new Vector2(-s * 0.17f, -s * 0.06f), tip + new Vector2(s * 0.15f, -s * 0.12f), tip + new Vector2(s * 0.02f, s * 0.18f), c);
    }

    private static void Skip(float s, Color c)
    {
        Triangle(new Vector2(-s * 0.4f, -s * 0.3f), new Vector2(-s * 0.4f, s * 0.3f), new Vector2(-s * 0.02f, 0), c);
        Triangle(new Vector2(-s * 0.06f, -s * 0.3f), new Vector2(-s * 0.06f, s * 0.3f), new Vector2(s * 0.32f, 0), c);
        Raylib.DrawRectangleRec(new Rectangle(s * 0.32f, -s * 0.3f, s * 0.09f, s * 0.6f), c);
    }

    // A loudspeaker: sound waves beside it when the sound is on, a cross when it is off.
    private static void Speaker(float s, Color c, bool on)
    {
        Raylib.DrawRectangleRec(new Rectangle(-s * 0.42f, -s * 0.13f, s * 0.18f, s * 0.26f), c);
        Triangle(new Vector2(-s * 0.3f, -s * 0.13f), new Vector2(-s * 0.3f, s * 0.13f), new Vector2(s * 0.02f, s * 0.36f), c);
        Triangle(new Vector2(-s * 0.3f, -s * 0.13f), new Vector2(s * 0.02f, s * 0.36f), new Vector2(s * 0.02f, -s * 0.36f), c);
        if (on)
        {
            Raylib.DrawRing(new Vector2(s * 0.02f, 0), s * 0.14f, s * 0.2f, -50, 50, 16, c);
            Raylib.DrawRing(new Vector2(s * 0.02f, 0), s * 0.28f, s * 0.34f, -50, 50, 16, c);
            return;
        }
        Rlgl.PushMatrix();
        Rlgl.Translatef(s * 0.26f, 0, 0);
        Rlgl.Rotatef(45f, 0, 0, 1);
        Raylib.DrawRectangleRec(new Rectangle(-s * 0.2f, -s * 0.035f, s * 0.4f, s * 0.07f), c);
        Raylib.DrawRectangleRec(new Rectangle(-s * 0.035f, -s * 0.2f, s * 0.07f, s * 0.4f), c);
        Rlgl.PopMatrix();
    }

    private static void Gear(float s, Color c)
    {
        for (int i = 0; i < 8; i++)
        {
            Rlgl.PushMatrix();
            Rlgl.Rotatef(i * 45f, 0, 0, 1);
            Raylib.DrawRectangleRec(new Rectangle(-s * 0.08f, -s * 0.49f, s * 0.16f, s * 0.2f), c);
            Rlgl.PopMatrix();
        }
        Raylib.DrawRing(Vector2.Zero, s * 0.14f, s * 0.34f, 0, 360, Arc(s * 0.34f, 360, 40), c);
    }
}
