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
    public void Attach(World world) => UiSystem.For(world).textMeasurer = _measurer;

    /// <summary>The fonts were dropped for a new scale: a new measurer makes every text lay out again.</summary>
    public void Rescale(World world, float scale)
    {
        _measurer = new FontMeasurer(_fonts, scale);
        Attach(world);
    }

    public void Draw(World world, in Letterbox view)
    {
        var ui = UiSystem.For(world);
        if (!ReferenceEquals(ui.textMeasurer, _measurer)) ui.textMeasurer = _measurer;
        ui.CollectDrawList(_items);
        LastItemCount = _items.Count;
        var offset = new Vector2(view.X, view.Y);
        var viewRect = new Rect(view.X, view.Y, view.Width, view.Height);
        _scissorOn = false;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.color.a <= 0f) continue;
            SetClip(item.clipped, item.clipRect, offset, viewRect);
            if (item.kind == UiDrawKind.Image) DrawImage(item, offset);
            else if (item.text != null) DrawText(item, item.text, offset);
        }
        // Back to the view's own clip for whatever draws next.
        if (_scissorOn)
        {
            Raylib.EndScissorMode();
            Raylib.BeginScissorMode((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height);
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
            Raylib.BeginScissorMode((int)viewRect.x, (int)viewRect.y, (int)viewRect.width, (int)viewRect.height);
            return;
        }
        var r = Rect.Intersect(new Rect(clip.x + offset.X, clip.y + offset.Y, clip.width, clip.height), viewRect);
        if (_scissorOn && r == _scissor) return;
        _scissorOn = true;
        _scissor = r;
        int x0 = (int)MathF.Floor(r.x), y0 = (int)MathF.Floor(r.y);
        int x1 = (int)MathF.Ceiling(r.xMax), y1 = (int)MathF.Ceiling(r.yMax);
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void DrawImage(in UiDrawItem item, Vector2 offset)
    {
        var image = item.image!;
        var rect = item.rect;
        rect.x += offset.X;
        rect.y += offset.Y;
        var pivot = item.pivot + offset;
        var tint = item.color.ToRaylib();

        Texture2D texture;
        Rectangle src;
        if (image.sprite.Length == 0)
        {
            texture = _sprites.White;
            src = new Rectangle(0, 0, 1, 1);
        }
        else
        {
            var f = _sprites.Get(image.sprite);
            texture = f.Texture;
            src = f.Source;
            if (image.preserveAspect && f.WorldWidth > 0 && f.WorldHeight > 0 && rect.width > 0 && rect.height > 0)
            {
                float aspect = f.WorldWidth / f.WorldHeight;
                float w = rect.width, h = rect.height;
                if (w / h > aspect) w = h * aspect; else h = w / aspect;
                rect = new Rect(rect.x + (rect.width - w) * 0.5f, rect.y + (rect.height - h) * 0.5f, w, h);
            }
        }

        float fill = image.fillAmount;
        if (fill <= 0f) return;
        if (fill < 1f)
        {
            rect.width *= fill;
            src.Width *= fill;
        }
        if (item.flipX) src.Width = -src.Width;
        if (item.flipY) src.Height = -src.Height;

        if (item.rotation == 0f)
        {
            Raylib.DrawTexturePro(texture, src, new Rectangle(rect.x, rect.y, rect.width, rect.height), Vector2.Zero, 0f, tint);
            return;
        }
        // Turned about the pivot: place the pivot and give the rect's corner as the origin.
        var origin = new Vector2(pivot.X - rect.x, pivot.Y - rect.y);
        Raylib.DrawTexturePro(texture, src, new Rectangle(pivot.X, pivot.Y, rect.width, rect.height), origin, -item.rotation, tint);
    }

    private void DrawText(in UiDrawItem item, Tidewatch.Platform.Text text, Vector2 offset)
    {
        var lines = text.lines;
        var runs = text.runs;
        if (lines.Count == 0) return;
        float pixels = text.resolvedFontSize * item.scale.Y;
        if (pixels < 1f) return;
        var font = _fonts.Get(pixels);
        float k = pixels / font.BaseSize;
        float pad = font.Padding;
        // The glyph box is one font size tall; centre it in the line's height.
        float lead = pixels * (FontMeasurer.LineHeightPerSize - 1f) * 0.5f;
        var rect = item.rect;
        float left = rect.x + offset.X, top = rect.y + offset.Y;
        bool turned = item.rotation != 0f;
        var pivot = item.pivot + offset;
        var texture = font.Texture;

        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            float y = top + line.y * item.scale.Y + lead;
            if (!turned) y = MathF.Round(y);
            for (int ri = line.firstRun; ri < line.firstRun + line.runCount; ri++)
            {
                var run = runs[ri];
                var tint = item.RunColor(run).ToRaylib();
                if (tint.A == 0) continue;
                float pen = left + run.x * item.scale.X;
                if (!turned) pen = MathF.Round(pen);
                string s = run.text;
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
                            Raylib.DrawTexturePro(texture, src, new Rectangle(dx, dy, dw, dh), Vector2.Zero, 0f, tint);
                        else
                            Raylib.DrawTexturePro(texture, src, new Rectangle(pivot.X, pivot.Y, dw, dh),
                                new Vector2(pivot.X - dx, pivot.Y - dy), -item.rotation, tint);
                    }
                    pen += font.Advance(g) * k;
                }
            }
        }
    }

    public void Dispose() => _items.Clear();
}
