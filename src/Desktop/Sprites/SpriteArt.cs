/*
 * Turns a picture name into a freshly drawn bitmap, built from vector shapes with no image files
 * read here. Render looks the name up in Known, then takes one of three ways: boxes are laid out
 * at the real pixel size, species icons go to the AnimalIconArt passed in, and the remaining kinds
 * are drawn in a 256 by 256 square scaled to fit. The static path methods return bare geometry in
 * that square, and the nested Painter colours it, usually through Shape. The only shared state is
 * the read-only Known table, and a Painter holds nothing but its tint flag.
 */
using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Game.World.Animals;
using SkiaSharp;

namespace DinoIsles.Desktop.Sprites;

/// <summary>
/// The kind picks the drawing route in SpriteArt.Render: Panel, Button and Frame go to DrawBox,
/// Animal to AnimalIconArt, the others to DrawIcon. A new square picture needs a value here, an
/// entry in Known and a case in DrawIcon; without the case its bitmap stays transparent.
/// </summary>
public enum SpriteKind { Heart, Note, Speaker, Gear, Pin, Camera, Panel, Button, Frame, Circle, Glow, Sparkle, Lock, Rock, Star, Orb, Gift, Paw, Close, Eye, Arrow, Animal, Flake, Video, Clock, Views, Save, Check }

/// What one picture name is drawn as; a switched-off picture gets a slash across.
public readonly record struct SpriteArtKey(SpriteKind Kind, bool Off = false);

/// The game's pictures drawn as vector shapes: soft gradients, a drop shadow, a darker outline and a gloss.
public static class SpriteArt
{
    /// Every picture name with art of its own; the animals list's icons are drawn by species (AnimalIconArt).
    public static readonly IReadOnlyDictionary<string, SpriteArtKey> Known = new Dictionary<string, SpriteArtKey>
    {
        [SpriteNames.Panel] = new(SpriteKind.Panel), [SpriteNames.Button] = new(SpriteKind.Button),
        [SpriteNames.Circle] = new(SpriteKind.Circle), [SpriteNames.Heart] = new(SpriteKind.Heart),
        [SpriteNames.Star] = new(SpriteKind.Star), [SpriteNames.Sparkle] = new(SpriteKind.Sparkle),
        [SpriteNames.Glow] = new(SpriteKind.Glow), [SpriteNames.Orb] = new(SpriteKind.Orb),
        [SpriteNames.Gift] = new(SpriteKind.Gift), [SpriteNames.Paw] = new(SpriteKind.Paw),
        [SpriteNames.Rock] = new(SpriteKind.Rock), [SpriteNames.Lock] = new(SpriteKind.Lock),
        [SpriteNames.Eye] = new(SpriteKind.Eye), [SpriteNames.Close] = new(SpriteKind.Close),
        [SpriteNames.Camera] = new(SpriteKind.Camera), [SpriteNames.Snowflake] = new(SpriteKind.Flake),
        [SpriteNames.Views] = new(SpriteKind.Views), [SpriteNames.Setting] = new(SpriteKind.Gear), [SpriteNames.Map] = new(SpriteKind.Pin),
        [SpriteNames.Video] = new(SpriteKind.Video), [SpriteNames.Clock] = new(SpriteKind.Clock),
        [SpriteNames.Save] = new(SpriteKind.Save), [SpriteNames.Check] = new(SpriteKind.Check),
        [SpriteNames.Arrow] = new(SpriteKind.Arrow), [SpriteNames.Frame] = new(SpriteKind.Frame),
        [SpriteNames.MusicOn] = new(SpriteKind.Note), [SpriteNames.MusicOff] = new(SpriteKind.Note, Off: true),
        [SpriteNames.SoundOn] = new(SpriteKind.Speaker), [SpriteNames.SoundOff] = new(SpriteKind.Speaker, Off: true),
        // The particles' picture when they name none.
        [DefaultParticle] = new(SpriteKind.Sparkle),
    };

    /// <summary>
    /// This has to stay a const: static fields are initialised in the order they are written, so a
    /// static readonly field placed here would still be null when Known, above it, uses it as a
    /// key.
    /// </summary>
    public const string DefaultParticle = "UI/Sparkle";

    /// Whether a name has art: one of the known names, or the icon of a species.
    public static bool HasArt(string path) => Known.ContainsKey(path) || AnimalIcons.SpeciesOf(path) != null;

