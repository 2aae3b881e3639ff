// Checks the font reader and the text layout: wrapping, alignment, rich text, Cyrillic, spacing and overflow.
using System.Numerics;
using System.Text;
using Nightlatch.Engine.UI;

namespace Nightlatch.Engine.Tests.UI;

/// <summary>
/// Checks TrueTypeFont and FontAssets on their own, then TextLayout, mostly through three helpers:
/// Settings fills in defaults, Lay runs one layout, and Lines or Width reduces the result to
/// something easy to compare. Glyph positions are baselines in a box whose origin is its bottom
/// left, so later lines have smaller y. Expected sizes are worked out from the font's own figures
/// or from other layouts and not written as pixel counts. Font units become pixels by multiplying
/// by the text size and dividing by UnitsPerEm.
/// </summary>
public class TextLayoutTests
{
    private const float Size = 20;

    /// <summary>
    /// The default box is far larger than the texts that rely on it, so wrapping and overflow come
    /// into play only when a test narrows it or adds line breaks.
    /// </summary>
    private static TextSettings Settings(string text, float width = 1000, float height = 1000, bool wrap = true,
        HorizontalAlignment h = HorizontalAlignment.Left, VerticalAlignment v = VerticalAlignment.Top,
        bool rich = true, float spacing = 1, TextOverflow overflow = TextOverflow.Overflow, float size = Size, float minSize = 4) =>
        new(text, size, FontStyle.Regular, UIColors.White, rich, h, v, wrap, spacing, overflow, minSize, new Vector2(width, height));

    /// <summary>
    /// Starts from a new TextLayout each time, so no result depends on a layout made before it.
    /// </summary>
    private static TextLayout Lay(in TextSettings s)
    {
        var layout = new TextLayout();
        layout.Update(s);
        return layout;
    }

    /// <summary>
    /// Wrapping is off so that the whole text is measured on one line. Rich text stays on, so tags
    /// affect the width only through the style they set.
    /// </summary>
    private static float Width(string text) => Lay(Settings(text, wrap: false)).Extent.X;

    /// <summary>The shown text, lines joined by '|'.</summary>
    private static string Lines(TextLayout layout)
    {
        var sb = new StringBuilder();
        // Null until the first glyph, so that no separator comes before the first line.
        float? baseline = null;
        foreach (var g in layout.Glyphs)
        {
            // A new line is known only by a change of baseline, so glyphs of one line must share
            // exactly the same y. A blank line has no glyph and would not show.
            if (baseline is { } b && g.Position.Y != b) sb.Append('|');
            baseline = g.Position.Y;
            sb.Append(char.ConvertFromUtf32(g.Codepoint));
        }
        return sb.ToString();
    }

    [Fact]
    public void Both_faces_load_from_the_package_and_cover_latin_and_cyrillic()
    {
        foreach (var style in new[] { FontStyle.Regular, FontStyle.Bold })
        {
            var font = TrueTypeFont.For(style);
            Assert.True(font.UnitsPerEm > 0);
            Assert.True(font.Ascent > 0 && font.Descent < 0);
            foreach (char c in "AZaz09?!ЙїЇєЄґҐіІщЩЁ…")
                Assert.True(font.HasGlyph(c), $"{style} lacks '{c}'");
        }
        var regular = TrueTypeFont.For(FontStyle.Regular);
        var bold = TrueTypeFont.For(FontStyle.Bold);
        // Compares advances in font units, with no text size involved.
        Assert.True(bold.Advance(bold.GlyphIndex('m')) > regular.Advance(regular.GlyphIndex('m')));
        // A code point the font lacks, or one that is out of range such as -5, maps to glyph 0 and
        // does not throw.
        Assert.False(regular.HasGlyph(0x10FFFF));
        Assert.Equal(0, regular.GlyphIndex(-5));
    }

    [Fact]
    public void Pairs_such_as_AV_are_kerned_together_and_plain_pairs_are_not()
    {
        var font = TrueTypeFont.For(FontStyle.Regular);
        Assert.True(font.Kerning(font.GlyphIndex('A'), font.GlyphIndex('V')) < 0);
        // The kerning has to reach the layout as well as the font table: the pair laid out
        // together is narrower than its letters measured apart.
        Assert.True(Width("AV") < Width("A") + Width("V"));
        Assert.Equal(0, font.Kerning(font.GlyphIndex('l'), font.GlyphIndex('l')));
    }

