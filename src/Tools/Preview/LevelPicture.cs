/*
 * Turns a laid-out level into a PNG through one short-lived instance per call to Write, which
 * sizes the bitmap, has Draw paint it and saves it. Positions in road units go through PixelOf,
 * whose y runs against z, while the shape methods take pixel centres and a scale so the map and
 * the legend can share them. Painting is layered, later steps covering earlier ones. While
 * painting, the steps queue margin names and record the drawn things; Names must therefore run
 * after the last step that queues one.
 */
using System.Globalization;
using Game.Content;
using Game.Data;
using SkiaSharp;

namespace Tools.Preview;

/// <summary>One thing a picture shows: what it is, its label, and where its middle was drawn, in pixels.</summary>
public readonly record struct DrawnThing(string what, string label, float x, float y);

/// <summary>
/// Draws a laid-out level from above as a PNG: the road runs up the picture to scale, start at
/// the bottom and the finish or the boss at the top, with the level's number and what it ends
/// in over it, the placements' names in the margin beside the road and a legend of the kinds the
/// level holds. Returns what it drew, so a caller can check each placement made it in.
/// </summary>
public sealed class LevelPicture
{
    /// <summary>Pixels per unit of the game's road.</summary>
    public const float Scale = 8f;

    /// <summary>
    /// The header's three baselines (32, 54 and 69) and its rule at 73 are literals that must fit
    /// within this height.
    /// </summary>
    public const float HeaderHeight = 74f;
    public const float RulerWidth = 58f;
    /// <summary>
    /// Measured in road units, unlike the neighbouring pixel constants, so it is multiplied by
    /// Scale wherever it is used: 3 units make 24 pixels of verge on either side.
    /// </summary>
    public const float Roadside = 3f;
    public const float MarginWidth = 150f;
    public const float LegendWidth = 270f;
    public const float Bottom = 28f;
    public const float TopMargin = 12f;
    /// <summary>
    /// The pixel row of the level's drawn end: 74 + 12 = 86.
    /// </summary>
    private const float Top = HeaderHeight + TopMargin;
    /// <summary>
    /// The pixel column of the road's left edge: 58 + 3 * 8 = 82.
    /// </summary>
    private const float RoadLeft = RulerWidth + Roadside * Scale;

    /// <summary>How far apart two names in the margin stay, in pixels.</summary>
    public const float NameSpacing = 13f;

    private const float HalfRoad = RoadTemplates.RoadHalfWidth;
    /// <summary>
    /// In road units along z, so a gate is 1.8 * 8 = 14.4 pixels deep on the map and 12.6 in the
    /// legend, where the scale is 7.
    /// </summary>
    private const float GateDepth = 1.8f;

    private static readonly SKColor Background = new(0xf4, 0xf4, 0xf0);
    private static readonly SKColor Ink = new(0x20, 0x22, 0x28);
    private static readonly SKColor Faint = new(0x80, 0x84, 0x8c);
    private static readonly SKColor Road = Of(RoadPalette.Road().color);
    private static readonly SKColor RoadEdge = Of(RoadPalette.RoadEdge().color);
    /// <summary>
    /// Alpha is forced to 1 so the panel is opaque whatever transparency the palette colour
    /// carries; Of would otherwise pass that alpha on to the paint.
    /// </summary>
    private static readonly SKColor GateAdd = Of(RoadPalette.GateAdd().color with { a = 1f });
    private static readonly SKColor GateMultiply = Of(RoadPalette.GateMultiply().color with { a = 1f });
    private static readonly SKColor Danger = Of(TrapPalette.Danger().color);
    private static readonly SKColor Yellow = Of(TrapPalette.Hazard().color);
    private static readonly SKColor HazardDark = Of(TrapPalette.HazardDark().color);
    private static readonly SKColor Steel = Of(TrapPalette.Steel().color);
    private static readonly SKColor DarkSteel = Of(TrapPalette.DarkSteel().color);
    private static readonly SKColor Wood = Of(TrapPalette.Wood().color);
    private static readonly SKColor Brick = Of(TrapPalette.Brick().color);
    private static readonly SKColor Pad = Of(TrapPalette.Pad().color);
    private static readonly SKColor Pit = Of(TrapPalette.Pit().color);
    private static readonly SKColor Enemy = Of(EnemyPalette.Armour);
    private static readonly SKColor Zone = Of(EnemyPalette.Zone().color);
    private static readonly SKColor Stone = Of(EnemyPalette.DarkStone().color);
    private static readonly SKColor Gold = new(0xff, 0xc7, 0x38);
    private static readonly SKColor Hero = new(0x2f, 0x6f, 0xe0);

    private readonly LevelLayout layout;
    /// <summary>
    /// Both typefaces come from the caller's PreviewFonts and are not disposed here, so they must
    /// stay alive until Write returns.
    /// </summary>
    private readonly SKTypeface typeface;
    private readonly SKTypeface bold;
    /// <summary>
    /// Filled by the map steps alone. The shape methods shared with the legend do not add to it, so
    /// legend icons are not counted as drawn placements.
    /// </summary>
    private readonly List<DrawnThing> drawn = new();
    /// <summary>
    /// Names wait here until the whole map is painted, because their final heights depend on one
    /// another. The y is the pixel row of the thing itself and fromX is where its leader line
    /// begins.
    /// </summary>
    private readonly List<(float y, string text, SKColor colour, float fromX)> names = new();
    /// <summary>
    /// Null until Draw sets it. Anything that paints must run after that; LegendEntries may run
    /// earlier because it merely builds delegates.
    /// </summary>
    private SKCanvas canvas = null!;

    /// <summary>
    /// Private because an instance serves a single picture: the two lists grow as it draws and are
    /// not cleared.
    /// </summary>
    private LevelPicture(LevelLayout layout, SKTypeface typeface, SKTypeface bold)
    {
        this.layout = layout;
        this.typeface = typeface;
        this.bold = bold;
    }

