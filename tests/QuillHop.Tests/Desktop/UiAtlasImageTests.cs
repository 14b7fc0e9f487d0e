/*
 * Checks the UI picture that UiAtlasImage.Make builds, which holds the glyphs of several font
 * faces and their halos. Each test on the picture makes its own and disposes it at the end. The
 * first two read the alpha bytes directly and compare them with the glyph rectangles, the third
 * compares TextPainter's lookup table with Raylib's own lookup. The last starts the game as a
 * separate run and judges it by its exit code and log.
 */
using QuillHop.Desktop.Rendering;
using QuillHop.Tests.State;
using Raylib_cs;

namespace QuillHop.Tests.Desktop;

/// <summary>
/// The UI's picture is made on the CPU, off the window's thread: every face's glyph table must point at its
/// own glyphs inside the one picture, and the window must still open on the splash with it.
/// </summary>
public class UiAtlasImageTests
{
    [Fact]
    public unsafe void Every_faces_glyphs_lie_inside_the_picture_apart_from_the_other_faces_and_where_their_ink_is()
    {
        using var picture = UiAtlasImage.Make();
        var image = picture.Image;
        // The format comes first because Alpha depends on it: two bytes a pixel, grey then alpha.
        // In a picture 100 wide, pixel (3, 2) is number 203, so its alpha is byte 407.
        Assert.Equal(PixelFormat.UncompressedGrayAlpha, image.Format);
        var pixels = (byte*)image.Data;
        byte Alpha(int x, int y) => pixels[(y * image.Width + x) * 2 + 1];

        var faces = new List<(float Left, float Top, float Right, float Bottom)>();
        foreach (var face in picture.Faces)
        {
            Assert.True(face.GlyphCount > 0, "a face of the game's font did not load");
            // The bounds grow round each rectangle in turn. Right and bottom can start at 0
            // because the check in the loop has already refused negative positions.
            float left = float.MaxValue, top = float.MaxValue, right = 0, bottom = 0;
            for (int g = 0; g < face.GlyphCount; g++)
            {
                var r = face.Recs[g];
                Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= image.Width && r.Y + r.Height <= image.Height,
                    $"glyph {face.Glyphs[g].Value} of the {face.BaseSize} px face lies outside the picture");
                left = Math.Min(left, r.X); top = Math.Min(top, r.Y);
                right = Math.Max(right, r.X + r.Width); bottom = Math.Max(bottom, r.Y + r.Height);
            }
            foreach (char c in "Ag?")
            {
                // First throws when the face lacks the character, so a missing letter fails the
                // test too.
                int gi = Enumerable.Range(0, face.GlyphCount).First(i => face.Glyphs[i].Value == c);
                var r = face.Recs[gi];
                int ink = 0;
                for (int y = (int)r.Y; y < (int)(r.Y + r.Height); y++)
                for (int x = (int)r.X; x < (int)(r.X + r.Width); x++)
                    if (Alpha(x, y) > 128) ink++;
                // A rectangle of 16 by 24 has 384 texels, so at least 49 must be more than half
                // opaque. A table pointing at an empty spot falls short.
                Assert.True(ink > r.Width * r.Height / 8, $"'{c}' of the {face.BaseSize} px face has almost no ink where its rectangle is");
            }
            faces.Add((left, top, right, bottom));
        }
        // Each pair of faces is compared once. Two bounds overlap only if they do so both across
        // and down; the strict comparisons let them touch edge to edge.
        for (int a = 0; a < faces.Count; a++)
        for (int b = a + 1; b < faces.Count; b++)
            Assert.False(faces[a].Left < faces[b].Right && faces[b].Left < faces[a].Right && faces[a].Top < faces[b].Bottom && faces[b].Top < faces[a].Bottom,
                $"faces {a} and {b} share part of the picture");
    }

    [Fact]
    public unsafe void Every_glyphs_halo_lies_whole_inside_the_picture_with_clear_texels_between_it_and_anything_else()
    {
        using var picture = UiAtlasImage.Make();
        var image = picture.Image;
        var pixels = (byte*)image.Data;
        // Outside the picture counts as clear, because the ring check below steps one texel beyond
        // a halo that may lie against the border.
        byte Alpha(int x, int y) => x < 0 || y < 0 || x >= image.Width || y >= image.Height ? (byte)0 : pixels[(y * image.Width + x) * 2 + 1];
        // One map serves glyphs and halos of all the faces, so a halo that runs into a glyph fails
        // just as two halos do.
        var taken = new bool[image.Width * image.Height];
        // Claims the texels a quad samples (a rectangle of the picture); none may be another's.
        void Claim(int left, int top, int width, int height, string what)
        {
            // This must come before the loops: a rectangle over the right edge would otherwise
            // mark texels of the next row.
            Assert.True(left >= 0 && top >= 0 && left + width <= image.Width && top + height <= image.Height, $"{what} lies outside the picture");
            for (int y = top; y < top + height; y++)
            for (int x = left; x < left + width; x++)
            {
                Assert.False(taken[y * image.Width + x], $"{what} shares texel {x},{y}");
                taken[y * image.Width + x] = true;
            }
        }

        for (int f = 0; f < picture.Faces.Length; f++)
        {
            var face = picture.Faces[f];
            for (int g = 0; g < face.GlyphCount; g++)
            {
                var r = face.Recs[g];
                int m = TextPainter.GlyphMargin;
                // A glyph claims its rectangle grown by the margin on all four sides, hence twice
                // the margin in width and height.
                Claim((int)r.X - m, (int)r.Y - m, (int)r.Width + 2 * m, (int)r.Height + 2 * m, $"glyph {face.Glyphs[g].Value} of face {f}");
            }
        }
        for (int f = 0; f < picture.Faces.Length; f++)
        {
            var face = picture.Faces[f];
            // Without this a face with no halos would pass, as the loop below would have nothing
            // to check.
            Assert.NotEmpty(picture.Halos[f]);
            foreach (var halo in picture.Halos[f])
            {
                Assert.Equal(face.GlyphCount, halo.Recs.Length);
                int inked = 0;
                for (int g = 0; g < face.GlyphCount; g++)
                {
                    var r = halo.Recs[g];
                    // A halo reaches beyond its rectangle by a separate amount on each side. Right
                    // and bottom are exclusive, one past the last texel.
                    int left = (int)r.X - halo.Left, top = (int)r.Y - halo.Top;
                    int right = (int)(r.X + r.Width) + halo.Right, bottom = (int)(r.Y + r.Height) + halo.Bottom;
                    string what = $"the {halo.Rim:0.00} px halo of glyph {face.Glyphs[g].Value} of face {f}";
                    Claim(left, top, right - left, bottom - top, what);
                    // Its outermost texels clear (nothing of the surround cut off), and those just outside
                    // too (the bilinear filter at the quad's edge takes in nothing of a neighbour's).
                    for (int ring = -1; ring <= 0; ring++)
                    {
                        // Ring 0 is the quad's outermost row, ring -1 the one just outside,
                        // corners included. With left 10 and right 20, ring -1 runs from x 9 to
                        // 20.
                        for (int x = left + ring; x < right - ring; x++)
                            Assert.True(Alpha(x, top + ring) == 0 && Alpha(x, bottom - 1 - ring) == 0, $"{what} is not clear along its top or bottom");
                        for (int y = top + ring; y < bottom - ring; y++)
                            Assert.True(Alpha(left + ring, y) == 0 && Alpha(right - 1 - ring, y) == 0, $"{what} is not clear along its sides");
                    }
                    for (int y = top; y < bottom; y++)
                    for (int x = left; x < right; x++)
                        if (Alpha(x, y) > 0) { inked++; y = bottom; break; }
                }
                // Not every glyph need have ink, a space for example, so more than half is enough:
                // 48 of 95.
                Assert.True(inked > face.GlyphCount / 2, $"only {inked} of face {f}'s glyphs have a {halo.Rim:0.00} px halo");
            }
        }
    }

    [Fact]
    public void The_text_painters_glyph_table_finds_each_character_where_Raylib_does()
    {
        using var picture = UiAtlasImage.Make();
        foreach (var face in picture.Faces)
        {
            var table = TextPainter.GlyphIndices(face);
            // Every character a table answers for: the faces' own, the ones they lack (the '?' stands in) and the gaps between.
            for (int c = 0; c < TextPainter.Indexed; c++)
                if (table[c] != Raylib.GetGlyphIndex(face, c))
                    Assert.Fail($"U+{c:X4} of the {face.BaseSize} px face: the table says glyph {table[c]}, Raylib {Raylib.GetGlyphIndex(face, c)}");
        }
    }

    [WindowFact]
    public void The_window_opens_on_the_splash_and_shows_frames_with_its_first_scene_built_while_it_opened()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillhop-first-frame-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = GameRunner.Run(new[] { "--save-dir", dir, "--quit-after", "20" },
                new Dictionary<string, string?> { ["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY") });
            // The exit code is checked before the log is read, so a failed start reports its error
            // output and not a missing file.
            Assert.True(run.Code == 0, $"exit {run.Code}: {run.Err}");
            var log = File.ReadAllText(Path.Combine(dir, "quillhop.log"));
            Assert.Contains("Window: first frame shown after ", log);
            Assert.DoesNotContain("Exception", log);
            Assert.DoesNotContain("Error:", log);
            Assert.DoesNotContain("built-in pixel font", log);
        }
        finally
        {
            // A folder that can't be deleted must not hide the test's own result, so an
            // IOException is ignored here.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
