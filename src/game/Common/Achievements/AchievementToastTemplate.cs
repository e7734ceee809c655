using System.Numerics;
using Tidewatch.Platform;
using static Tidewatch.Common.UiBuild;
using S = Tidewatch.Common.ModalWindowStyle;

namespace Tidewatch.Common;

/// <summary>Builds a scene's achievement toast: a parchment note at the top, on a canvas above the others, that takes no taps.</summary>
public static class AchievementToastTemplate
{
    public const string RootName = "AchievementToast";
    /// <summary>Right of the counters at the top left of the island and the menu, left of the menu's quit button.</summary>
    public const float Left = 800f, Width = 760f, Height = 150f, Top = 24f, Badge = 122f;

    public static AchievementToast Build(World world)
    {
        var root = CanvasRoot(world, RootName, S.SortingOrder + 1);
        var edge = Box(world, "panel", root, Left, Top, Width, Height, S.Outline);
        // swells in about its top centre
        var rect = edge.RectTransform;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition += new Vector2(Width / 2f, 0f);
        var face = Box(world, "face", edge.GameObject, MenuKit.Border, MenuKit.Border, Width - 2f * MenuKit.Border, Height - 2f * MenuKit.Border, S.Parchment);
        var shade = Box(world, "shade", face.GameObject, 0f, Height - 2f * MenuKit.Border - 10f, Width - 2f * MenuKit.Border, 10f, S.ParchmentShade);

        var toast = root.AddComponent<AchievementToast>();
        toast.Panel = edge.GameObject;
        float badgeTop = (Height - 2f * MenuKit.Border - Badge) / 2f;
        toast.Frame = MenuKit.Icon(world, "frame", face.GameObject, 14f, badgeTop, Badge, "badge_frame_gold");
        toast.Picture = MenuKit.Icon(world, "picture", face.GameObject, 14f + Badge * 0.2f, badgeTop + Badge * 0.2f, Badge * 0.6f, "icon_wave");
        float textLeft = 14f + Badge + 20f, textWidth = Width - 2f * MenuKit.Border - textLeft - 16f;
        toast.Header = MenuKit.Text(world, "txt_header", face.GameObject, textLeft, 12f, textWidth, 48f, 34f, S.WoodShade, TextAnchor.MiddleLeft);
        toast.Title = MenuKit.Text(world, "txt_title", face.GameObject, textLeft, 62f, textWidth, 64f, 50f, S.Ink, TextAnchor.MiddleLeft);
        foreach (var image in new[] { edge, face, shade }) image.RaycastTarget = false;
        return toast;
    }
}