    /// <summary>Draws the level into a PNG file at the path; returns what was drawn.</summary>
    public static IReadOnlyList<DrawnThing> Write(LevelLayout layout, PreviewFonts fonts, string path)
    {
        var picture = new LevelPicture(layout, fonts.regular, fonts.bold);
        // Left to right: ruler, verge, road, verge, name margin, legend. Draw repeats this sum
        // without LegendWidth to find the legend's left edge, so the two must change together.
        var width = (int)(RulerWidth + (Roadside * 2f + HalfRoad * 2f) * Scale + MarginWidth + LegendWidth);
        var roadHeight = (layout.drawnEnd - layout.start) * Scale;
        // The entries are built here for their count and again in Legend for painting. Both calls
        // depend on the layout alone, so the counts agree. The 40 matches the drop from the
        // legend's title to its first row.
        var legendHeight = 40f + picture.LegendEntries().Count * LegendRow;
        // The taller of road and legend decides. A road of 100 units needs 800 pixels and five
        // legend entries need 190, which gives 74 + 12 + 800 + 28 = 914.
        var height = (int)(HeaderHeight + TopMargin + Math.Max(roadHeight, legendHeight) + Bottom);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        picture.Draw(surface.Canvas, width);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // File.Create replaces an existing file but does not create a missing folder. The
        // braces-free using closes the file before the method returns, so a caller can open it
        // straight away.
        using (var file = File.Create(path)) data.SaveTo(file);
        // Hands over the instance's own list rather than a copy; nothing else holds the instance
        // afterwards.
        return picture.drawn;
    }

    private void Draw(SKCanvas target, int width)
    {
        // Must come first, since the paint steps reach the canvas through the field and not
        // through a parameter.
        canvas = target;
        canvas.Clear(Background);
        Header(width);
        Ground();
        Ruler();
        // Gaps go over the road surface that Ground has just painted and under the placements; in
        // the other order the road would hide them.
        foreach (var gap in layout.gaps) Gap(gap);
        Ends();
        StartLine();
        foreach (var placement in layout.level.trap_Models) Placement(placement);
        // Runs after the gaps, ends, start line and placements because each of those can queue a
        // name. The legend queues none and can follow.
        Names();
        Legend(RulerWidth + (Roadside * 2f + HalfRoad * 2f) * Scale + MarginWidth);
    }

    /// <summary>Where a point of the level's road lands in its picture, in pixels.</summary>
    public static SKPoint PixelOf(LevelLayout layout, float x, float z) => new(RoadLeft + (x + HalfRoad) * Scale, Top + (layout.drawnEnd - z) * Scale);

    /// <summary>
    /// The z passed in has no effect on the column, so any value would do. The road's left edge, x
    /// = -HalfRoad, lands at 82, and one unit to the right is 8 pixels.
    /// </summary>
    private float X(float x) => PixelOf(layout, x, 0f).X;

    /// <summary>
    /// Larger z means smaller y: drawnEnd lands at 86 and a point 10 units nearer the start at 166.
    /// Rectangles built from z values therefore take the larger z as their top and the smaller as
    /// their bottom.
    /// </summary>
    private float Y(float z) => PixelOf(layout, 0f, z).Y;

    // ---- the header, the ground, the ruler ----

    private void Header(int width)
    {
        var level = layout.level;
        Text($"Level {layout.number}", 14f, 32f, 26f, Ink, bold);
        // The layout fills in either the walls or the boss, whichever segment comes first, so the
        // order of these tests does not hide one behind the other. Indexing the walls is safe from
        // an empty list because of the count test.
        var ending = layout.boss is { } boss
            ? $"boss: {boss.name}, health {Number(boss.health)}"
            : layout.walls.Count > 0 ? $"finish: {layout.walls.Count} walls, {layout.walls[0].label} to {layout.walls[^1].label}" : "no finish or boss";
        Text($"{level.way_Models.Count} segments, {level.trap_Models.Count} placements, {Number(layout.runEnd)} long; {ending}", 14f, 54f, 13f, Faint, typeface);
        if (layout.problem != null) Text("Breaks a level rule: " + layout.problem, 14f, 69f, 11f, Danger, bold);
        using var line = Stroke(Faint, 1f);
        canvas.DrawLine(0f, HeaderHeight - 1f, width, HeaderHeight - 1f, line);
    }

    private void Ground()
    {
        var decor = RoadPalette.DecorSets();
        // A decorID below zero or past the end of the set falls back to the first decor instead of
        // throwing.
        var grass = Of(decor[layout.level.decorID >= 0 && layout.level.decorID < decor.Length ? layout.level.decorID : 0].color);
        var y0 = Y(layout.drawnEnd);
        var y1 = Y(layout.start);
        using var ground = Fill(grass);
        // The grass covers road and verges in one rectangle; the stretches are then painted over
        // its middle, which leaves 24 pixels showing on either side.
        canvas.DrawRect(new SKRect(RulerWidth, y0, X(HalfRoad) + Roadside * Scale, y1), ground);
        foreach (var stretch in layout.road)
        {
            using var road = Fill(Road);
            canvas.DrawRect(new SKRect(X(-HalfRoad), Y(stretch.to), X(HalfRoad), Y(stretch.from)), road);
            using var dash = Fill(RoadEdge);
            // Here z is the middle of a dash 2 units long, and dashes repeat every 5 units from
            // the stretch's own start. Stopping below to - 1 keeps the last one inside the
            // stretch: from 0 to 10 gives dashes at 1 to 3 and 6 to 8.
            for (var z = stretch.from + 2f; z < stretch.to - 1f; z += 5f)
                canvas.DrawRect(new SKRect(X(-0.12f), Y(z + 1f), X(0.12f), Y(z - 1f)), dash);
        }
        using var edge = Fill(RoadEdge);
        canvas.DrawRect(new SKRect(X(-HalfRoad - 0.4f), y0, X(-HalfRoad), y1), edge);
        canvas.DrawRect(new SKRect(X(HalfRoad), y0, X(HalfRoad + 0.4f), y1), edge);
    }

    /// <summary>z along the left edge at every segment's start, and each segment's kind when it is not plain road.</summary>
    private void Ruler()
    {
        using var tick = Stroke(Ink, 1f);
        using var seam = Stroke(new SKColor(0xff, 0xff, 0xff, 0x90), 1f);
        foreach (var stretch in layout.road)
        {
            var y = Y(stretch.from);
            canvas.DrawLine(RulerWidth - 8f, y, RulerWidth, y, tick);
            canvas.DrawLine(X(-HalfRoad), y, X(HalfRoad), y, seam);
            // Right alignment makes x the end of the text, 2 pixels short of the tick. Adding 4 to
            // the baseline centres the 10-pixel digits on the tick.
            Text("z " + Number(stretch.from), RulerWidth - 10f, y + 4f, 10f, Ink, typeface, SKTextAlign.Right);
        }
        // The far end is no segment's start, so the loop does not label it. Its text sits 10
        // pixels lower, just under the top edge of the road instead of straddling it.
        Text("z " + Number(layout.drawnEnd), RulerWidth - 10f, Y(layout.drawnEnd) + 10f, 10f, Faint, typeface, SKTextAlign.Right);
    }