    /// <summary>
    /// The data is empty or stops after twelve bytes, so the reader must check lengths as it goes.
    /// InvalidDataException is the promised failure, and an index error would fail the test.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { (byte)'O', (byte)'T', (byte)'T', (byte)'O', 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void Bytes_that_are_not_a_whole_font_are_refused_clearly(byte[] data) =>
        Assert.Throws<InvalidDataException>(() => new TrueTypeFont(data));

    [Fact]
    public void A_pack_that_lacks_the_file_or_is_cut_short_is_refused_clearly()
    {
        // Three bytes are too few even for the four-byte length that opens a pack.
        Assert.Throws<InvalidDataException>(() => FontAssets.ReadFromPack([1, 0, 0], "/Assets/Inter-Regular.ttf"));
        var pack = new MemoryStream();
        using (var w = new BinaryWriter(pack, Encoding.UTF8, leaveOpen: true))
        {
            // The index is built apart because its length has to be written before it. leaveOpen
            // matters here: Length cannot be read from a closed MemoryStream.
            var index = new MemoryStream();
            using (var iw = new BinaryWriter(index, Encoding.UTF8, leaveOpen: true))
            {
                iw.Write(1); iw.Write(1); iw.Write("/a.ttf"); iw.Write(0); iw.Write(3);
            }
            // The pack is the index's length, the index, then the file bytes. The entry for /a.ttf
            // ends with 0 and 3, which match where its bytes start after the index and how many
            // there are.
            w.Write((int)index.Length); w.Write(index.ToArray()); w.Write(new byte[] { 7, 8, 9 });
        }
        Assert.Equal(new byte[] { 7, 8, 9 }, FontAssets.ReadFromPack(pack.ToArray(), "/a.ttf"));
        Assert.Throws<InvalidDataException>(() => FontAssets.ReadFromPack(pack.ToArray(), "/b.ttf"));
        // Without its last byte the pack holds two of the three bytes the entry promises, which
        // must be refused and not returned short.
        Assert.Throws<InvalidDataException>(() => FontAssets.ReadFromPack(pack.ToArray()[..^1], "/a.ttf"));
    }

    [Theory]
    [InlineData("one two three", "one two", "one two|three")]
    [InlineData("one two three", "three", "one|two|three")]
    [InlineData("one   two", "one", "one|two")]
    [InlineData("abcdefghij", "abcde", "abcde|fghij")]
    [InlineData("go abcdefghij", "abcde", "go|abcde|fghij")]
    [InlineData("line\nbreak", "line break wide", "line|break")]
    [InlineData("Привіт світе", "Привіт", "Привіт|світе")]
    public void Text_wraps_at_words_and_breaks_words_longer_than_the_width(string text, string fits, string expected)
    {
        // The width is that of the text meant to fit plus half a pixel, so rounding cannot push
        // the last letter over. In "go abcdefghij" the long word first moves to a line of its own
        // and is split only there, after five letters.
        var layout = Lay(Settings(text, width: Width(fits) + 0.5f));
        // Spaces at a wrap stay in the glyph list at the end of their line, so they are removed
        // before comparing.
        Assert.Equal(expected, System.Text.RegularExpressions.Regex.Replace(Lines(layout), " +\\|", "|"));
    }

    [Fact]
    public void Without_wrapping_a_line_runs_past_its_box()
    {
        var layout = Lay(Settings("one two three", width: 10, wrap: false));
        Assert.Equal(1, layout.LineCount);
        Assert.True(layout.Extent.X > 10);
    }

    /// <summary>
    /// The free space is worked out for each line by itself: share is the part of it that goes to
    /// the left, so the short second line starts further right than the first unless aligned left.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, 0)]
    [InlineData(HorizontalAlignment.Center, 0.5f)]
    [InlineData(HorizontalAlignment.Right, 1)]
    public void Each_line_sits_left_centred_or_right(HorizontalAlignment h, float share)
    {
        const float box = 400;
        var layout = Lay(Settings("wide line\nx", width: box, h: h));
        float wide = Width("wide line"), narrow = Width("x");
        Assert.Equal((box - wide) * share, layout.Glyphs[0].Position.X, 2);
        // The last glyph is the lone "x", and so also the start of its line.
        Assert.Equal((box - narrow) * share, layout.Glyphs[^1].Position.X, 2);
    }

