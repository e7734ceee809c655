using System.Numerics;
using Raylib_cs;
using Tidewatch.Desktop.Art;
using Tidewatch.Desktop.Window;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Rendering;

/// <summary>One sprite draw call as a renderer made it (a plain rectangle when <see cref="Texture"/> is none).</summary>
public readonly record struct SpriteDraw(Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Raylib_cs.Color Tint, bool Opaque = false);

/// <summary>
/// Draws a world's sprites and particles through its main camera into the letterboxed view:
/// sprites by sorting order then creation order (the engine keeps that list), particles merged
/// in by their sorting order. Reads the world only; keeps its buffers between frames.
/// </summary>
public sealed class WorldRenderer(SpriteTextures sprites)
{
    private int[] _particleOrder = new int[256];
    private int[] _particleKeys = new int[256];
    private bool _blendOff;
    // the view's rectangle in framebuffer pixels this frame: sprites wholly outside it are not drawn
    private Rectangle _visible;
    // The frames of the sprite names drawn, one slot a name, each renderer pointing at its name's slot: thousands of
    // sprites a frame then need no hashing of their names. Dropped when the textures move on.
    // Room for every name a scene draws from the start, so that a name first seen mid-battle allocates nothing.
    private const int NameSlots = 512;
    private readonly Dictionary<string, int> _slotOfName = new(NameSlots, StringComparer.Ordinal);
    private string[] _slotNames = new string[NameSlots];
    private SpriteFrame[] _slotFrames = new SpriteFrame[NameSlots];
    private int _slotGeneration = -1;

    /// <summary>Opaque sprites go down with blending off. The window turns it on after its first frame: that state is one
    /// more shader for a software driver to compile, which on a cold shader cache would hold up the first picture.</summary>
    public bool OpaqueUnblended { get; set; } = true;

    /// <summary>Sprites drawn in the last frame (placeholders included), for tests and benchmarks.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>When set, every draw call is added here too (benchmarks replay a frame as a bare raylib loop).</summary>
    public List<SpriteDraw>? Capture { get; set; }

    /// <summary>The colour to clear the whole window with so that <see cref="Draw"/> need not paint the view's background:
    /// the camera's, when the view fills the window and the colour is opaque; null when the background must be drawn.</summary>
    public static Raylib_cs.Color? ClearColourFor(World world, in Letterbox view, int windowWidth, int windowHeight)
    {
        var camera = world.MainCamera;
        if (camera is null || camera.IsDestroyed || camera.BackgroundColor.A < 1f) return null;
        bool fills = view.X <= 0f && view.Y <= 0f && view.X + view.Width >= windowWidth && view.Y + view.Height >= windowHeight;
        return fills ? camera.BackgroundColor.ToRaylib() : null;
    }

    /// <param name="backgroundCleared">The window was cleared with <see cref="ClearColourFor"/>'s colour: the background
    /// is there already (a full-window quad less for the rasteriser, which is most of a frame's cost on a software one).</param>
    public void Draw(World world, in Letterbox view, bool backgroundCleared = false)
    {
        LastDrawCount = 0;
        var camera = world.MainCamera;
        if (camera is null || camera.IsDestroyed) return;

        var background = new Rectangle(view.X, view.Y, view.Width, view.Height);
        _visible = background;
        if (!backgroundCleared)
        {
            Raylib.DrawRectangleRec(background, camera.BackgroundColor.ToRaylib());
            Capture?.Add(new SpriteDraw(default, default, background, Vector2.Zero, 0f, camera.BackgroundColor.ToRaylib()));
        }
        float ppu = view.Height / (2f * camera.OrthographicSize);
        var cam = camera.Transform.Position;
        var centre = new Vector2(view.X + view.Width * 0.5f, view.Y + view.Height * 0.5f);

        var particles = world.Particles.Items;
        int pCount = SortParticles(particles);
        int p = 0;

        var list = world.Sprites.SortedSpan();
        int pass = world.Sprites.NextPass();
        for (int i = 0; i < list.Length; i++)
        {
            var r = list[i];
            if (!r.Enabled || !r.GameObject.ActiveInHierarchy) continue;
            while (p < pCount && _particleKeys[p] < r.SortingOrder)
                DrawParticle(world.Particles, particles[_particleOrder[p++]], ppu, cam, centre);
            DrawSprite(r, ppu, cam, centre, pass);
        }
        while (p < pCount) DrawParticle(world.Particles, particles[_particleOrder[p++]], ppu, cam, centre);
        SetBlendOff(false);
    }

    /// <summary>Opaque sprites (the sky, the sea) go down with blending off: on a software rasteriser a blended pixel
    /// costs several times a plain one, and these are most of a frame's area. Switching flushes the batch, so it is
    /// done only when the state changes (those sprites sit together at the back).</summary>
    private void SetBlendOff(bool off)
    {
        if (off == _blendOff) return;
        Rlgl.DrawRenderBatchActive();
        if (off) Rlgl.DisableColorBlend();
        else Rlgl.EnableColorBlend();
        _blendOff = off;
    }

    private void DrawSprite(SpriteRenderer r, float ppu, Vector3 cam, Vector2 centre, int pass)
    {
        // measured without counting as drawn: a sprite off the screen neither joins the first frame's lead pages
        // nor brings its page up
        bool cached = TryCachedFrame(r, out var f);
        if (!cached && !sprites.TryPeek(r.Sprite, out f)) f = sprites.Get(r.Sprite);
        r.Transform.GetWorld(pass, out var pos, out float eulerZ, out var scale);
        float w = (r.Width > 0 ? r.Width : f.WorldWidth) * scale.X;
        float h = (r.Height > 0 ? r.Height : f.WorldHeight) * scale.Y;
        bool flipX = r.FlipX ^ (w < 0), flipY = r.FlipY ^ (h < 0);
        w = MathF.Abs(w) * ppu;
        h = MathF.Abs(h) * ppu;
        if (w < 0.01f || h < 0.01f) return;
        float sx = centre.X + (pos.X - cam.X) * ppu;
        float sy = centre.Y - (pos.Y - cam.Y) * ppu;
        if (!MayShow(f, sx, sy, w, h, flipX, flipY, eulerZ)) return;
        if (!cached && !f.IsPlaceholder) f = DrawnFrameOf(r);
        Blit(f, sx, sy, w, h, flipX, flipY, -eulerZ, r.Color.ToRaylib());
    }

