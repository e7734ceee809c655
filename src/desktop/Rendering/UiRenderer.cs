using System.Numerics;
using Raylib_cs;
using Tidewatch.Desktop.Art;
using Tidewatch.Desktop.Text;
using Tidewatch.Desktop.Window;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Rendering;

/// <summary>
/// Draws a world's UI canvases over the world, from the engine's draw list: images (plain
/// rectangles, sprites stretched or fitted, partial fills, mirrored), texts (laid out by the
/// engine with this backend's <see cref="FontMeasurer"/>, glyph by glyph from the font's atlas,
/// snapped to whole pixels so they stay crisp), turns about the pivot, and clipping by scissor.
/// Reads the world only; the draw list is reused between frames.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly SpriteTextures _sprites;
    private readonly FontBank _fonts;
    private readonly List<UiDrawItem> _items = new(256);
    private FontMeasurer _measurer;
    private bool _scissorOn;
    private Rect _scissor;

    public UiRenderer(SpriteTextures sprites, FontBank fonts, float scale)
    {
        _sprites = sprites;
        _fonts = fonts;
        _measurer = new FontMeasurer(fonts, scale);
    }

    /// <summary>The measurer the UI lays texts out with; replaced when the scale changes a lot.</summary>
    public FontMeasurer Measurer => _measurer;
    public int LastItemCount { get; private set; }

    /// <summary>Makes the world's UI measure with this renderer's fonts.</summary>
    public void Attach(World world) => UiSystem.For(world).TextMeasurer = _measurer;

    /// <summary>The fonts were dropped for a new scale: a new measurer makes every text lay out again.</summary>
    public void Rescale(World world, float scale)
    {
        _measurer = new FontMeasurer(_fonts, scale);
        Attach(world);
    }

    public void Draw(World world, in Letterbox view)
    {
        var ui = UiSystem.For(world);
        if (!ReferenceEquals(ui.TextMeasurer, _measurer)) ui.TextMeasurer = _measurer;
        ui.CollectDrawList(_items);
        LastItemCount = _items.Count;
        var offset = new Vector2(view.X, view.Y);
        var viewRect = new Rect(view.X, view.Y, view.Width, view.Height);
        _scissorOn = false;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Color.A <= 0f) continue;
            SetClip(item.Clipped, item.ClipRect, offset, viewRect);
            if (item.Kind == UiDrawKind.Image) DrawImage(item, offset);
            else if (item.Kind == UiDrawKind.Focus) DrawFocusRing(item, offset);
            else if (item.Text != null) DrawText(item, item.Text, offset);
        }
        // Back to the view's own clip for whatever draws next.
        if (_scissorOn)
        {
            Raylib.EndScissorMode();
            FramebufferPixels.BeginScissor((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height);
        }
        _items.Clear();
    }

    private void SetClip(bool clipped, Rect clip, Vector2 offset, Rect viewRect)
    {
        if (!clipped)
        {
            if (!_scissorOn) return;
            _scissorOn = false;
            Raylib.EndScissorMode();
            FramebufferPixels.BeginScissor((int)viewRect.X, (int)viewRect.Y, (int)viewRect.Width, (int)viewRect.Height);
            return;
        }
        var r = Rect.Intersect(new Rect(clip.X + offset.X, clip.Y + offset.Y, clip.Width, clip.Height), viewRect);
        if (_scissorOn && r == _scissor) return;
        _scissorOn = true;
        _scissor = r;
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.XMax), y1 = (int)MathF.Ceiling(r.YMax);
        Raylib.EndScissorMode();
        FramebufferPixels.BeginScissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    // The keyboard's focus: a thick gold outline just outside the control, with a dark edge so it reads on any colour.
    private static void DrawFocusRing(in UiDrawItem item, Vector2 offset)
    {
        float k = MathF.Max(1f, item.Scale.X);
        float thick = MathF.Max(2f, MathF.Round(6f * k));
        float gap = MathF.Round(3f * k);
        var r = item.Rect;
        var outer = new Rectangle(r.X + offset.X - gap - thick, r.Y + offset.Y - gap - thick, r.Width + 2f * (gap + thick), r.Height + 2f * (gap + thick));
        var edge = new Rectangle(outer.X - 1f, outer.Y - 1f, outer.Width + 2f, outer.Height + 2f);
        Raylib.DrawRectangleLinesEx(edge, thick + 2f, new Raylib_cs.Color(40, 24, 10, 200));
        Raylib.DrawRectangleLinesEx(outer, thick, item.Color.ToRaylib());
    }

    private void DrawImage(in UiDrawItem item, Vector2 offset)
    {
        var image = item.Image!;
        var rect = item.Rect;
        rect.X += offset.X;
        rect.Y += offset.Y;
        var pivot = item.Pivot + offset;
        var tint = item.Color.ToRaylib();

        Texture2D texture;
        Rectangle src;
        if (image.Sprite.Length == 0)
        {
            texture = _sprites.White;
            src = new Rectangle(0, 0, 1, 1);
        }
        else
        {
            var f = _sprites.Get(image.Sprite);
            texture = f.Texture;
            src = f.Source;
            if (image.PreserveAspect && f.WorldWidth > 0 && f.WorldHeight > 0 && rect.Width > 0 && rect.Height > 0)
            {
                float aspect = f.WorldWidth / f.WorldHeight;
                float w = rect.Width, h = rect.Height;
                if (w / h > aspect) w = h * aspect; else h = w / aspect;
                rect = new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
            }
        }

        float fill = image.FillAmount;
        if (fill <= 0f) return;
        if (fill < 1f)
        {
            rect.Width *= fill;
            src.Width *= fill;
        }
        if (item.FlipX) src.Width = -src.Width;
        if (item.FlipY) src.Height = -src.Height;

        if (item.Rotation == 0f)
        {
            Blit(texture, src, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f, tint);
            return;
        }
        // Turned about the pivot: place the pivot and give the rect's corner as the origin.
        var origin = new Vector2(pivot.X - rect.X, pivot.Y - rect.Y);
        Blit(texture, src, new Rectangle(pivot.X, pivot.Y, rect.Width, rect.Height), origin, -item.Rotation, tint);
    }

    /// <summary>When set, every draw call is added here too (benchmarks replay a frame as a bare raylib loop).</summary>
    public List<SpriteDraw>? Capture { get; set; }

    private void Blit(Texture2D texture, Rectangle src, Rectangle dest, Vector2 origin, float degrees, Raylib_cs.Color tint)
    {
        Raylib.DrawTexturePro(texture, src, dest, origin, degrees, tint);
        Capture?.Add(new SpriteDraw(texture, src, dest, origin, degrees, tint));
    }

    private void DrawText(in UiDrawItem item, Tidewatch.Platform.Text text, Vector2 offset)
    {
        var lines = text.Lines;
        var runs = text.Runs;
        if (lines.Count == 0) return;
        float pixels = text.ResolvedFontSize * item.Scale.Y;
        if (pixels < 1f) return;
        var font = _fonts.Get(pixels);
        if (font.IsPartial) font = Covering(font, text);
        float k = pixels / font.BaseSize;
        float pad = font.Padding;
        // The glyph box is one font size tall; centre it in the line's height.
        float lead = pixels * (FontMeasurer.LineHeightPerSize - 1f) * 0.5f;
        var rect = item.Rect;
        float left = rect.X + offset.X, top = rect.Y + offset.Y;
        bool turned = item.Rotation != 0f;
        var pivot = item.Pivot + offset;
        var texture = font.Texture;

        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            float y = top + line.Y * item.Scale.Y + lead;
            if (!turned) y = MathF.Round(y);
            for (int ri = line.FirstRun; ri < line.FirstRun + line.RunCount; ri++)
            {
                var run = runs[ri];
                var tint = item.RunColor(run).ToRaylib();
                if (tint.A == 0) continue;
                float pen = left + run.X * item.Scale.X;
                if (!turned) pen = MathF.Round(pen);
                var s = run.Text.Span;
                int i = 0;
                while (i < s.Length)
                {
                    int cp = FontMeasurer.NextCodepoint(s, ref i);
                    int g = font.IndexOf(cp);
                    if (cp != ' ' && cp != '\t')
                    {
                        var rec = font.Rect(g);
                        var info = font.Glyph(g);
                        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                        float dx = pen + (info.OffsetX - pad) * k;
                        float dy = y + (info.OffsetY - pad) * k;
                        float dw = src.Width * k, dh = src.Height * k;
                        if (!turned)
                            Blit(texture, src, new Rectangle(dx, dy, dw, dh), Vector2.Zero, 0f, tint);
                        else
                            Blit(texture, src, new Rectangle(pivot.X, pivot.Y, dw, dh),
                                new Vector2(pivot.X - dx, pivot.Y - dy), -item.Rotation, tint);
                    }
                    pen += font.Advance(g) * k;
                }
            }
        }
    }

    // A start's lead size lacks most languages' letters: a text with one of them waits for the whole set.
    private GlyphFont Covering(GlyphFont font, Tidewatch.Platform.Text text)
    {
        var runs = text.Runs;
        for (int i = 0; i < runs.Count; i++)
            if (!font.Covers(runs[i].Text.Span)) return _fonts.Complete(font);
        return font;
    }

    public void Dispose() => _items.Clear();
}