    // ---- the road's hazards built into it ----

    private void Gap(RoadGap gap)
    {
        var rect = new SKRect(X(gap.fromX), Y(gap.toZ), X(gap.toX), Y(gap.fromZ));
        using var pit = Fill(Pit);
        canvas.DrawRect(rect, pit);
        using var rim = Stroke(Yellow, 2f);
        canvas.DrawRect(rect, rim);
        // Undoes the offset the layout added to the segment's start, because the switch is placed
        // relative to the segment and not to the gap. A gap at z 45 whose kind starts 5 in gives a
        // segment start of 40.
        var segment = gap.fromZ - (LevelRules.Gap(gap.kind)?.from ?? 0f);
        if (gap.kind == WayType.Way_HoleSwitch)
        {
            // Two doors hinged on the road's edges, meeting down the middle once the switch shuts them.
            using var door = Stroke(DarkSteel, 1.5f);
            // Planks lie 8 pixels, or one road unit, apart, beginning 6 pixels below the gap's far
            // edge.
            for (var y = rect.Top + 6f; y < rect.Bottom; y += 8f) canvas.DrawLine(rect.Left, y, rect.Right, y, door);
            using var seam = Stroke(Yellow, 1.5f, dashed: true);
            canvas.DrawLine(rect.MidX, rect.Top, rect.MidX, rect.Bottom, seam);
            var sx = X(HoleTemplates.SwitchX);
            var sy = Y(segment + HoleTemplates.SwitchZ);
            using var line = Stroke(Yellow, 2f, dashed: true);
            // Joins the button to the gap's near edge: rect.Bottom is the edge with the smaller z.
            canvas.DrawLine(sx, sy, sx, rect.Bottom, line);
            using var button = Fill(Danger);
            canvas.DrawCircle(sx, sy, 1.2f * Scale, button);
            using var ring = Stroke(Yellow, 2f);
            canvas.DrawCircle(sx, sy, 1.5f * Scale, ring);
            Name(sy, "switch: shuts the trapdoors", Danger, sx + 1.5f * Scale);
            drawn.Add(new DrawnThing("switch", "switch", sx, sy));
        }
        else if (gap.kind == WayType.Way_Hole_3)
        {
            // Three panels slide from side to side; their middles always cover the road's centre.
            var third = (HoleTemplates.PanelGapEnd - HoleTemplates.PanelGapStart) / 3f;
            // A panel whose middle slides between -reach and +reach leaves a core covered at both
            // extremes. With width 8 and reach 2 it spans -6 to 2 at one end and -2 to 6 at the
            // other, so x from -2 to 2 is covered throughout and the dashed outline runs from -6
            // to 6.
            var covered = HoleTemplates.PanelWidth * 0.5f - HoleTemplates.PanelReach;
            using var plate = Fill(Steel);
            using var reach = Stroke(Steel, 1.5f, dashed: true);
            for (var i = 0; i < 3; i++)
            {
                // Trimming 0.15 from both ends of a third leaves 0.3 units of pit visible between
                // neighbouring panels.
                var z0 = gap.fromZ + third * i + 0.15f;
                var z1 = gap.fromZ + third * (i + 1) - 0.15f;
                canvas.DrawRect(new SKRect(X(-covered), Y(z1), X(covered), Y(z0)), plate);
                canvas.DrawRect(new SKRect(X(-HoleTemplates.PanelReach - HoleTemplates.PanelWidth * 0.5f), Y(z1), X(HoleTemplates.PanelReach + HoleTemplates.PanelWidth * 0.5f), Y(z0)), reach);
            }
        }
        // A lane can have several gaps side by side that share one fromZ. Only the first of them
        // queues the margin name, while each is still recorded as drawn. First cannot fail, since
        // the gap being drawn comes from this same list.
        var first = layout.gaps.First(g => g.fromZ == gap.fromZ);
        if (first == gap) Name(rect.MidY, PlacementNames.Of(gap.kind), Pit, X(HalfRoad));
        drawn.Add(new DrawnThing("hole", PlacementNames.Of(gap.kind), rect.MidX, rect.MidY));
    }

    private void Ends()
    {
        if (layout.walls.Count > 0) Finish();
        if (layout.boss is { } boss) Boss(boss);
    }

    private void Finish()
    {
        // Walls exist only when a finish segment was reached before any boss, so a matching
        // stretch is there, and the first one is the one that owns the walls.
        var finish = layout.road.First(r => r.kind == WayType.Way_Finish);
        var lineZ = finish.from + RoadTemplates.FinishBoxZ;
        using var dark = Fill(HazardDark);
        using var light = Fill(SKColors.White);
        // One-unit squares in a chequer, two rows deep: row 0 is centred on the line and row 1
        // lies one unit nearer the start. The 15 columns are counted from the road's left edge and
        // do not follow HalfRoad.
        for (var i = 0; i < 15; i++)
        for (var j = 0; j < 2; j++)
            canvas.DrawRect(new SKRect(X(-HalfRoad + i), Y(lineZ + 0.5f - j), X(-HalfRoad + i + 1f), Y(lineZ - 0.5f - j)), (i + j) % 2 == 0 ? dark : light);
        Name(Y(lineZ), "finish line", Ink, X(HalfRoad));
        var colours = RoadPalette.Walls();
        foreach (var wall in layout.walls)
        {
            var rect = new SKRect(X(-wall.width * 0.5f), Y(wall.z + RoadTemplates.WallDepth * 0.5f), X(wall.width * 0.5f), Y(wall.z - RoadTemplates.WallDepth * 0.5f));
            // The remainder makes the colours repeat when there are more walls than palette
            // entries: with 5 colours, wall 5 takes colour 0 again.
            using var paint = Fill(Of(colours[wall.index % colours.Length].color));
            canvas.DrawRect(rect, paint);
            using var seam = Stroke(new SKColor(0, 0, 0, 0x50), 1f);
            canvas.DrawRect(rect, seam);
            Outlined(wall.label, rect.MidX, rect.MidY + 5f, 13f);
            drawn.Add(new DrawnThing("finish wall", wall.label, rect.MidX, rect.MidY));
        }
        var last = layout.walls[^1];
        // One margin name serves the whole staircase, level with the midpoint between its first
        // and last wall, since every wall already carries its own label.
        Name(Y((layout.walls[0].z + last.z) * 0.5f), $"finish walls {layout.walls[0].label} to {last.label}", Ink, X(HalfRoad));
    }

