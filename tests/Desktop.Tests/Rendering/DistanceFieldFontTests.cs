/*
 * Checks the distance field font atlas: its layout and glyph metrics, the distances stored in it,
 * the refusal of broken files, and whether the field reaches far enough for the outlines the game
 * draws. Most tests rasterise an installed face through the helpers at the bottom and must release
 * the native memory themselves, since the results are raylib structs that the garbage collector
 * does not track. Glyph index i refers to the same code point in the font and in the code point
 * list, which the tests rely on when comparing. The last outline test runs the actual screens
 * instead of an atlas.
 */
using Desktop.Rendering;
using Engine.Platform;
using Game.Content;
using Game.Flow;
using Harness;
using Raylib_cs;

namespace Desktop.Tests.Rendering;

public sealed unsafe class DistanceFieldFontTests : IDisposable
{
    /// <summary>
    /// A folder unique to this instance, so parallel runs do not collide. Only the broken file test
    /// creates it, which is why Dispose looks before deleting.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "stampede-field-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Theory]
    [InlineData(FontSet.RegularFile)]
    [InlineData(FontSet.BoldFile)]
    public void OneAtlasHoldsEveryGlyphInItsOwnCellAboutAsSmallAsOneCoverageAtlas(string file)
    {
        var (font, atlas) = Rasterise(file);
        try
        {
            Assert.Equal(FontSet.Codepoints().Length, font.GlyphCount);
            // The coverage atlas at the base size was 1024 by 1024; the three sizes together were 21 times that.
            Assert.InRange(atlas.Width * atlas.Height, 1, 1024 * 1152);
            var pad = font.GlyphPadding;
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var a = Cell(font, i);
                Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.Width <= atlas.Width && a.Y + a.Height <= atlas.Height, $"Glyph {font.Glyphs[i].Value}'s cell leaves the atlas.");
                // Starting at i + 1 compares each pair of cells once.
                for (var j = i + 1; j < font.GlyphCount; j++)
                {
                    var b = Cell(font, j);
                    // Cells may share a border but not a pixel, hence the inclusive comparisons.
                    var apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                    Assert.True(apart, $"The cells of {font.Glyphs[i].Value} and {font.Glyphs[j].Value} overlap.");
                }
            }
            Assert.True(pad >= DistanceFieldFont.Outside, "The margin is narrower than the field reaches.");
        }
        finally
        {
            Free(font, atlas);
        }
    }

    [Fact]
    public void EachGlyphMeasuresAsRaylibsCoverageFontAtTheBaseSizeSoTextKeepsItsLayout()
    {
        var path = Installed(FontSet.BoldFile);
        var (font, atlas) = Rasterise(FontSet.BoldFile);
        var codepoints = FontSet.Codepoints();
        var dataSize = 0;
        var data = Raylib.LoadFileData(path, ref dataSize);
        GlyphInfo* plain;
        // The reference glyphs are loaded at the base size from the same code points, so both
        // arrays can be compared index by index.
        fixed (int* wanted = codepoints) plain = Raylib.LoadFontData(data, dataSize, FontSet.BaseSize, wanted, codepoints.Length, FontType.Default);
        Raylib.UnloadFileData(data);
        try
        {
            Assert.Equal(FontSet.BaseSize, font.BaseSize);
            for (var i = 0; i < codepoints.Length; i++)
            {
                ref var g = ref font.Glyphs[i];
                ref var p = ref plain[i];
                Assert.Equal((p.Value, p.AdvanceX, p.OffsetX, p.OffsetY), (g.Value, g.AdvanceX, g.OffsetX, g.OffsetY));
                // The space has no ink and is compared by its metrics alone, without its image
                // size.
                if (p.Value != ' ') Assert.Equal((p.Image.Width, p.Image.Height), ((int)font.Recs[i].Width, (int)font.Recs[i].Height));
            }
        }
        finally
        {
            Raylib.UnloadFontData(plain, codepoints.Length);
            Free(font, atlas);
        }
    }

    [Fact]
    public void EachGlyphsCellHoldsItsOwnShapeWithDistancesGrowingAPixelAPixelOutToTheMargin()
    {
        var (font, atlas) = Rasterise(FontSet.BoldFile);
        try
        {
            var field = DistanceFieldFont.NewField();
            var pixels = (byte*)atlas.Data;
            // The byte that stands for distance zero: bytes run evenly from -Outside at 0 to
            // Inside at 255. With 7 inside and 14 outside, for example, it would be 255 * 14 / 21
            // = 170, and anything above lies inside the shape.
            var edge = 255f * DistanceFieldFont.Outside / (DistanceFieldFont.Inside + DistanceFieldFont.Outside);
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var cell = Cell(font, i);
                var inked = false;
                for (var y = (int)cell.Y; y < cell.Y + cell.Height; y++)
                for (var x = (int)cell.X; x < cell.X + cell.Width; x++)
                {
                    var border = y == (int)cell.Y || x == (int)cell.X || y == (int)(cell.Y + cell.Height) - 1 || x == (int)(cell.X + cell.Width) - 1;
                    // The outermost ring of each cell must be 0, the far end of the field, so that
                    // a neighbouring glyph does not show when the atlas is sampled at a cell's
                    // edge.
                    if (border) Assert.Equal(0, pixels[y * atlas.Width + x]);
                    inked |= pixels[y * atlas.Width + x] > edge;
                }
                // A glyph with an empty rect, such as the space, must have no ink in its cell, and
                // every other glyph must have some.
                Assert.Equal(font.Recs[i].Width > 0, inked);
            }
            // The capital I is one upright bar: across its middle the distance climbs a pixel a
            // pixel from far outside to its left side.
            var index = Array.IndexOf(FontSet.Codepoints(), 'I');
            var bar = font.Recs[index];
            var row = (int)(bar.Y + bar.Height / 2) * atlas.Width;
            var left = (int)bar.X;
            // The first pixel compared with is Outside - 1 pixels left of the bar. Starting
            // further out would reach distances clamped to the spread, where the step falls below
            // one pixel.
            for (var x = left - (int)DistanceFieldFont.Outside + 2; x < left; x++)
            {
                var step = field.Distance(pixels[row + x]) - field.Distance(pixels[row + x - 1]);
                // The tolerance absorbs the rounding of distances to bytes, whose steps are
                // (Inside + Outside) / 255 pixels wide.
                Assert.InRange(step, 0.9f, 1.1f);
            }
            Assert.True(field.Distance(pixels[row + left + (int)bar.Width / 2]) > 2f, "The middle of the bar is not inside it.");
        }
        finally
        {
            Free(font, atlas);
        }
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("zeros")]
    [InlineData("text")]
    [InlineData("cut off")]
    public void AFileThatIsNoWholeFontGivesNoneInsteadOfBeingRead(string kind)
    {
        Directory.CreateDirectory(root);
        var path = Path.Combine(root, FontSet.RegularFile);
        var whole = File.ReadAllBytes(Installed(FontSet.RegularFile));
        // The missing case falls through to null, so no file is written and the path leads
        // nowhere.
        byte[]? bytes = kind switch
        {
            "empty" => [],
            "zeros" => new byte[64],
            "text" => "not a font, though its name says it is"u8.ToArray(),
            // The table of contents is whole, the tables it points at are not.
            "cut off" => whole[..(whole.Length / 2)],
            _ => null,
        };
        if (bytes != null) File.WriteAllBytes(path, bytes);

        Assert.False(FontFileCheck.IsWhole(path));

        Assert.Null(DistanceFieldFont.Rasterise(path, FontSet.Codepoints()));
    }

    [Theory]
    [InlineData(FontSet.RegularFile)]
    [InlineData(FontSet.BoldFile)]
    public void TheInstalledFacesAreWholeFonts(string file) => Assert.True(FontFileCheck.IsWhole(Installed(file)));

    [Theory]
    [InlineData(10f)]
    [InlineData(72f)]
    [InlineData(144f)]
    [InlineData(333f)]
    public void LettersAreSpacedTheSameShareOfTheSizeAtEverySizeAsTheLayoutAlwaysWas(float size)
    {
        var (font, atlas) = Rasterise(FontSet.RegularFile);
        // The struct's plain values remain after this, but its glyphs and rects are gone, so
        // Spacing must work from values such as BaseSize alone.
        Free(font, atlas);

        // At size 72 the spacing is 72 / 144 = 0.5 for the field font, against 72 / 20 = 3.6 for a
        // font with a base size of 10.
        Assert.Equal(size / 144f, FontSet.Spacing(font, size), 4);
        // raylib's own font, the fallback, keeps its wider share.
        Assert.Equal(size / 20f, FontSet.Spacing(new Font { BaseSize = 10 }, size), 4);
    }

    [Fact]
    public void TheFieldReachesTheWidestOutlineOfAWorldLabelAtEverySizeOneIsDrawn()
    {
        // Starts at the size whose capitals are MinPixels tall and grows by five percent a round,
        // so small sizes are sampled most densely.
        for (var size = LabelDrawer.MinPixels / LabelDrawer.CapHeightShare; size < 400f; size *= 1.05f)
            Assert.True(LabelDrawer.OutlineWidth(size) <= DistanceFieldFont.OutlineReach * size, $"A label {size} pixels large has an outline wider than the field reaches.");
    }

    [Theory]
    [InlineData(ShowcaseScreen.Main)]
    [InlineData(ShowcaseScreen.Win)]
    [InlineData(ShowcaseScreen.Heroes)]
    [InlineData(ShowcaseScreen.DailyBonus)]
    [InlineData(ShowcaseScreen.BossReward)]
    [InlineData(ShowcaseScreen.Pause)]
    public void TheFieldReachesTheWidestOutlineOfEveryInterfaceLabelEvenShrunkToFit(ShowcaseScreen screen)
    {
        using var harness = new GameHarness(seed: 1, screen: (540, 960)).Start(new GameStartOptions { showcase = screen });
        var graphics = new List<Engine.UI.Graphic>();
        var seen = 0;
        // Sixty rounds of ten steps sample each screen over 600 frames, which also catches labels
        // that appear late.
        for (var frame = 0; frame < 600; frame += 10)
        {
            harness.Step(10);
            var canvases = harness.World.Canvases;
            for (var c = 0; c < canvases.Count; c++)
            {
                graphics.Clear();
                canvases[c].CollectGraphics(graphics);
                foreach (var graphic in graphics)
                {
                    if (graphic is not Engine.UI.Text { outline: true } label || label.text.Length == 0) continue;
                    seen++;
                    // The reach shrinks with the font size while the outline width is fixed, so
                    // the smallest size a label may shrink to is the hardest case. A label of 40
                    // that may go down to 10 is held to 10 * OutlineReach.
                    var smallest = label.bestFit ? MathF.Min(label.fontSize, label.minFontSize) : label.fontSize;
                    Assert.True(label.outlineWidth <= DistanceFieldFont.OutlineReach * smallest,
                        $"\"{label.text}\" ({label.fontSize}, down to {smallest}) has an outline of {label.outlineWidth}, wider than the field reaches.");
                }
            }
        }
        // Without this the test would pass on a screen that showed no outlined label at all.
        Assert.True(seen > 0, "No outlined label was shown.");
    }

    /// <summary>
    /// First throws when no candidate exists, so these tests need the faces bundled or installed.
    /// </summary>
    private static string Installed(string file) => FontFiles.Candidates(file, FontFiles.Folders(AppContext.BaseDirectory, SystemLookups.Current)).First();

    private static (Font font, Image atlas) Rasterise(string file) =>
        DistanceFieldFont.Rasterise(Installed(file), FontSet.Codepoints())
        ?? throw new InvalidOperationException($"{file} did not rasterise.");

    /// <summary>A glyph's cell: its rect with the margin all round, as raylib draws it.</summary>
    private static Rectangle Cell(Font font, int i)
    {
        var r = font.Recs[i];
        var pad = font.GlyphPadding;
        // For example, a rect at (20, 20) of 10 by 12 with padding 4 gives a cell at (16, 16) of
        // 18 by 20.
        return new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
    }

    private static void Free(Font font, Image atlas)
    {
        // The atlas pixels, glyph data and rects are separate native allocations. Call this once
        // for each Rasterise.
        Raylib.UnloadImage(atlas);
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
    }
}
