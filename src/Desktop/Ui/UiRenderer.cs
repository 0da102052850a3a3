using System.Numerics;
using DinoIsles.Desktop.Render;
using DinoIsles.Desktop.Sprites;
using DinoIsles.Desktop.Text;
using DinoIsles.Game.Localization;
using DinoIsles.Platform;
using Raylib_cs;
using PColor = DinoIsles.Platform.Color;
using PImage = DinoIsles.Platform.Image;
using PText = DinoIsles.Platform.Text;

namespace DinoIsles.Desktop.Ui;

/// Draws the interface on top of the 3D view, in hierarchy order, with premultiplied blending throughout.
public sealed class UiRenderer
{
    readonly TextTextures texts;
    readonly SpriteTextures sprites;
    /// Pictures not made yet are made until this much of the frame is spent on them; the rest wait for the next
    /// frames, so a panel full of new texts and icons comes in over a few frames instead of freezing one.
    public const double MakingBudgetMs = 10;
    long makingEnds;

    // The font chains' joined names, made once per chain rather than once per text and frame.
    readonly Dictionary<IReadOnlyList<string>, string> chainNames = new(ReferenceEqualityComparer.Instance);

    public UiRenderer(TextTextures texts, SpriteTextures sprites, MadePictures made)
    {
        this.texts = texts;
        this.sprites = sprites;
        this.made = made;
    }