    private void Boss(BossArena boss)
    {
        using var gold = Stroke(Gold, 4f);
        canvas.DrawLine(X(-HalfRoad + 0.6f), Y(boss.rewardZ), X(HalfRoad - 0.6f), Y(boss.rewardZ), gold);
        using var chest = Fill(Gold);
        // The chest's width is in road units, 1.6 in total, but its height is a fixed 10 pixels
        // around the arch line.
        canvas.DrawRect(new SKRect(X(-0.8f), Y(boss.rewardZ) - 5f, X(0.8f), Y(boss.rewardZ) + 5f), chest);
        Name(Y(boss.rewardZ), "reward arch", Ink, X(HalfRoad));
        using var meet = Stroke(Danger, 1.5f, dashed: true);
        canvas.DrawLine(X(-HalfRoad), Y(boss.meetZ), X(HalfRoad), Y(boss.meetZ), meet);
        Name(Y(boss.meetZ), "the fight starts", Danger, X(HalfRoad));
        var cx = X(0f);
        var cy = Y(boss.bossZ);
        using var arena = Fill(Stone);
        // The arena goes down before the boss's disc and the labels, which would otherwise vanish
        // beneath it. It also covers whatever part of the fight line falls within its circle.
        canvas.DrawCircle(cx, cy, BossRoadTemplates.ArenaDiameter * 0.5f * Scale, arena);
        using var body = Fill(Danger);
        canvas.DrawCircle(cx, cy, 2.6f * Scale, body);
        using var ring = Stroke(SKColors.White, 2f);
        canvas.DrawCircle(cx, cy, 2.6f * Scale, ring);
        // The two baselines are 15 pixels apart, which stacks two 13-pixel lines around the disc's
        // centre.
        Outlined("BOSS", cx, cy - 3f, 13f);
        Outlined(Number(boss.health), cx, cy + 12f, 13f);
        Name(cy, $"boss {boss.name}, health {Number(boss.health)}", Danger, X(HalfRoad));
        drawn.Add(new DrawnThing("boss", $"{boss.name} {Number(boss.health)}", cx, cy));
    }

    private void StartLine()
    {
        // The start line is z = 0, which need not be the bottom of the road: the start segment
        // begins at layout.start.
        var y = Y(0f);
        using var line = Stroke(SKColors.White, 2f);
        canvas.DrawLine(X(-HalfRoad), y, X(HalfRoad), y, line);
        using var hero = Fill(Hero);
        // Five dots 0.9 units apart, below the line and so before it on the road. The extra drop
        // of 4, 2, 0, 2, 4 pixels puts the middle one in front, like an arrowhead.
        for (var i = -2; i <= 2; i++) canvas.DrawCircle(X(i * 0.9f), y + 10f + Math.Abs(i) * 2f, 3f, hero);
        Name(y, "start", Hero, X(HalfRoad));
    }

    // ---- placements ----

    private void Placement(Trap_Model p)
    {
        var cx = X(p.positionX);
        var cy = Y(p.positionZ);
        var side = p.flipX ? -1f : 1f;
        // May be null. The null-forgiving uses below are limited to gates, squads and towers, so
        // PlacementNames.Label has to return text for those kinds; traps are recorded under their
        // kind's name instead.
        var label = PlacementNames.Label(p);
        switch (p.trapType)
        {
            case TrapType.Trap1_AddHero_Add:
            case TrapType.Trap1_AddHero_Mul:
                Gate(cx, cy, Scale, p.trapType == TrapType.Trap1_AddHero_Mul ? GateMultiply : GateAdd, label!);
                break;
            case TrapType.Enemy1_EnemyGun:
                Squad(cx, cy, Scale, label!);
                break;
            case TrapType.Enemy2_Tower:
                // The road the tower fires over, from where it starts shooting up to it.
                using (var band = Fill(Danger.WithAlpha(0x30)))
                    canvas.DrawRect(new SKRect(X(-HalfRoad), cy, X(HalfRoad), Y(p.positionZ + EnemyTemplates.TowerOuterBoxZ)), band);
                using (var range = Stroke(Danger.WithAlpha(0xb0), 1.5f, dashed: true))
                    canvas.DrawLine(X(-HalfRoad), Y(p.positionZ + EnemyTemplates.TowerOuterBoxZ), X(HalfRoad), Y(p.positionZ + EnemyTemplates.TowerOuterBoxZ), range);
                Tower(cx, cy, Scale, label!);
                break;
            case TrapType.Trap8_Axe:
                // The gantry spans the whole road whatever x the axe hangs at.
                using (var gantry = Stroke(DarkSteel, 0.5f * Scale))
                    canvas.DrawLine(X(-HalfRoad - 0.9f), cy - 0.9f * Scale, X(HalfRoad + 0.9f), cy - 0.9f * Scale, gantry);
                Hazard(p.trapType, cx, cy, Scale, side);
                break;
            default:
                Hazard(p.trapType, cx, cy, Scale, side);
                break;
        }
        var kind = p.trapType switch
        {
            TrapType.Trap1_AddHero_Add or TrapType.Trap1_AddHero_Mul => "gate",
            TrapType.Enemy1_EnemyGun => "squad",
            TrapType.Enemy2_Tower => "tower",
            _ => "trap",
        };
        // Gates get no margin name, as their label is already on the panel. For the others the
        // leader line starts 2 units, or 16 pixels, right of the placement's middle.
        if (kind != "gate") Name(cy, PlacementNames.Margin(p), kind == "trap" ? Ink : Enemy, cx + 2f * Scale);
        drawn.Add(new DrawnThing(kind, kind == "trap" ? PlacementNames.Of(p.trapType) : label!, cx, cy));
    }