    /// What a name is drawn as; a name without art gets a plain panel.
    public static SpriteKind KindOf(string path) =>
        Known.TryGetValue(path, out var art) ? art.Kind : AnimalIcons.SpeciesOf(path) != null ? SpriteKind.Animal : SpriteKind.Panel;

    /// Panels, buttons and frames stretch to the box; everything else keeps its square shape.
    public static bool Stretches(SpriteKind k) => k is SpriteKind.Panel or SpriteKind.Button or SpriteKind.Frame;

    /// The picture at a pixel size. A tinted picture is drawn in light greys so the tint shows as its own colour;
    /// panels and buttons take a corner radius in pixels (0 for the default).
    public static SKBitmap Render(string path, int width, int height, AnimalIconArt icons, bool tinted = false, float radius = 0)
    {
        // A name without art arrives here as Panel, so an unknown name gives a plain box instead
        // of an exception.
        var kind = KindOf(path);
        // The bitmap passes to the caller, who has to dispose it; only the canvas is released
        // here. Its colours are premultiplied by alpha, which matters to code that reads the raw
        // pixels.
        var bmp = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        // The tint flag reaches only colours that pass through Painter.Tone. Species icons, the
        // slash and the small highlights keep their own colours whatever the flag says.
        var painter = new Painter(tinted);
        // Boxes are drawn without any canvas scale, so margins and corner radius stay in real
        // pixels and corners don't distort when the box is long.
        if (Stretches(kind)) painter.DrawBox(c, kind, width, height, radius);
        else if (kind == SpriteKind.Animal) icons.Draw(c, path, width, height);
        else
        {
            // The icon square takes the shorter side and is centred on the longer one. At 100 by
            // 60, s is 60, the square starts at x 20, and one design unit becomes 60 / 256, about
            // 0.23 pixels.
            float s = MathF.Min(width, height);
            c.Translate((width - s) / 2, (height - s) / 2);
            c.Scale(s / 256f);
            painter.DrawIcon(c, kind);
            // The kind alone can't tell on from off, since MusicOn and MusicOff are both Note, so
            // the entry is looked up again for its flag. The slash comes last to lie over the
            // icon, and while the 256 scale is still in force.
            if (Known.TryGetValue(path, out var art) && art.Off) Slash(c);
        }
        // Pending drawing must reach the pixels before the bitmap is handed out.
        c.Flush();
        return bmp;
    }

    /// <summary>
    /// Scales the three channels and keeps alpha. k has to lie between 0 and 1, as a product above
    /// 255 would not fit the byte.
    /// </summary>
    static SKColor Darker(SKColor c, float k) => new((byte)(c.Red * k), (byte)(c.Green * k), (byte)(c.Blue * k), c.Alpha);

    /// <summary>
    /// Takes 0xRRGGBB and gives an opaque colour; the byte casts drop whatever lies above each
    /// channel.
    /// </summary>
    static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>
    /// As with the other path methods, each call builds a new path, so a caller may combine or
    /// change it without touching another picture.
    /// </summary>
    static SKPath Circle(float x, float y, float r) { var p = new SKPath(); p.AddCircle(x, y, r); return p; }

    /// <summary>
    /// The right half mirrors the left about x = 128: a control point at 60 has its partner at 196.
    /// Move points in pairs, or the heart turns lopsided.
    /// </summary>
    static SKPath Heart()
    {
        var p = new SKPath();
        p.MoveTo(128, 222);
        p.CubicTo(60, 170, 22, 130, 26, 88);
        p.CubicTo(30, 48, 62, 30, 90, 32);
        p.CubicTo(110, 34, 122, 46, 128, 62);
        p.CubicTo(134, 46, 146, 34, 166, 32);
        p.CubicTo(194, 30, 226, 48, 230, 88);
        p.CubicTo(234, 130, 196, 170, 128, 222);
        p.Close();
        return p;
    }

