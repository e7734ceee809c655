using System.Numerics;
using Tidewatch.Platform;
using L = Tidewatch.Scenes.Menu.MenuLayout;

namespace Tidewatch.Scenes.Menu;

/// <summary>
/// Shows the menu's title over its buttons only while the column holds both at full size: at a UI scale where
/// the room is short, the buttons keep growing with the scale and the title, which nobody taps, gives way.
/// </summary>
internal sealed class ColumnTitle : Component
{
    public DesignFit? Column;
    public GameObject? Title;

    protected override void Start() => Refit();

    protected override void LateUpdate() => Refit();

    private void Refit()
    {
        if (Column is null || Title is null) return;
        var canvas = Canvas.CanvasSizeFor(World.ScreenSize, UiSystem.For(World).LayoutScale);
        bool room = canvas.Y - L.TopBand >= L.ColumnHeight && canvas.X >= L.ColumnWidth;
        if (Title.ActiveSelf != room) Title.SetActive(room);
        var size = new Vector2(L.ColumnWidth, room ? L.ColumnHeight : L.ButtonsHeight);
        if (Column.DesignSize == size) return;
        Column.DesignSize = size;
        Column.Refit();
    }
}