    /// <summary>
    /// Here s is pixels per road unit: Scale on the map and 7 in the legend. Lengths multiply by
    /// it, while the corner radius and rim stay in plain pixels.
    /// </summary>
    private void Gate(float cx, float cy, float s, SKColor colour, string label)
    {
        var half = GateTemplates.Width * 0.5f * s;
        using var panel = Fill(colour);
        canvas.DrawRoundRect(new SKRect(cx - half, cy - GateDepth * 0.5f * s, cx + half, cy + GateDepth * 0.5f * s), 3f, 3f, panel);
        using var post = Fill(SKColors.White);
        using var postRim = Stroke(Ink, 1f);
        foreach (var x in new[] { cx - half, cx + half })
        {
            canvas.DrawCircle(x, cy, 0.35f * s, post);
            canvas.DrawCircle(x, cy, 0.35f * s, postRim);
        }
        // The text grows with the scale but not below 9 pixels: 12.8 on the map and 11.2 in the
        // legend. The baseline drops 0.56 units so that the capitals sit about the panel's middle.
        Outlined(label, cx, cy + 0.28f * s * 2f, Math.Max(9f, 1.6f * s));
    }

    private void Squad(float cx, float cy, float s, string label)
    {
        using var zone = Fill(Zone);
        // The zone's radius is half of SquadRadius, so that constant acts as a diameter here. The
        // body's 1.5 units are a radius.
        canvas.DrawCircle(cx, cy, EnemyTemplates.SquadRadius * 0.5f * s, zone);
        using var body = Fill(Enemy);
        canvas.DrawCircle(cx, cy, 1.5f * s, body);
        // The floor of 9 matters in the legend: at its scale of 3.8 the text would otherwise be
        // 5.7 pixels high.
        Outlined(label, cx, cy + 0.55f * s, Math.Max(9f, 1.5f * s));
    }

    private void Tower(float cx, float cy, float s, string label)
    {
        using var body = Fill(HazardDark);
        // Half the side of the square, so the tower measures twice TowerRadius across.
        var r = EnemyTemplates.TowerRadius * s;
        canvas.DrawRect(new SKRect(cx - r, cy - r, cx + r, cy + r), body);
        using var rim = Stroke(Danger, 2f);
        canvas.DrawRect(new SKRect(cx - r, cy - r, cx + r, cy + r), rim);
        Outlined(label, cx, cy + 0.55f * s, Math.Max(9f, 1.5f * s));
    }

    /// <summary>A hazard from above, to its template's size: side is -1 for a placement mirrored across x.</summary>
    private void Hazard(TrapType kind, float cx, float cy, float s, float side)
    {
        // These four paints are shared by the cases below; a case that needs another makes it in
        // its own braces, so it is disposed when that case ends. Side matters to the hammer and
        // the sliding blades alone, the other shapes being symmetrical across x. A new trap kind
        // needs a case here and a matching one in Extent, or it shows as a plain dot.
        using var danger = Fill(Danger);
        using var dark = Fill(HazardDark);
        using var steel = Fill(Steel);
        using var sweep = Stroke(Danger, 1.5f, dashed: true);
        switch (kind)
        {
            case TrapType.Trap2_Barrier:
                canvas.DrawCircle(cx, cy, SpinnerTemplates.BarrierHalfLength * s, sweep);
                canvas.DrawRect(new SKRect(cx - SpinnerTemplates.BarrierHalfLength * s, cy - 0.25f * s, cx + SpinnerTemplates.BarrierHalfLength * s, cy + 0.25f * s), danger);
                canvas.DrawCircle(cx, cy, 0.45f * s, dark);
                break;
            case TrapType.Trap3_SawBlade:
                canvas.DrawRect(new SKRect(cx - SpinnerTemplates.SawRadius * 1.15f * s, cy - 0.3f * s, cx + SpinnerTemplates.SawRadius * 1.15f * s, cy + 0.3f * s), dark);
                Blade(cx, cy, SpinnerTemplates.SawRadius * s);
                break;
            case TrapType.Trap4_Jump:
            {
                using var pad = Fill(Pad);
                canvas.DrawRect(new SKRect(cx - GroundTemplates.PadWidth * 0.5f * s, cy - GroundTemplates.PadDepth * 0.5f * s, cx + GroundTemplates.PadWidth * 0.5f * s, cy + GroundTemplates.PadDepth * 0.5f * s), pad);
                using var arrow = Stroke(SKColors.White, Math.Max(1.5f, 0.3f * s));
                for (var i = 0; i < 2; i++)
                {
                    // Two chevrons 1.1 units apart, with the tip of each above its arms. Up the
                    // picture is forward along the road, so they point the way the pad sends the
                    // crowd.
                    var y = cy + (0.5f - i * 1.1f) * s;
                    canvas.DrawLine(cx - 0.9f * s, y + 0.6f * s, cx, y - 0.2f * s, arrow);
                    canvas.DrawLine(cx + 0.9f * s, y + 0.6f * s, cx, y - 0.2f * s, arrow);
                }
                break;
            }
            case TrapType.Trap6_Hammer:
            {
                // Signed by side, so a mirrored hammer has a negative reach and both its arm and
                // its head land to the left of the pivot.
                var reach = SwingTemplates.HammerReach * side * s;
                using var wood = Stroke(Wood, Math.Max(1.5f, 0.4f * s));
                canvas.DrawLine(cx, cy, cx + reach, cy, wood);
                canvas.DrawRect(Box(cx + reach, cy, 1.5f * s, 2.6f * s), danger);
                canvas.DrawRect(Box(cx, cy, 1.4f * s, 1.6f * s), dark);
                break;
            }
            case TrapType.Trap7_Mace_1:
            case TrapType.Trap7_Mace_2:
            {
                var reach = SpinnerTemplates.MaceReach * s;
                canvas.DrawCircle(cx, cy, reach, sweep);
                using var chain = Stroke(Yellow, Math.Max(1f, 0.22f * s));
                var arms = kind == TrapType.Trap7_Mace_2 ? 2 : 1;
                for (var arm = 0; arm < arms; arm++)
                {
                    // The second arm, drawn for Mace_2, points the opposite way from the first.
                    // The dashed circle passes through the balls' centres, not their outer edges.
                    var end = cx + (arm == 0 ? reach : -reach);
                    canvas.DrawLine(cx, cy, end, cy, chain);
                    canvas.DrawCircle(end, cy, SpinnerTemplates.MaceBallRadius * s, danger);
                }
                canvas.DrawCircle(cx, cy, 0.5f * s, dark);
                break;
            }
            case TrapType.Trap8_Axe:
            {
                canvas.DrawLine(cx - SwingTemplates.AxeReach * s, cy, cx + SwingTemplates.AxeReach * s, cy, sweep);
                canvas.DrawRect(Box(cx, cy, 3.2f * s, 0.9f * s), danger);
                using var edge = Fill(Yellow);
                canvas.DrawRect(Box(cx, cy + 0.35f * s, 3.4f * s, 0.3f * s), edge);
                break;
            }
            case TrapType.Trap9_Spike:
            {
                var rect = Box(cx, cy, GroundTemplates.SpikesWidth * s, GroundTemplates.SpikesDepth * s);
                canvas.DrawRect(rect, dark);
                using var border = Stroke(Yellow, Math.Max(1.5f, 0.3f * s));
                canvas.DrawRect(rect, border);
                for (var i = 0; i < 7; i++)
                for (var j = 0; j < 4; j++)
                    canvas.DrawCircle(rect.Left + rect.Width * (i + 0.5f) / 7f, rect.Top + rect.Height * (j + 0.5f) / 4f, Math.Max(1f, 0.18f * s), steel);
                break;
            }
            case TrapType.Trap10_Wall_1:
                BrickWall(cx, cy, GroundTemplates.WallWidth * s, s);
                break;
            case TrapType.Trap10_Wall_2:
            {
                // What the doorway leaves is split into two equal blocks. For a wall of 10 with a
                // doorway of 4, each block is 3 wide and its centre is (4 + 3) / 2 = 3.5 out, so
                // it runs from 2 to 5.
                var block = (GroundTemplates.GateWallWidth - GroundTemplates.DoorwayWidth) * 0.5f;
                var centre = (GroundTemplates.DoorwayWidth + block) * 0.5f;
                BrickWall(cx - centre * s, cy, block * s, s);
                BrickWall(cx + centre * s, cy, block * s, s);
                break;
            }
            case TrapType.Trap11_SawBlade:
            {
                // Long enough for a blade at either end of its slide, plus 0.2 units beyond each:
                // a reach of 3 and a radius of 1 give 8.4.
                var slot = (BladeRowTemplates.SlideReach + BladeRowTemplates.BladeRadius) * 2f + 0.4f;
                for (var i = -1; i <= 1; i++)
                {
                    var y = cy - i * BladeRowTemplates.SlidingSpacing * s;
                    canvas.DrawRect(Box(cx, y, slot * s, 0.45f * s), dark);
                    // The three blades are drawn at the same end of their slides, the right one,
                    // or the left one when the placement is mirrored.
                    Blade(cx + BladeRowTemplates.SlideReach * side * s, y, BladeRowTemplates.BladeRadius * s);
                }
                using var arrows = Stroke(Danger, 1.5f, dashed: true);
                canvas.DrawLine(cx - BladeRowTemplates.SlideReach * s, cy, cx + BladeRowTemplates.SlideReach * s, cy, arrows);
                break;
            }
            case TrapType.Trap12_SawBlade:
                for (var i = -1; i <= 1; i++)
                {
                    var x = cx + i * BladeRowTemplates.StandingSpacing * s;
                    // The bar is 2.4 radii long under a disc of 2, so a fifth of a radius sticks
                    // out on each side.
                    canvas.DrawRect(Box(x, cy, BladeRowTemplates.BladeRadius * 2.4f * s, 0.45f * s), dark);
                    Blade(x, cy, BladeRowTemplates.BladeRadius * s);
                }
                break;
            default:
                // Kinds without a case still get a mark one unit in radius, which agrees with the
                // fallback size in Extent.
                canvas.DrawCircle(cx, cy, 1f * s, danger);
                break;
        }
    }

