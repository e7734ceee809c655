using Raylib_cs;

namespace Tidewatch.Desktop.Hosting;

/// <summary>
/// A small window with the reason the game can't start and an OK button: a player who started the
/// game from a desktop icon has no console to read it in. It waits for OK, Enter, Esc or the close
/// box. Drawn with raylib's built-in font, so the text is the log's English one.
/// </summary>
public static class StartupFailureWindow
{
    private const int Width = 720;
    private const int Height = 260;
    private const int Margin = 24;
    private const int FontSize = 20;
    private const int LineGap = 6;
    private static readonly Rectangle s_button = new(Width - Margin - 120, Height - Margin - 44, 120, 44);

    /// <summary>
    /// Shows <paramref name="message"/> in the game's window, already open, made small for it; the caller closes the
    /// window afterwards. Closing the game's window and opening another in the same process crashed in the graphics
    /// driver about half the time, so the one window serves both.
    /// </summary>
    public static void ShowInOpenWindow(string message)
    {
        if (!Raylib.IsWindowReady()) return;
        if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        Raylib.SetWindowMinSize(Width, Height);
        Raylib.SetWindowSize(Width, Height);
        Raylib.SetExitKey(KeyboardKey.Escape);
        Loop(message);
    }

    private static void Loop(string message)
    {
        Raylib.SetTargetFPS(30);
        var lines = Wrap(message, Width - 2 * Margin);
        while (!Raylib.WindowShouldClose())
        {
            bool onButton = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), s_button);
            if (Raylib.IsKeyPressed(KeyboardKey.Enter) || (onButton && Raylib.IsMouseButtonReleased(MouseButton.Left))) break;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 32, 44, 255));
            for (int i = 0; i < lines.Count; i++)
                Raylib.DrawText(lines[i], Margin, Margin + i * (FontSize + LineGap), FontSize, Color.RayWhite);
            Raylib.DrawRectangleRec(s_button, onButton ? new Color(90, 140, 200, 255) : new Color(60, 100, 160, 255));
            int textWidth = Raylib.MeasureText("OK", FontSize);
            Raylib.DrawText("OK", (int)(s_button.X + (s_button.Width - textWidth) / 2), (int)(s_button.Y + (s_button.Height - FontSize) / 2), FontSize, Color.RayWhite);
            Raylib.EndDrawing();
        }
    }

    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (string word in text.Split(' '))
        {
            string next = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureText(next, FontSize) > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = next;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