    [Theory]
    [InlineData(VerticalAlignment.Top)]
    [InlineData(VerticalAlignment.Middle)]
    [InlineData(VerticalAlignment.Bottom)]
    public void The_block_of_lines_sits_at_the_top_middle_or_bottom(VerticalAlignment v)
    {
        const float box = 300;
        var font = TrueTypeFont.For(FontStyle.Regular);
        float ascent = font.Ascent * Size / font.UnitsPerEm, descent = font.Descent * Size / font.UnitsPerEm;
        var layout = Lay(Settings("a\nb", height: box, v: v));
        float top = layout.Glyphs[0].Position.Y + ascent;
        // Descent is negative, so adding it goes below the baseline. The distance from here to the
        // top must equal the reported height.
        float bottom = layout.Glyphs[^1].Position.Y + descent;
        Assert.Equal(layout.Extent.Y, top - bottom, 2);
        // With y upward, a block 50 high in the 300 box would have its top at 300, at 175 when
        // centred, and at 50 when it rests on the bottom.
        float expectedTop = v switch { VerticalAlignment.Top => box, VerticalAlignment.Middle => (box + layout.Extent.Y) / 2, _ => layout.Extent.Y };
        Assert.Equal(expectedTop, top, 2);
    }

    [Fact]
    public void Line_spacing_scales_the_step_between_baselines()
    {
        float Step(float spacing)
        {
            var layout = Lay(Settings("a\nb", spacing: spacing));
            // The second baseline lies lower, so first minus second is positive.
            return layout.Glyphs[0].Position.Y - layout.Glyphs[1].Position.Y;
        }
        var font = TrueTypeFont.For(FontStyle.Regular);
        Assert.Equal(font.LineHeight * Size / font.UnitsPerEm, Step(1), 3);
        Assert.Equal(2 * Step(1), Step(2), 3);
    }