    /// <summary>A saw blade as a designer knows it: a steel disc as wide as the blade, red teeth round it, a dark hub.</summary>
    private void Blade(float cx, float cy, float radius)
    {
        using var steel = Fill(Steel);
        canvas.DrawCircle(cx, cy, radius, steel);
        // The teeth are a dashed stroke along the rim, with width, dash and gap all equal. At
        // radius 10 each is 3 pixels, so the teeth reach 1.5 pixels beyond the disc and as far
        // into it. The floor of 1.5 keeps small blades legible.
        using var teeth = new SKPaint
        {
            Color = Danger,
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = Math.Max(1.5f, radius * 0.3f),
            PathEffect = SKPathEffect.CreateDash([Math.Max(1.5f, radius * 0.3f), Math.Max(1.5f, radius * 0.3f)], 0f),
        };
        canvas.DrawCircle(cx, cy, radius, teeth);
        using var hub = Fill(HazardDark);
        canvas.DrawCircle(cx, cy, radius * 0.3f, hub);
    }

    private void BrickWall(float cx, float cy, float width, float s)
    {
        // The width arrives already in pixels, while s still scales the depth and the spacing of
        // the joints.
        var rect = Box(cx, cy, width, GroundTemplates.WallDepth * s);
        using var brick = Fill(Brick);
        canvas.DrawRect(rect, brick);
        using var mortar = Stroke(Of(TrapPalette.Mortar().color), 1f);
        canvas.DrawRect(rect, mortar);
        // Joints fall every 1.1 units from the left edge. One that would land within 0.2 units of
        // the right edge is skipped, so it does not double the outline.
        for (var x = rect.Left + 1.1f * s; x < rect.Right - 0.2f * s; x += 1.1f * s) canvas.DrawLine(x, rect.Top, x, rect.Bottom, mortar);
    }

    // ---- the margin and the legend ----

    private void Name(float y, string text, SKColor colour, float fromX) => names.Add((y, text, colour, fromX));

    /// <summary>The names beside the road, top to bottom, pushed apart so none overlaps the next, each with a line to its thing.</summary>
    private void Names()
    {
        var column = X(HalfRoad) + Roadside * Scale + 10f;
        // The sort is stable, so names at the same height keep the order in which they were
        // queued. Without sorting, the push below would depend on drawing order.
        var order = names.OrderBy(n => n.y).ToList();
        var lastY = float.MinValue;
        using var leader = Stroke(Faint.WithAlpha(0xa0), 1f);
        foreach (var (y, text, colour, fromX) in order)
        {
            // A name keeps its own height unless the one above is too near, and it can move down
            // but not up. Heights 100, 105 and 130 become 100, 113 and 130. The first name is
            // compared with float.MinValue and so stays where it is.
            var at = Math.Max(y, lastY + NameSpacing);
            lastY = at;
            // The leader starts at the thing's true height and ends at the name's shifted one,
            // which keeps the link readable after a push. The 4 lifts its end from the baseline to
            // the middle of the letters.
            canvas.DrawLine(fromX, y, column - 3f, at - 4f, leader);
            Text(text, column, at, 11f, colour, typeface);
        }
    }