    /// <summary>False only when the sprite lies wholly outside the view (a turned one is bounded by its reach from the pivot).</summary>
    private bool MayShow(in SpriteFrame f, float x, float y, float w, float h, bool flipX, bool flipY, float degrees)
    {
        float left, top, right, bottom;
        if (degrees == 0f)
        {
            left = x - (flipX ? 1f - f.PivotX : f.PivotX) * w;
            top = y - (flipY ? 1f - f.PivotY : f.PivotY) * h;
            right = left + w;
            bottom = top + h;
        }
        else
        {
            // the pivot may sit outside the sprite (a boat's is under its hull): reach to the farthest corner
            float px = MathF.Max(MathF.Abs(f.PivotX), MathF.Abs(1f - f.PivotX)) * w;
            float py = MathF.Max(MathF.Abs(f.PivotY), MathF.Abs(1f - f.PivotY)) * h;
            float reach = MathF.Sqrt(px * px + py * py);
            (left, top, right, bottom) = (x - reach, y - reach, x + reach, y + reach);
        }
        var v = _visible;
        return right > v.X && left < v.X + v.Width && bottom > v.Y && top < v.Y + v.Height;
    }

    /// <summary>The renderer's frame from its slot, while that still holds its name and the textures have not moved
    /// on since <see cref="SpriteTextures.Get"/> gave it.</summary>
    private bool TryCachedFrame(SpriteRenderer r, out SpriteFrame frame)
    {
        frame = default;
        if (sprites.NotingFirstFrame) return false;
        if (_slotGeneration != sprites.Generation)
        {
            _slotOfName.Clear();
            Array.Clear(_slotNames);
            _slotGeneration = sprites.Generation;
        }
        int slot = r.BackendSlot;
        if ((uint)slot >= (uint)_slotOfName.Count || !string.Equals(_slotNames[slot], r.Sprite)) return false;
        frame = _slotFrames[slot];
        return true;
    }

    /// <summary>The renderer's frame as drawn (<see cref="SpriteTextures.Get"/>), kept in its name's slot.</summary>
    private SpriteFrame DrawnFrameOf(SpriteRenderer r)
    {
        var name = r.Sprite;
        int generation = sprites.Generation;
        var f = sprites.Get(name);
        // a page brought up by that call moved the textures on: keep nothing from before it
        if (sprites.NotingFirstFrame || generation != sprites.Generation || _slotGeneration != generation || f.Texture.Id == 0) return f;
        if (!_slotOfName.TryGetValue(name, out int slot))
        {
            slot = _slotOfName.Count;
            if (slot == _slotNames.Length)
            {
                Array.Resize(ref _slotNames, slot * 2);
                Array.Resize(ref _slotFrames, slot * 2);
            }
            _slotOfName.Add(name, slot);
            _slotNames[slot] = name;
            _slotFrames[slot] = f;
        }
        r.BackendSlot = slot;
        return f;
    }

    private void DrawParticle(ParticleSystem system, in Particle particle, float ppu, Vector3 cam, Vector2 centre)
    {
        var f = sprites.Get(system.SpriteName(particle.SpriteIndex));
        float w = particle.Size * ppu;
        float h = f.WorldWidth > 0 ? w * f.WorldHeight / f.WorldWidth : w;
        if (w < 0.01f) return;
        float sx = centre.X + (particle.Position.X - cam.X) * ppu;
        float sy = centre.Y - (particle.Position.Y - cam.Y) * ppu;
        Blit(f, sx, sy, w, h, false, false, -particle.Rotation, particle.CurrentColor.ToRaylib());
    }

    /// <summary>Draws a frame with its pivot at (x, y) in framebuffer pixels.</summary>
    private void Blit(in SpriteFrame f, float x, float y, float w, float h, bool flipX, bool flipY, float degrees, Raylib_cs.Color tint)
    {
        var src = f.Source;
        float px = flipX ? 1f - f.PivotX : f.PivotX;
        float py = flipY ? 1f - f.PivotY : f.PivotY;
        if (flipX) src.Width = -src.Width;
        if (flipY) src.Height = -src.Height;
        var dest = new Rectangle(x, y, w, h);
        var origin = new Vector2(px * w, py * h);
        bool opaque = OpaqueUnblended && f.IsOpaque && tint.A == 255;
        SetBlendOff(opaque);
        Raylib.DrawTexturePro(f.Texture, src, dest, origin, degrees, tint);
        Capture?.Add(new SpriteDraw(f.Texture, src, dest, origin, degrees, tint, opaque));
        LastDrawCount++;
    }

    private int SortParticles(ReadOnlySpan<Particle> particles)
    {
        int n = particles.Length;
        if (_particleOrder.Length < n)
        {
            int size = Math.Max(n, _particleOrder.Length * 2);
            _particleOrder = new int[size];
            _particleKeys = new int[size];
        }
        for (int i = 0; i < n; i++)
        {
            _particleOrder[i] = i;
            _particleKeys[i] = particles[i].SortingOrder;
        }
        if (n > 1) Array.Sort(_particleKeys, _particleOrder, 0, n);
        return n;
    }
}