    // Each character of the shown text as b (bold) or r (regular), and its colour's red, green, blue, alpha in 0..255.
    [Theory]
    [InlineData("a<b>b</b>c", true, "abc", "rbr")]
    [InlineData("<b><b>x</b>y</b>z", true, "xyz", "bbr")]
    [InlineData("<color=#FF0000>r</color>w", true, "rw", "rr", "255,0,0,255", "255,255,255,255")]
    [InlineData("<color=#00FF0080>g</color>", true, "g", "r", "0,255,0,128")]
    [InlineData("<color=red>r<color=blue>b</color>r</color>", true, "rbr", "rrr", "255,0,0,255", "0,0,255,255", "255,0,0,255")]
    [InlineData("<color=\"red\">q</color>", true, "q", "r", "255,0,0,255")]
    [InlineData("<B>x</B>", true, "x", "b")]
    [InlineData("<color=nosuch>x", true, "<color=nosuch>x", "rrrrrrrrrrrrrrr")]
    [InlineData("<i>x</i> a<b c", true, "<i>x</i> a<b c", "rrrrrrrrrrrrrr")]
    [InlineData("</b></color>x", true, "x", "r")]
    [InlineData("<b>x</b>", false, "<b>x</b>", "rrrrrrrr")]
    [InlineData("<color=red>x", false, "<color=red>x", "rrrrrrrrrrrr")]
    public void Bold_and_colour_tags_style_the_text_unless_it_is_shown_literally(string text, bool rich, string shown, string styles, params string[] colors)
    {
        // Tags nest: an inner close returns to the style around it, so "y" in the doubled bold
        // case is still bold. Unknown tags and colours are shown as typed, while a closing tag
        // with nothing open is dropped without a trace.
        var layout = Lay(Settings(text, rich: rich));
        Assert.Equal(shown, string.Concat(layout.Glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint))));
        Assert.Equal(styles, string.Concat(layout.Glyphs.Select(g => g.Style == FontStyle.Bold ? 'b' : 'r')));
        // Only as many leading glyphs are checked as there are colours given, so a case may leave
        // them out.
        for (int i = 0; i < colors.Length; i++)
        {
            // Channels run from 0 to 1 and are rounded after scaling, so the hex alpha 80 reads as
            // 128.
            var c = layout.Glyphs[i].Color * 255;
            Assert.Equal(colors[i], $"{MathF.Round(c.X)},{MathF.Round(c.Y)},{MathF.Round(c.Z)},{MathF.Round(c.W)}");
        }
    }

    [Theory]
    [InlineData("a<b>bc</b>d", 4)]
    [InlineData("a<b>bc</b>d", 2)]
    [InlineData("<color=red>xy</color>z", 7)]
    [InlineData("<color=red>xy</color>z", 13)]
    [InlineData("plain", 0)]
    [InlineData("plain", 5)]
    public void Showing_the_first_characters_lays_out_as_that_prefix_would_on_its_own(string text, int shown)
    {
        // ShownLength counts characters of the source, tags included. In "a<b>bc</b>d" a length of
        // 4 ends just after the opening tag and shows only "a", while 2 cuts the tag in half and
        // must show whatever "a<" shows alone. For the colour case 13 is the 11 of the tag plus
        // "xy".
        var whole = Lay(Settings(text) with { ShownLength = shown });
        var prefix = Lay(Settings(text[..shown]));
        Assert.Equal(prefix.Glyphs.Select(g => (g.Codepoint, g.Position, g.Style, g.Color)), whole.Glyphs.Select(g => (g.Codepoint, g.Position, g.Style, g.Color)));
    }

    [Fact]
    public void A_label_typed_a_letter_a_frame_shows_its_prefix_allocates_nothing_and_shows_all_once_its_text_is_set()
    {
        const string line = "The door is locked.";
        using var ui = new UIFixture();
        var label = ui.Box("Line", 0, 0, 1000, 100, image: false).Object.Add(new Label());
        // Reads the layout's glyphs, which keep spaces, unlike those in the draw list.
        static string Shown(Label l) => string.Concat(l.Layout.Glyphs.Select(g => (char)g.Codepoint));
        // The canvas's own glyph list grows once to the most it has drawn; typing the line again is the steady case.
        label.ShowFirst(line, line.Length);
        ui.Step(3);
        label.ShowFirst(line, 1);
        ui.Step(3);
        long allocated = SteadyAllocation.Quietest(() =>
        {
            // One more letter each frame, as in a typed line, so every step needs a new layout;
            // none of them may allocate.
            for (int n = 2; n <= line.Length; n++)
            {
                label.ShowFirst(line, n);
                ui.Step();
            }
        });
        Assert.Equal(0, allocated);

        label.ShowFirst(line, 8);
        ui.Step();
        Assert.Equal("The door", Shown(label));
        // The label already holds this very text, cut to eight characters. Setting it must still
        // lift the limit, so a setter that ignored equal text would leave "The door" on show.
        label.Text = line;
        ui.Step();
        Assert.Equal(line.Length, label.ShownLength);
        Assert.Equal(line, Shown(label));
    }

    [Fact]
    public void Runs_group_glyphs_of_one_face_and_colour()
    {
        var layout = Lay(Settings("ab<b>cd</b><color=red>e</color>"));
        // Each run is a style, the index of its first glyph and a count. The "e" is regular again
        // but starts its own run, since it follows bold and differs in colour.
        Assert.Equal([(FontStyle.Regular, 0, 2), (FontStyle.Bold, 2, 2), (FontStyle.Regular, 4, 1)],
            layout.Runs.Select(r => (r.Style, r.Start, r.Count)));
        Assert.Equal(new Vector4(1, 0, 0, 1), layout.Runs[2].Color);
    }

    [Fact]
    public void Cyrillic_is_measured_from_its_own_glyphs_and_bold_is_wider()
    {
        const string word = "Щоденник";
        var font = TrueTypeFont.For(FontStyle.Regular);
        var layout = Lay(Settings(word, wrap: false));
        Assert.Equal(word.Length, layout.Glyphs.Count);
        Assert.All(layout.Glyphs, g => Assert.True(font.HasGlyph(g.Codepoint)));
        float sum = word.Sum(c => font.Advance(font.GlyphIndex(c))) * Size / font.UnitsPerEm;
        // The lower limit leaves one text size, 20 pixels, for kerning to draw letters together;
        // the upper one allows only 2 pixels of excess.
        Assert.InRange(layout.Extent.X, sum - Size, sum + Size * 0.1f);
        Assert.True(Width($"<b>{word}</b>") > layout.Extent.X);
    }

    [Fact]
    public void Truncate_drops_lines_that_leave_the_box_and_ellipsis_marks_the_cut()
    {
        // Room for one line and half of the next, so a second line cannot fit whole.
        float oneAndAHalfLines = Lay(Settings("a")).Extent.Y * 1.5f;
        var truncated = Lay(Settings("one\ntwo\nthree", height: oneAndAHalfLines, overflow: TextOverflow.Truncate));
        Assert.Equal("one", Lines(truncated));

        var ellipsis = Lay(Settings("one\ntwo\nthree", height: oneAndAHalfLines, width: 400, overflow: TextOverflow.Ellipsis));
        Assert.Equal("one…", Lines(ellipsis));
        // The mark stands for no character of the source, and its index of -1 says so.
        Assert.Equal(-1, ellipsis.Glyphs[^1].SourceIndex);

        var narrow = Lay(Settings("a long sentence", width: Width("a long") + 1, wrap: false, overflow: TextOverflow.Ellipsis));
        Assert.EndsWith("…", Lines(narrow));
        // The ellipsis counts towards the width, so text is removed until the mark fits as well.
        Assert.True(narrow.Extent.X <= Width("a long") + 1);

        var fits = Lay(Settings("short", overflow: TextOverflow.Ellipsis));
        Assert.Equal("short", Lines(fits));
    }

    [Fact]
    public void Best_fit_shrinks_text_until_it_fits_and_never_grows_it()
    {
        // Half the phrase's width forces a second line at full size, and 1.2 lines of height has
        // no room for one, so shrinking is the only way to fit.
        var box = new Vector2(Width("The quick brown fox") / 2, Lay(Settings("a")).Extent.Y * 1.2f);
        var layout = Lay(Settings("The quick brown fox", width: box.X, height: box.Y, overflow: TextOverflow.BestFit));
        Assert.True(layout.Size < Size);
        Assert.True(layout.Extent.X <= box.X + 0.01f && layout.Extent.Y <= box.Y + 0.01f);

        var small = Lay(Settings("x", overflow: TextOverflow.BestFit));
        Assert.Equal(Size, small.Size);

        // Two hundred letters cannot fit ten pixels at any allowed size; shrinking stops at the
        // minimum and the text is left to overflow.
        var floor = Lay(Settings(new string('w', 200), width: 10, height: 10, overflow: TextOverflow.BestFit, minSize: 6));
        Assert.Equal(6, floor.Size);
    }

    [Fact]
    public void The_caret_stands_before_its_character_and_after_the_last()
    {
        var layout = Lay(Settings("abc", wrap: false));
        Assert.Equal(0, layout.CaretPosition(0).X);
        Assert.Equal(layout.Glyphs[2].Position.X, layout.CaretPosition(2).X);
        // An index one past the last character is valid and gives the end of the line.
        Assert.Equal(layout.Extent.X, layout.CaretPosition(3).X, 3);
        var empty = Lay(Settings("", width: 100, h: HorizontalAlignment.Center));
        // With no glyphs to stand beside, the caret still follows the alignment: half of 100.
        Assert.Equal(50, empty.CaretPosition(0).X);
    }

    [Fact]
    public void An_unchanged_label_lays_out_once_and_allocates_nothing()
    {
        var layout = new TextLayout();
        var s = Settings("<b>Щоденник</b> of the night, line after line", width: 150);
        // Update returns true when it laid the text out anew and false when the settings equal the
        // last ones.
        Assert.True(layout.Update(s));
        int version = layout.Version;
        layout.Update(s);
        bool changed = false;
        Assert.Equal(0, SteadyAllocation.Quietest(() =>
        {
            // Gathers the results with |= so that a single needless layout among the hundred calls
            // is enough to fail.
            for (int i = 0; i < 100; i++) changed |= layout.Update(s);
        }));
        Assert.False(changed);
        Assert.Equal(version, layout.Version);
        // Shows that the skip depends on the settings: one altered field brings a new layout.
        Assert.True(layout.Update(s with { Text = "other" }));
    }
}