    /// <summary>
    /// Shared by the bitmap's height in Write, the row step in Legend and the largest icon depth in
    /// LegendHazard.
    /// </summary>
    private const float LegendRow = 30f;
    private const float LegendIconWidth = 44f;

    /// <summary>The kinds the legend explains: every kind the level holds, the start and its end.</summary>
    private List<(string name, Action<float, float> icon)> LegendEntries()
    {
        var entries = new List<(string, Action<float, float>)>
        {
            ("start: the crowd", (x, y) =>
            {
                using var hero = Fill(Hero);
                for (var i = -1; i <= 1; i++) canvas.DrawCircle(x + i * 7f, y, 3f, hero);
            }),
        };
        // One entry per kind however often it is placed. The sort key gives gates and enemies
        // negative numbers, which puts them ahead of hazards whose enum value is zero or more.
        var kinds = layout.level.trap_Models.Select(p => p.trapType).Distinct().OrderBy(LegendOrder).ToList();
        foreach (var kind in kinds)
        {
            var k = kind;
            Action<float, float> icon = k switch
            {
                TrapType.Trap1_AddHero_Add => (x, y) => Gate(x, y, 7f, GateAdd, "+n"),
                TrapType.Trap1_AddHero_Mul => (x, y) => Gate(x, y, 7f, GateMultiply, "xn"),
                TrapType.Enemy1_EnemyGun => (x, y) => Squad(x, y, 3.8f, "n"),
                TrapType.Enemy2_Tower => (x, y) => Tower(x, y, 7f, "n"),
                _ => (x, y) => LegendHazard(k, x, y),
            };
            var name = k switch
            {
                TrapType.Trap1_AddHero_Add => "gate that adds heroes",
                TrapType.Trap1_AddHero_Mul => "gate that multiplies the crowd",
                TrapType.Enemy1_EnemyGun => "enemy squad (its units)",
                TrapType.Enemy2_Tower => "tower (levels), fires over the red",
                _ => PlacementNames.Of(k),
            };
            entries.Add((name, icon));
        }
        // Gaps are reduced to their kinds first, since a lane with several gaps, or one used
        // twice, needs a single row.
        foreach (var kind in layout.gaps.Select(g => g.kind).Distinct().Order())
            entries.Add((PlacementNames.Of(kind) + (kind switch
            {
                WayType.Way_HoleSwitch => ": the switch shuts them",
                WayType.Way_Hole_3 => " over a pit",
                _ => ": dark is a fall",
            }), (x, y) => LegendLane(kind, x, y)));
        if (layout.walls.Count > 0)
            entries.Add(("finish walls: the multiplier", (x, y) =>
            {
                // Takes the second wall colour, so the palette must hold at least two.
                using var wall = Fill(Of(RoadPalette.Walls()[1].color));
                canvas.DrawRect(Box(x, y, 30f, 10f), wall);
            }));
        if (layout.boss != null)
            entries.Add(("boss (its health)", (x, y) =>
            {
                using var body = Fill(Danger);
                canvas.DrawCircle(x, y, 9f, body);
            }));
        return entries;
    }

    /// <summary>Gates first, then the enemies, then the hazards in the order of their kinds.</summary>
    private static int LegendOrder(TrapType kind) => kind switch
    {
        TrapType.Trap1_AddHero_Add => -4,
        TrapType.Trap1_AddHero_Mul => -3,
        TrapType.Enemy1_EnemyGun => -2,
        TrapType.Enemy2_Tower => -1,
        _ => (int)kind,
    };

    /// <summary>A hole lane in small: a stretch of road with its gaps cut where the lane has them.</summary>
    private void LegendLane(WayType kind, float cx, float cy)
    {
        // Scales the x axis alone; heights are fixed pixels, 20 for the strip of road and 12 for
        // the gaps, as an icon shows where a lane is open and not how long it is.
        const float s = 2.8f;
        var half = HalfRoad * s;
        using var road = Fill(Road);
        canvas.DrawRect(new SKRect(cx - half, cy - 10f, cx + half, cy + 10f), road);
        using var pit = Fill(Pit);
        using var rim = Stroke(Yellow, 1.5f);
        foreach (var (from, to) in HoleTemplates.GapsAcross(kind))
        {
            var gap = new SKRect(cx + from * s, cy - 6f, cx + to * s, cy + 6f);
            canvas.DrawRect(gap, pit);
            canvas.DrawRect(gap, rim);
        }
        if (kind == WayType.Way_HoleSwitch)
        {
            using var button = Fill(Danger);
            // Placed below the gaps because down the picture is nearer the start: the crowd meets
            // the switch before the trapdoors.
            canvas.DrawCircle(cx + HoleTemplates.SwitchX * s, cy + 8f, 3f, button);
        }
        else if (kind == WayType.Way_Hole_3)
        {
            using var plate = Fill(Steel);
            // The same always-covered core as on the map, at the icon's scale.
            var covered = (HoleTemplates.PanelWidth * 0.5f - HoleTemplates.PanelReach) * s;
            canvas.DrawRect(new SKRect(cx - covered, cy - 6f, cx + covered, cy + 6f), plate);
        }
    }

    /// <summary>A hazard drawn as large as fits its legend row, centred on it.</summary>
    private void LegendHazard(TrapType kind, float cx, float cy)
    {
        var (left, right, depth) = Extent(kind);
        // The tighter of two limits, 44 pixels across and 26 deep. Both divisors come from Extent,
        // so its entries need right above left and a depth above zero.
        var s = Math.Min(LegendIconWidth / (right - left), (LegendRow - 4f) / depth);
        // Shifts the anchor so the hazard's extent, and not its placement point, is centred. With
        // left -1, right 3 and depth 2, s is min(11, 13) = 11 and the anchor moves 11 pixels left,
        // so the icon spans 22 pixels either way. Side is 1 because Extent measures the unmirrored
        // shape.
        Hazard(kind, cx - (left + right) * 0.5f * s, cy, s, 1f);
    }

