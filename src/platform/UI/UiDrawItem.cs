using System.Numerics;

namespace Tidewatch.Platform;

public enum UiDrawKind { Image, Text, Focus }

/// <summary>
/// One thing for the renderer to draw, in drawing order (see <see cref="UiSystem.CollectDrawList"/>). All positions
/// are view pixels, origin top-left, y down.
/// <list type="bullet">
/// <item>Image: draw <see cref="Image"/>'s sprite (a plain rectangle when its name is empty) over <see cref="Rect"/>
///   in <see cref="Color"/>, only the left <c>fillAmount</c> of it, fitted at its own aspect when <c>preserveAspect</c>,
///   mirrored by <see cref="FlipX"/> / <see cref="FlipY"/>.</item>
/// <item>Text: for each of <see cref="Text"/>'s <c>lines</c>, each of its runs at
///   (rect.x + run.x * scale.X, rect.y + line.y * scale.Y), font size <c>resolvedFontSize</c> * scale.Y,
///   colour <see cref="RunColor"/>.</item>
/// <item>Focus: the keyboard's focus ring, an outline around <see cref="Rect"/> in <see cref="Color"/>, drawn last
///   (<see cref="Graphic"/> is the focused control's graphic, null on a world object).</item>
/// </list>
/// Then turn the result by <see cref="Rotation"/> about <see cref="Pivot"/>, and when <see cref="Clipped"/>
/// draw only inside <see cref="ClipRect"/> (a scissor rectangle).
/// </summary>
public struct UiDrawItem
{
    public UiDrawKind Kind;
    public Graphic Graphic;
    /// <summary>The image, for <see cref="UiDrawKind.Image"/> items.</summary>
    public Image? Image;
    /// <summary>The text (already laid out for this rect), for <see cref="UiDrawKind.Text"/> items.</summary>
    public Text? Text;
    /// <summary>The element's rect before turning.</summary>
    public Rect Rect;
    /// <summary>The point the element turns about (its pivot).</summary>
    public Vector2 Pivot;
    /// <summary>Degrees, counter-clockwise as seen (raylib's DrawTexturePro turns clockwise: pass the negative).</summary>
    public float Rotation;
    /// <summary>View pixels per reference pixel of the element's own units (canvas scale times the elements' scales).</summary>
    public Vector2 Scale;
    public bool FlipX, FlipY;
    /// <summary>The final colour: the graphic's colour times its control's state tint, alpha times the groups' alpha.</summary>
    public Color Color;
    /// <summary>Everything but the graphic's own colour: state tint, alpha of groups (and a toggle's check mark).</summary>
    public Color Tint;
    public bool Clipped;
    public Rect ClipRect;
    /// <summary>The sorting order of the canvas the item belongs to.</summary>
    public int CanvasSortingOrder;

    /// <summary>The colour of one text run: its tag colour under the tint and the text's alpha, else the text's colour.</summary>
    public readonly Color RunColor(in TextRun run)
    {
        if (!run.HasColor) return Color;
        var c = run.Color * Tint;
        c.A *= Graphic.Color.A;
        return c;
    }
}