    /// <summary>
    /// Two heads, two stems and a slanted beam. The beam overlaps the stem tops, and the union
    /// melts all the pieces into one contour, so the rim runs round the whole note and not across
    /// its joints.
    /// </summary>
    static SKPath Note()
    {
        var p = new SKPath();
        p.AddOval(new SKRect(34, 164, 104, 214));
        p.AddOval(new SKRect(144, 140, 214, 190));
        p.AddRect(new SKRect(88, 52, 104, 190));
        p.AddRect(new SKRect(198, 30, 214, 166));
        var beam = new SKPath();
        beam.MoveTo(88, 52); beam.LineTo(214, 26); beam.LineTo(214, 64); beam.LineTo(88, 90); beam.Close();
        return Union(p, beam);
    }

    /// <summary>
    /// A box, a cone and two sound waves merged into one path, so that one gradient and one rim
    /// cover them together.
    /// </summary>
    static SKPath Speaker()
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(28, 94, 82, 162), 10, 10);
        var cone = new SKPath();
        cone.MoveTo(70, 98); cone.LineTo(140, 44); cone.LineTo(150, 44); cone.LineTo(150, 212); cone.LineTo(140, 212); cone.LineTo(70, 158); cone.Close();
        p = Union(p, cone);
        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 16, StrokeCap = SKStrokeCap.Round };
        // Each wave is a quarter circle round (150, 128), from 45 degrees above the horizontal to
        // 45 below, opening to the right. With a stroke of 16, radius 34 covers distances 26 to 42
        // and radius 70 covers 62 to 78, which leaves a gap of 20 between them.
        foreach (float r in new[] { 34f, 70f })
        {
            var arc = new SKPath();
            arc.AddArc(new SKRect(150 - r, 128 - r, 150 + r, 128 + r), -45, 90);
            // Shape fills what it is given, so a line must first become the outline of its stroke;
            // filling the bare arc would give a solid segment.
            var wave = stroke.GetFillPath(arc);
            p = Union(p, wave);
        }
        return p;
    }

    static SKPath Gear()
    {
        var p = new SKPath();
        const int teeth = 8;
        // Four points make a tooth, 11.25 degrees apart: two on the outer radius, then two on the
        // inner. For the first tooth, 0 and 11.25 degrees lie at 112, and 22.5 and 33.75 at 86;
        // the steps between the radii form the sloping flanks.
        for (int i = 0; i < teeth * 4; i++)
        {
            float a = i * MathF.Tau / (teeth * 4);
            float r = (i % 4) is 0 or 1 ? 112 : 86;
            var pt = new SKPoint(128 + r * MathF.Cos(a), 128 + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        var hole = Circle(128, 128, 36);
        // The hole is cut out of the geometry, so the background shows through and the rim follows
        // its edge too.
        return Difference(p, hole);
    }

    // Pointing down: a shaft and a broad head, rounded.
    static SKPath Arrow()
    {
        var p = new SKPath();
        p.MoveTo(92, 24); p.LineTo(164, 24); p.LineTo(164, 120); p.LineTo(224, 120); p.LineTo(128, 236);
        p.LineTo(32, 120); p.LineTo(92, 120);
        p.Close();
        // The corner effect is baked into the returned path by GetFillPath. Shadow, fill, gloss
        // clip and rim then all follow the same rounded corners.
        using var round = SKPathEffect.CreateCorner(16);
        using var paint = new SKPaint { PathEffect = round, Style = SKPaintStyle.Fill };
        return paint.GetFillPath(p);
    }

    static SKPath Pin()
    {
        var p = new SKPath();
        p.MoveTo(128, 238);
        p.CubicTo(92, 190, 48, 146, 48, 100);
        // The arc runs clockwise over the top from (48, 100) to (208, 100), a half circle of
        // radius 80 round (128, 100). It starts where the first curve ends and stops where the
        // next begins; change the rectangle and both curves must follow, or straight joins appear.
        p.ArcTo(new SKRect(48, 20, 208, 180), 180, 180, false);
        p.CubicTo(208, 146, 164, 190, 128, 238);
        p.Close();
        return Difference(p, Circle(128, 100, 32));
    }

    /// <summary>
    /// White fading outwards: opaque at the centre, alpha 110 at 35% of the radius (about 43
    /// units), nothing at 124. The last stop has to be fully clear, or the circle's edge would
    /// show.
    /// </summary>
    static void Glow(SKCanvas c)
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 124,
            [new SKColor(255, 255, 255, 255), new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0)], [0, 0.35f, 1], SKShaderTileMode.Clamp);
        c.DrawCircle(128, 128, 124, p);
    }

    static void Sparkle(SKCanvas c)
    {
        // The glow goes down first, so the four-pointed star stays crisp on top of it.
        Glow(c);
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawPath(Star(4, 124, 18), p);
    }

    // A soft round flake with a faint six-armed crystal inside.
    static void Flake(SKCanvas c)
    {
        using var soft = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 110,
                [SKColors.White, new SKColor(255, 255, 255, 200), new SKColor(235, 245, 255, 0)], [0, 0.45f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(128, 128, 110, soft);
        using var arm = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 230), StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        // Six arms, 60 degrees apart, the first pointing right. They reach 70 units from the
        // centre, well inside the flake's radius of 110, so they end before the disc has faded
        // out.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            c.DrawLine(128, 128, 128 + 70 * MathF.Cos(a), 128 + 70 * MathF.Sin(a), arm);
        }
    }

    /// <summary>
    /// Corners alternate between outer and inner radius in steps of 180 / points degrees, 36 for
    /// five points. The start at -90 degrees puts a tip at the top, since y runs down. The centre
    /// sits at y 132, not 128, because a five-pointed star reaches further up than down: with
    /// radius 110 it spans about 22 to 221.
    /// </summary>
    static SKPath Star(int points, float outer, float inner)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            var pt = new SKPoint(128 + r * MathF.Cos(a), 132 + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    static SKPath Rock()
    {
        var p = new SKPath();
        p.MoveTo(30, 210); p.LineTo(52, 120); p.LineTo(96, 64); p.LineTo(156, 52); p.LineTo(206, 96); p.LineTo(230, 170); p.LineTo(214, 212);
        p.Close();
        // Rounding is part of the returned geometry, as in Arrow, so the points above are the
        // sharp corners before a radius of 22 softens them.
        using var round = SKPathEffect.CreateCorner(22);
        using var paint = new SKPaint { PathEffect = round, Style = SKPaintStyle.Fill };
        return paint.GetFillPath(p);
    }

    static SKPath Cross()
    {
        // The round caps add half the stroke, 23, beyond each line end, so the cross fills about
        // 41 to 215 and not just 64 to 192.
        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 46, StrokeCap = SKStrokeCap.Round };
        var a = new SKPath();
        a.MoveTo(64, 64); a.LineTo(192, 192);
        var b = new SKPath();
        b.MoveTo(192, 64); b.LineTo(64, 192);
        return Union(stroke.GetFillPath(a), stroke.GetFillPath(b));
    }

    static SKPath Paw()
    {
        var p = new SKPath();
        p.AddOval(new SKRect(70, 120, 186, 220));
        // The toes don't touch the pad but still join its path. Shape takes gradient and gloss
        // from the bounds of the path, so the shading runs once over the whole paw and doesn't
        // restart in each toe.
        foreach (var (x, y) in new[] { (52f, 100f), (96f, 58f), (160f, 58f), (204f, 100f) })
            p = Union(p, Circle(x, y, 26));
        return p;
    }

    /// <summary>
    /// The white line must come first: at 34 wide under a red of 20 it leaves a border of 7 on each
    /// side, which sets the slash off from the icon. Coordinates are in the 256 square, so the
    /// caller's scale has to be active.
    /// </summary>
    static void Slash(SKCanvas c)
    {
        using var white = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 34, StrokeCap = SKStrokeCap.Round, Color = SKColors.White };
        using var red = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 20, StrokeCap = SKStrokeCap.Round, Color = Hex(0xF04A5A) };
        c.DrawLine(44, 44, 212, 212, white);
        c.DrawLine(44, 44, 212, 212, red);
    }

    /// An arrow down into an open tray.
    static SKPath SaveArrow()
    {
        var arrow = new SKPath();
        arrow.MoveTo(108, 30); arrow.LineTo(148, 30); arrow.LineTo(148, 112); arrow.LineTo(188, 112);
        arrow.LineTo(128, 176); arrow.LineTo(68, 112); arrow.LineTo(108, 112); arrow.Close();
        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 26, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        var tray = new SKPath();
        // The tray is left open on purpose of its shape: closing it would stroke a bar across the
        // top at y 150. Its floor's upper edge lies at 214 - 13 = 201, so the arrow tip at 176
        // stays clear of it.
        tray.MoveTo(40, 150); tray.LineTo(40, 214); tray.LineTo(216, 214); tray.LineTo(216, 150);
        return Union(arrow, stroke.GetFillPath(tray));
    }

    static SKPath Tick()
    {
        // Round caps and joins keep the ends and the elbow of the tick soft once the stroke has
        // become a filled outline.
        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 40, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        var tick = new SKPath();
        tick.MoveTo(50, 136); tick.LineTo(106, 190); tick.LineTo(208, 70);
        return stroke.GetFillPath(tick);
    }

    /// <summary>
    /// Skia gives null when a path operation fails. The first shape is then used alone, so a
    /// picture may lose a part but is still drawn.
    /// </summary>
    static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? a;
    /// <summary>
    /// The order matters: b is cut out of a. On failure a comes back whole, for example a gear
    /// without its hole.
    /// </summary>
    static SKPath Difference(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? a;

    /// Draws the shaded shapes; a tinted picture's colours become light greys of their lightness.
    sealed class Painter(bool neutral)
    {
        // Light grey of the colour's lightness: tinting it gives the tint with the art's shading.
        SKColor Tone(SKColor c)
        {
            // The result stays between 153 and 255, so even dark colours leave enough brightness
            // for a tint to show. For 0xF0426E the weighted sum is about 123 of 255, which gives
            // 153 + 0.4 * 123, or 202, in all three channels. Alpha is kept.
            if (!neutral) return c;
            float lum = (0.3f * c.Red + 0.59f * c.Green + 0.11f * c.Blue) / 255f;
            byte v = (byte)(255 * (0.6f + 0.4f * lum));
            return new SKColor(v, v, v, c.Alpha);
        }

        /// <summary>
        /// Lays out a box in real pixels; cornerPx of 0 or less picks the kind's default radius.
        /// </summary>
        public void DrawBox(SKCanvas c, SpriteKind kind, int w, int h, float cornerPx)
        {
            // The margin is 6% of the shorter side, at least 3 pixels. The box sits high within
            // it, 0.6 of the margin above and 1.4 below, because the shadow falls downwards and
            // would be cut off at the bitmap's edge.
            float m = MathF.Max(3, MathF.Min(w, h) * 0.06f);
            var r = new SKRect(m, m * 0.6f, w - m, h - m * 1.4f);
            float radius = cornerPx > 0 ? cornerPx : MathF.Min(w, h) * (kind == SpriteKind.Button ? 0.45f : 0.12f);
            // A radius beyond half the box can't be drawn as a round corner, so it is capped. A
            // 200 by 100 button has a margin of 6 and a box 88 high; its default radius of 45
            // becomes 44, a full pill end.
            radius = MathF.Min(radius, MathF.Min(r.Height, r.Width) / 2);
            using var path = new SKPath();
            path.AddRoundRect(r, radius, radius);
            if (kind == SpriteKind.Frame) { Ring(c, path, m); return; }
            if (kind == SpriteKind.Button) Shape(c, path, new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xE4, 0xE8, 0xF2), m * 0.35f, gloss: true, size: MathF.Min(w, h));
            else Shape(c, path, new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xF3, 0xF1, 0xEC), m * 0.25f, gloss: false, size: MathF.Min(w, h));
        }

        // A glowing outline round a box, for a control to be pointed at.
        void Ring(SKCanvas c, SKPath path, float m)
        {
            // The line width follows the margin but never drops below 4 pixels. The blurred
            // stroke, 2.2 times as wide, goes under the sharp one, and the middle stays
            // transparent so the pointed-at control shows through.
            float width = MathF.Max(4, m * 1.1f);
            using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width * 2.2f, Color = Tone(new SKColor(255, 255, 255, 110)), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.6f) };
            c.DrawPath(path, glow);
            using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = Tone(SKColors.White) };
            c.DrawPath(path, line);
        }

        // One filled shape: soft shadow, vertical gradient, darker rim, and a gloss on its upper half.
        void Shape(SKCanvas c, SKPath path, SKColor top, SKColor bottom, float outline, bool gloss = true, float size = 256)
        {
            // Toning both colours first also settles the rim, which is derived from the bottom
            // colour further down. A tinted picture thus gets a grey rim.
            top = Tone(top);
            bottom = Tone(bottom);
            var b = path.Bounds;
            // Blur and offset scale with size: in the 256 square the shadow drops 7.68 units, on a
            // 100 pixel box 3. Callers drawing outside that square must pass their own size, as
            // DrawBox does.
            using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(40, 30, 60, 70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.025f) })
            {
                c.Save();
                c.Translate(0, size * 0.03f);
                c.DrawPath(path, shadow);
                c.Restore();
            }
            using (var fill = new SKPaint { IsAntialias = true })
            {
                // The gradient spans the bounds of the path, so each shape runs from its full top
                // colour to its full bottom colour, however small it is.
                fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), [top, bottom], SKShaderTileMode.Clamp);
                c.DrawPath(path, fill);
            }
            if (gloss)
            {
                c.Save();
                // The gloss oval starts above the shape by a fifth of its height, so it has to be
                // clipped to the path. Save and Restore confine that clip; without them it would
                // also cut the rim and later shapes.
                c.ClipPath(path, antialias: true);
                using var g = new SKPaint { IsAntialias = true };
                g.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.MidY), [new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
                c.DrawOval(new SKRect(b.Left + b.Width * 0.1f, b.Top - b.Height * 0.2f, b.Right - b.Width * 0.1f, b.MidY), g);
                c.Restore();
            }
            // Zero must skip the rim altogether, because Skia draws a stroke of width 0 as a
            // hairline. The rim comes last, over the edges of fill and gloss, and half its width
            // lies outside the path.
            if (outline > 0)
            {
                using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outline, StrokeJoin = SKStrokeJoin.Round, Color = Darker(bottom, 0.72f) };
                c.DrawPath(path, rim);
            }
        }

        /// <summary>
        /// Expects the canvas already scaled to the 256 square. Box and species kinds have no case
        /// here and would draw nothing; Render sends them elsewhere first. The last number in the
        /// Shape calls is the rim width in that square's units.
        /// </summary>
        public void DrawIcon(SKCanvas c, SpriteKind kind)
        {
            switch (kind)
            {
                case SpriteKind.Heart: Shape(c, Heart(), Hex(0xFF8FB1), Hex(0xF0426E), 7); break;
                case SpriteKind.Note: Shape(c, Note(), Hex(0xB69CFF), Hex(0x7A52E8), 7); break;
                case SpriteKind.Speaker: Shape(c, Speaker(), Hex(0x7FE3D4), Hex(0x1FAE9B), 7); break;
                case SpriteKind.Gear: Shape(c, Gear(), Hex(0xC9D6EA), Hex(0x7D91B5), 7); break;
                case SpriteKind.Pin: Shape(c, Pin(), Hex(0xFF9B7A), Hex(0xF0553A), 7); break;
                case SpriteKind.Arrow: Shape(c, Arrow(), Hex(0xFFFFFF), Hex(0xE6EBF5), 7); break;
                case SpriteKind.Camera: Camera(c); break;
                case SpriteKind.Circle: Shape(c, Circle(128, 128, 104), Hex(0xFFFFFF), Hex(0xE6EBF5), 6); break;
                case SpriteKind.Orb: Shape(c, Circle(128, 128, 100), Hex(0xA9F0FF), Hex(0x3AA8F0), 6); break;
                case SpriteKind.Glow: Glow(c); break;
                case SpriteKind.Sparkle: Sparkle(c); break;
                case SpriteKind.Flake: Flake(c); break;
                case SpriteKind.Star: Shape(c, Star(5, 110, 48), Hex(0xFFF07A), Hex(0xFFB21F), 7); break;
                case SpriteKind.Lock: Lock(c); break;
                case SpriteKind.Rock: Shape(c, Rock(), Hex(0xBDB3A6), Hex(0x7E7263), 7); break;
                case SpriteKind.Gift: Gift(c); break;
                case SpriteKind.Paw: Shape(c, Paw(), Hex(0xD9A77A), Hex(0xA8703F), 7); break;
                case SpriteKind.Close: Shape(c, Cross(), Hex(0xFF8A8A), Hex(0xE5484D), 7); break;
                case SpriteKind.Eye: Eye(c); break;
                case SpriteKind.Video: Video(c); break;
                case SpriteKind.Clock: Clock(c); break;
                case SpriteKind.Views: Views(c); break;
                case SpriteKind.Save: Shape(c, SaveArrow(), Hex(0xFFFFFF), Hex(0xDDF3EC), 6); break;
                case SpriteKind.Check: Shape(c, Tick(), Hex(0x9CF2C6), Hex(0x1FA872), 7); break;
            }
        }

        void Camera(SKCanvas c)
        {
            var body = new SKPath();
            body.AddRoundRect(new SKRect(22, 74, 234, 214), 28, 28);
            var top = new SKPath();
            top.AddRoundRect(new SKRect(82, 46, 174, 96), 14, 14);
            // Body and viewfinder hump are merged before shading so no rim crosses between them.
            // The lens parts follow from large to small, each covering the middle of the one
            // before.
            Shape(c, Union(body, top), Hex(0x8FD3FF), Hex(0x3D8FE0), 7);
            Shape(c, Circle(128, 144, 50), Hex(0xFFFFFF), Hex(0xD8E6F5), 6, gloss: false);
            Shape(c, Circle(128, 144, 30), Hex(0x4A5A7A), Hex(0x1E2740), 0);
            using var spot = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 200) };
            c.DrawCircle(116, 132, 9, spot);
            c.DrawCircle(200, 102, 9, new SKPaint { IsAntialias = true, Color = Hex(0xFFE36B) });
        }

        // A small camera inside two turning arrows, on a disc, with a badge at the lower right for the number.
        void Views(SKCanvas c)
        {
            Shape(c, Circle(124, 124, 108), Hex(0xFFFFFF), Hex(0xE3ECF5), 6);
            using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 16, StrokeCap = SKStrokeCap.Round };
            var arrows = new SKPath();
            // Each arc covers 120 degrees round (124, 124) at radius 80, and the two starts lie
            // 180 degrees apart, which leaves gaps of 60 degrees for the arrowheads.
            foreach (float start in new[] { 200f, 20f })
            {
                var arc = new SKPath();
                arc.AddArc(new SKRect(44, 44, 204, 204), start, 120);
                arrows = Union(arrows, stroke.GetFillPath(arc));
                float a = (start + 120) * MathF.PI / 180;
                var tip = new SKPoint(124 + 80 * MathF.Cos(a), 124 + 80 * MathF.Sin(a));
                // The direction of travel at the arc's end, clockwise on screen as y runs down.
                // For the start at 20 the arc ends at 140 degrees, near (63, 175), and the head's
                // point lies 26 further on, near (46, 156). The base is 44 wide against the
                // stroke's 16.
                var along = new SKPoint(-MathF.Sin(a), MathF.Cos(a));
                var outward = new SKPoint(MathF.Cos(a), MathF.Sin(a));
                var head = new SKPath();
                head.MoveTo(tip.X + along.X * 26, tip.Y + along.Y * 26);
                head.LineTo(tip.X + outward.X * 22, tip.Y + outward.Y * 22);
                head.LineTo(tip.X - outward.X * 22, tip.Y - outward.Y * 22);
                head.Close();
                arrows = Union(arrows, head);
            }
            Shape(c, arrows, Hex(0x7FE3D4), Hex(0x1FAE9B), 5, gloss: false);
            var body = new SKPath();
            body.AddRoundRect(new SKRect(84, 102, 164, 156), 12, 12);
            var top = new SKPath();
            top.AddRoundRect(new SKRect(106, 90, 142, 110), 6, 6);
            Shape(c, Union(body, top), Hex(0x8FD3FF), Hex(0x3D8FE0), 5, gloss: false);
            Shape(c, Circle(124, 129, 17), Hex(0x4A5A7A), Hex(0x1E2740), 0, gloss: false);
            // The badge is drawn last so it covers the disc's lower right, and it is left blank
            // here.
            Shape(c, Circle(198, 198, 50), Hex(0x2FC4C4), Hex(0x00898A), 6, gloss: false);
        }

        void Lock(SKCanvas c)
        {
            using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 26, StrokeCap = SKStrokeCap.Round };
            var shackle = new SKPath();
            shackle.AddArc(new SKRect(76, 34, 180, 138), 180, 180);
            // The legs run down to 120, and the round caps to 133, below the body's top edge at
            // 110. The body is drawn afterwards and hides those ends, so the shackle seems to go
            // into it.
            shackle.MoveTo(76, 86); shackle.LineTo(76, 120);
            shackle.MoveTo(180, 86); shackle.LineTo(180, 120);
            Shape(c, stroke.GetFillPath(shackle), Hex(0xE5EAF2), Hex(0x9AA6BA), 6, gloss: false);
            var body = new SKPath();
            body.AddRoundRect(new SKRect(44, 110, 212, 230), 26, 26);
            var hole = new SKPath();
            hole.AddCircle(128, 158, 16);
            hole.AddRect(new SKRect(121, 160, 135, 196));
            Shape(c, Difference(body, hole), Hex(0xFFE27A), Hex(0xF2A922), 7);
        }

        void Gift(SKCanvas c)
        {
            var box = new SKPath();
            box.AddRoundRect(new SKRect(40, 112, 216, 230), 14, 14);
            var lid = new SKPath();
            lid.AddRoundRect(new SKRect(28, 80, 228, 124), 14, 14);
            Shape(c, Union(box, lid), Hex(0xFF9CB8), Hex(0xF0507A), 7);
            var ribbon = new SKPath();
            ribbon.AddRect(new SKRect(114, 80, 142, 230));
            using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 18, StrokeCap = SKStrokeCap.Round };
            var bow = new SKPath();
            bow.AddOval(new SKRect(70, 36, 126, 84));
            bow.AddOval(new SKRect(130, 36, 186, 84));
            // The bow's ovals are stroked, not filled, so their loops stay open. Ribbon and bow
            // share one path and go over the box, whose lid and base have already been merged.
            Shape(c, Union(ribbon, stroke.GetFillPath(bow)), Hex(0xFFF0A0), Hex(0xFFC83A), 5, gloss: false);
        }

        // A film screen with a play triangle.
        void Video(SKCanvas c)
        {
            var screen = new SKPath();
            screen.AddRoundRect(new SKRect(20, 52, 236, 204), 34, 34);
            Shape(c, screen, Hex(0xFFFFFF), Hex(0xE3E8F2), 7);
            var play = new SKPath();
            // The triangle's centre of mass is at x (104 + 176 + 104) / 3 = 128, the middle of the
            // screen, although its bounding box lies further right.
            play.MoveTo(104, 88); play.LineTo(176, 128); play.LineTo(104, 168); play.Close();
            using var round = SKPathEffect.CreateCorner(10);
            using var paint = new SKPaint { PathEffect = round, Style = SKPaintStyle.Fill };
            Shape(c, paint.GetFillPath(play), Hex(0xFF8A6B), Hex(0xF0503A), 0, gloss: false);
        }

        // A round clock face at ten past ten.
        void Clock(SKCanvas c)
        {
            Shape(c, Circle(128, 128, 104), Hex(0xFFFFFF), Hex(0xDDE5F0), 8);
            using var hand = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, Color = Hex(0x4A5A7A) };
            hand.StrokeWidth = 16;
            // Angles are in radians from the right, negative ones pointing up. The short hand at
            // -2.3 and the long one at -0.84 each lean about 42 degrees from the vertical, to the
            // left and to the right.
            c.DrawLine(128, 128, 128 + 46 * MathF.Cos(-2.3f), 128 + 46 * MathF.Sin(-2.3f), hand);
            hand.StrokeWidth = 12;
            c.DrawLine(128, 128, 128 + 70 * MathF.Cos(-0.84f), 128 + 70 * MathF.Sin(-0.84f), hand);
            using var dot = new SKPaint { IsAntialias = true, Color = Hex(0xF0503A) };
            c.DrawCircle(128, 128, 12, dot);
        }

        void Eye(SKCanvas c)
        {
            var eye = new SKPath();
            eye.MoveTo(20, 128);
            // A quadratic curve reaches only halfway to its control point, so the lids peak at y
            // 74 and 182, not at 20 and 236. The iris, from 84 to 172, just fits between them; a
            // larger one would spill over the lids, as nothing clips it.
            eye.QuadTo(128, 20, 236, 128);
            eye.QuadTo(128, 236, 20, 128);
            eye.Close();
            Shape(c, eye, Hex(0xFFFFFF), Hex(0xDCE6F2), 7);
            Shape(c, Circle(128, 128, 44), Hex(0x7FC8FF), Hex(0x2F7FD0), 0, gloss: false);
            Shape(c, Circle(128, 128, 20), Hex(0x3A3550), Hex(0x1E1A30), 0, gloss: false);
            using var spot = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 220) };
            c.DrawCircle(114, 114, 10, spot);
        }
    }
}