    /// <summary>How far a hazard reaches to its left and right of its placement, and how deep it is along the road, in units.</summary>
    private static (float left, float right, float depth) Extent(TrapType kind) => kind switch
    {
        TrapType.Trap2_Barrier => (-SpinnerTemplates.BarrierHalfLength, SpinnerTemplates.BarrierHalfLength, SpinnerTemplates.BarrierHalfLength * 2f),
        TrapType.Trap3_SawBlade => (-SpinnerTemplates.SawRadius * 1.15f, SpinnerTemplates.SawRadius * 1.15f, 1f),
        TrapType.Trap4_Jump => (-GroundTemplates.PadWidth * 0.5f, GroundTemplates.PadWidth * 0.5f, GroundTemplates.PadDepth),
        TrapType.Trap6_Hammer => (-0.7f, SwingTemplates.HammerReach + 0.75f, 2.6f),
        TrapType.Trap7_Mace_1 or TrapType.Trap7_Mace_2 => (-SpinnerTemplates.MaceReach, SpinnerTemplates.MaceReach, SpinnerTemplates.MaceReach * 2f),
        TrapType.Trap8_Axe => (-SwingTemplates.AxeReach, SwingTemplates.AxeReach, 2f),
        TrapType.Trap9_Spike => (-GroundTemplates.SpikesWidth * 0.5f, GroundTemplates.SpikesWidth * 0.5f, GroundTemplates.SpikesDepth),
        TrapType.Trap10_Wall_1 => (-GroundTemplates.WallWidth * 0.5f, GroundTemplates.WallWidth * 0.5f, GroundTemplates.WallDepth * 2f),
        TrapType.Trap10_Wall_2 => (-GroundTemplates.GateWallWidth * 0.5f, GroundTemplates.GateWallWidth * 0.5f, GroundTemplates.WallDepth * 2f),
        TrapType.Trap11_SawBlade => (-BladeRowTemplates.SlideReach - BladeRowTemplates.BladeRadius, BladeRowTemplates.SlideReach + BladeRowTemplates.BladeRadius, BladeRowTemplates.SlidingSpacing * 2f + 1f),
        TrapType.Trap12_SawBlade => (-BladeRowTemplates.StandingSpacing - BladeRowTemplates.BladeRadius, BladeRowTemplates.StandingSpacing + BladeRowTemplates.BladeRadius, 1f),
        _ => (-1f, 1f, 2f),
    };

    private void Legend(float left)
    {
        var y = HeaderHeight + 24f;
        Text("Legend", left + 10f, y, 13f, Ink, bold);
        Text($"1 unit = {Number(Scale)} px; road {Number(HalfRoad * 2f)} wide", left + 10f, y + 15f, 10f, Faint, typeface);
        // The first icon's centre is at 74 + 24 + 40 = 138, and later ones follow every LegendRow
        // pixels.
        y += 40f;
        foreach (var (name, icon) in LegendEntries())
        {
            // An icon is centred 34 pixels in, so one of the full 44 pixels ends at 56, and the
            // names start at 66.
            icon(left + 34f, y);
            Text(name, left + 66f, y + 4f, 11f, Ink, typeface);
            y += LegendRow;
        }
    }

    // ---- paint helpers ----

    private void Text(string text, float x, float y, float size, SKColor colour, SKTypeface face, SKTextAlign align = SKTextAlign.Left)
    {
        // In Text the y is the baseline and not the top of the letters, which is why callers add a
        // few pixels to centre a label on a point.
        using var font = new SKFont(face, size);
        using var paint = Fill(colour);
        canvas.DrawText(text, x, y, align, font, paint);
    }

    /// <summary>White text with a dark outline, centred, as the game's labels read over any colour.</summary>
    private void Outlined(string text, float cx, float baseline, float size)
    {
        using var font = new SKFont(bold, size);
        // A stroke straddles the glyph's edge, so about half its width shows outside: 13-pixel
        // text gets 2.86 pixels, some 1.4 of them visible. The round joins set next avoid spikes
        // at sharp corners.
        using var outline = Stroke(new SKColor(0x10, 0x10, 0x18), Math.Max(2f, size * 0.22f));
        outline.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawText(text, cx, baseline, SKTextAlign.Center, font, outline);
        // The white goes on second; painted first, it would lose its edges under the inner half of
        // the outline.
        using var fill = Fill(SKColors.White);
        canvas.DrawText(text, cx, baseline, SKTextAlign.Center, font, fill);
    }

    /// <summary>
    /// Takes a centre and full sizes, in pixels; callers scale road units before the call.
    /// </summary>
    private static SKRect Box(float cx, float cy, float width, float height) => new(cx - width * 0.5f, cy - height * 0.5f, cx + width * 0.5f, cy + height * 0.5f);

    /// <summary>
    /// Returns a new paint that the caller owns and has to dispose, hence the using at the call
    /// sites. The same holds for Stroke.
    /// </summary>
    private static SKPaint Fill(SKColor colour) => new() { Color = colour, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Dashes are 6 pixels on and 4 off at any scale; a null path effect gives a solid line.
    /// </summary>
    private static SKPaint Stroke(SKColor colour, float width, bool dashed = false) => new()
    {
        Color = colour,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        PathEffect = dashed ? SKPathEffect.CreateDash([6f, 4f], 0f) : null,
    };

    /// <summary>
    /// Channels are clamped before the cast because a value such as 1.2 would give 306, which does
    /// not fit a byte; clamped, it becomes 255. Rounding takes 0.5 to 128.
    /// </summary>
    private static SKColor Of(Engine.Core.Color c)
        => new((byte)Math.Round(Math.Clamp(c.r, 0f, 1f) * 255f), (byte)Math.Round(Math.Clamp(c.g, 0f, 1f) * 255f), (byte)Math.Round(Math.Clamp(c.b, 0f, 1f) * 255f), (byte)Math.Round(Math.Clamp(c.a, 0f, 1f) * 255f));

    /// <summary>
    /// At most two decimals, without trailing zeros and with a point in any culture: 40 gives "40",
    /// 12.5 gives "12.5" and 3.456 gives "3.46".
    /// </summary>
    private static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