    /// Draws a picture, a text, a box and a rounded box once, unseen (the next frame clears them), so that a
    /// software GL compiles its pipelines for them before the first frame.
    public void Prepare(double now)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var picture = sprites.Get("UI/Circle", 64, 64, now);
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height), new Rectangle(0, 0, 48, 48), Vector2.Zero, 0, Raylib_cs.Color.White);
        var text = texts.Get(TextTextures.Key("1", FontChains.fonttArial, 24, PColor.White, null, false, 0, HAlign.Center), now);
        Raylib.DrawTextureV(text.Texture, Vector2.Zero, Raylib_cs.Color.White);
        Raylib.DrawRectangleRec(new Rectangle(0, 0, 8, 8), Raylib_cs.Color.White);
        Raylib.DrawRectangleRounded(new Rectangle(0, 0, 16, 16), 0.5f, 8, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
    }

    readonly MadePictures made;

    /// A canvas rectangle (y up, origin bottom-left) in window pixels (y down).
    public static Rectangle ToScreen(Rect r, float scale, Vector2 offset, int height) =>
        new(offset.X + r.X * scale, height - (offset.Y + r.YMax * scale), r.Width * scale, r.Height * scale);

    public void Draw(Engine engine, int width, int height, double now)
    {
        var (scale, offset) = Canvas.Fit(new Vector2(width, height));
        makingEnds = System.Diagnostics.Stopwatch.GetTimestamp() + (long)(MakingBudgetMs / 1000 * System.Diagnostics.Stopwatch.Frequency);
        EventSystem.Clipping? clip = null;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var d in engine.Ui.DrawList())
        {
            if (d.Clipping != clip)
            {
                if (clip != null) Raylib.EndScissorMode();
                clip = d.Clipping;
                if (clip != null)
                {
                    var s = ToScreen(clip.Rect, scale, offset, height);
                    Raylib.BeginScissorMode((int)s.X, (int)s.Y, (int)MathF.Ceiling(s.Width), (int)MathF.Ceiling(s.Height));
                }
            }
            if (d.Graphic.GameObject.RectTransform is not { } rt) continue;
            var box = ToScreen(rt.CanvasRect, scale, offset, height);
            var tint = d.Graphic.Material is { } m ? Colors.Times(d.Graphic.Color, m.Color) : d.Graphic.Color;
            if (d.Graphic is PImage { Sprite: null } shaded && shaded.Material is { } sm && sm.HasColor(BottomColor))
            {
                DrawShaded(box, tint, sm.GetColor(BottomColor), d.Canvas.WorldCamera != null);
                continue;
            }
            if (tint.A <= 0.002f) continue;
            switch (d.Graphic)
            {
                case PImage img: DrawImage(img, box, tint, scale * ElementScale(rt), Angle(rt), now); break;
                case PText txt: DrawText(txt, box, tint, scale, ElementScale(rt), now); break;
            }
        }
        if (clip != null) Raylib.EndScissorMode();
        Raylib.EndBlendMode();
    }

    /// A plain image whose material has this colour shades from its own colour at the top to this one at the bottom.
    public const string BottomColor = "_ButtomColor";

    // Colours may carry an alpha past 1; the pixels take at most 1. A canvas with a world camera stands at that
    // camera's far plane, so the world hides it.
    static void DrawShaded(Rectangle box, PColor top, PColor bottom, bool behindWorld)
    {
        top = top with { A = Math.Clamp(top.A, 0, 1) };
        bottom = bottom with { A = Math.Clamp(bottom.A, 0, 1) };
        if (top.A <= 0.002f && bottom.A <= 0.002f) return;
        Gradient.Draw(box, Colors.Premultiplied(top), Colors.Premultiplied(bottom), behindWorld);
    }

    // The scale the element and its parents add (a pulsing button), beyond the canvas's own.
    static float ElementScale(RectTransform rt) => rt.Size.X > 0 ? rt.CanvasRect.Width / rt.Size.X : 1;

    // A z turn of the element (spinning icons), in raylib's clockwise degrees.
    static float Angle(RectTransform rt)
    {
        var q = rt.Rotation;
        return -2 * MathF.Atan2(q.Z, q.W) * 180 / MathF.PI;
    }

    void DrawImage(PImage img, Rectangle box, PColor tint, float pxPerUnit, float angle, double now)
    {
        float fill = Math.Clamp(img.FillAmount, 0, 1);
        if (fill <= 0 || box.Width < 0.5f || box.Height < 0.5f) return;
        var color = Colors.Premultiplied(tint);
        if (img.Sprite?.Texture is { } picture) { DrawMade(img.Sprite, picture, box, color, img.PreserveAspect); return; }
        if (img.Sprite == null)
        {
            if (fill < 1 && img.FillMethod == FillMethod.Radial360) { RadialFill.Draw(null, box, fill, color); return; }
            var r = Crop(box, fill, img.FillMethod);
            float radius = img.CornerRadius * pxPerUnit;
            if (radius <= 0.5f) Raylib.DrawRectangleRec(r, color);
            else Raylib.DrawRectangleRounded(r, Math.Clamp(2 * radius / MathF.Min(r.Width, r.Height), 0, 1), 8, color);
            return;
        }
        var kind = SpriteArt.KindOf(img.Sprite.Path);
        var dest = box;
        if (!SpriteArt.Stretches(kind) && img.PreserveAspect)
        {
            float s = MathF.Min(box.Width, box.Height);
            dest = new Rectangle(box.X + (box.Width - s) / 2, box.Y + (box.Height - s) / 2, s, s);
        }
        bool tinted = MathF.Min(tint.R, MathF.Min(tint.G, tint.B)) < 0.98f;
        if (OutOfTime() && !sprites.Has(img.Sprite.Path, dest.Width, dest.Height, tinted, img.CornerRadius * pxPerUnit)) return;
        var tex = sprites.Get(img.Sprite.Path, dest.Width, dest.Height, now, tinted, img.CornerRadius * pxPerUnit);
        if (fill < 1 && img.FillMethod == FillMethod.Radial360) { RadialFill.Draw(tex, dest, fill, color); return; }
        var src = new Rectangle(0, 0, tex.Width, tex.Height);
        if (fill < 1 && img.FillMethod == FillMethod.Horizontal) { src.Width *= fill; dest.Width *= fill; }
        else if (fill < 1) { src.Y += src.Height * (1 - fill); src.Height *= fill; dest.Y += dest.Height * (1 - fill); dest.Height *= fill; }
        var origin = new Vector2(dest.Width / 2, dest.Height / 2);
        dest.X += origin.X; dest.Y += origin.Y;
        Raylib.DrawTexturePro(tex, src, dest, origin, angle, color);
    }

    bool OutOfTime() => System.Diagnostics.Stopwatch.GetTimestamp() > makingEnds;

    /// A picture made at run time: the sprite's part of it, fitted inside the box when it keeps its aspect.
    void DrawMade(Sprite sprite, Texture picture, Rectangle box, Raylib_cs.Color color, bool keepAspect)
    {
        if (made.Get(picture) is not { } tex || sprite.Rect.Width <= 0 || sprite.Rect.Height <= 0) return;
        var r = sprite.Rect;
        // The sprite's rectangle counts from the lower left, the texture's rows from the top.
        var src = new Rectangle(r.X, tex.Height - r.YMax, r.Width, r.Height);
        var dest = box;
        if (keepAspect)
        {
            float s = MathF.Min(box.Width / r.Width, box.Height / r.Height);
            dest = new Rectangle(box.X + (box.Width - r.Width * s) / 2, box.Y + (box.Height - r.Height * s) / 2, r.Width * s, r.Height * s);
        }
        Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0, color);
    }

    static Rectangle Crop(Rectangle r, float fill, FillMethod method)
    {
        if (fill >= 1) return r;
        if (method == FillMethod.Horizontal) r.Width *= fill;
        else { r.Y += r.Height * (1 - fill); r.Height *= fill; }
        return r;
    }

    // Rasterised at the canvas's scale; an element's own scale stretches the picture so pulsing makes no new ones.
    void DrawText(PText t, Rectangle box, PColor tint, float scale, float es, double now)
    {
        if (string.IsNullOrEmpty(t.Content)) return;
        var chain = t.Font?.Files is { Count: > 0 } files ? files : FontChains.AllScripts;
        float boxW = box.Width / es, boxH = box.Height / es;
        int size = Math.Max(6, (int)MathF.Round(t.FontSize * scale));
        if (!chainNames.TryGetValue(chain, out var chainName)) chainNames[chain] = chainName = string.Join("|", chain);
        if (t.BestFit)
        {
            if (OutOfTime() && !texts.HasFit(t.Content, chain, size, t.Bold, boxW, boxH, t.Wrap)) return;
            size = texts.FitSize(t.Content, chain, chainName, size, t.Bold, boxW, boxH, t.Wrap, now);
        }
        var (h, v) = Split(t.Alignment);
        var key = TextTextures.Key(t.Content, chainName, size, tint, t.Outline, t.Bold, t.Wrap ? (int)boxW : 0, h);
        if (OutOfTime() && !texts.Has(key)) return;
        var pic = texts.Get(key, now);
        float w = pic.Width * es, ht = pic.Height * es, pad = pic.Pad * es;
        float x = h switch
        {
            HAlign.Left => box.X,
            HAlign.Right => box.X + box.Width - w,
            _ => box.X + (box.Width - w) / 2,
        } - pad;
        float y = v switch
        {
            0 => box.Y,
            2 => box.Y + box.Height - ht,
            _ => box.Y + (box.Height - ht) / 2,
        } - pad;
        byte ab = (byte)MathF.Round(Math.Clamp(tint.A, 0, 1) * 255);
        var fade = new Raylib_cs.Color(ab, ab, ab, ab);
        if (MathF.Abs(es - 1) < 0.001f) Raylib.DrawTextureV(pic.Texture, new Vector2(MathF.Round(x), MathF.Round(y)), fade);
        else Raylib.DrawTexturePro(pic.Texture, new Rectangle(0, 0, pic.Texture.Width, pic.Texture.Height),
            new Rectangle(x, y, pic.Texture.Width * es, pic.Texture.Height * es), Vector2.Zero, 0, fade);
    }

    /// Horizontal alignment and vertical row (0 top, 1 middle, 2 bottom) of an anchor.
    public static (HAlign h, int v) Split(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => (HAlign.Left, 0),
        TextAnchor.UpperCenter => (HAlign.Center, 0),
        TextAnchor.UpperRight => (HAlign.Right, 0),
        TextAnchor.MiddleLeft => (HAlign.Left, 1),
        TextAnchor.MiddleCenter => (HAlign.Center, 1),
        TextAnchor.MiddleRight => (HAlign.Right, 1),
        TextAnchor.LowerLeft => (HAlign.Left, 2),
        TextAnchor.LowerCenter => (HAlign.Center, 2),
        _ => (HAlign.Right, 2),
    };
}
