using Raylib_cs;

namespace Sudoku.Desktop.Hosting;

/// <summary>
/// A small window with one message and an OK button, for the reasons the game cannot start at all (the data
/// folder is held by another running copy, or cannot be made or written). A player who started the game from
/// a menu or a desktop icon sees no terminal, so the message on standard error alone would be lost. Closes on
/// OK, any key, or the close button. Without a display it does nothing.
/// </summary>
internal static class MessageWindow
{
    private const int Width = 560;
    private const int Margin = 24;
    private const int FontSize = 20;
    private const int LineGap = 6;
    private static readonly Color Paper = new(246, 241, 231, 255);
    private static readonly Color Ink = new(40, 36, 32, 255);
    private static readonly Color Button = new(222, 120, 52, 255);

    public static void Show(string message)
    {
        if (DisplayCheck.WhyNoDisplay() != null) return;
        RaylibLog.Connect();
        Raylib.SetConfigFlags(ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(Width, 200, DesktopWindow.Title);
        if (!Raylib.IsWindowReady()) return;
        // The type's widths are known once the window (and with it the built-in font) exists.
        var lines = Wrap(message, Width - 2 * Margin);
        int height = Margin + lines.Count * (FontSize + LineGap) + Margin + 40 + Margin;
        Raylib.SetWindowSize(Width, height);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(30);
        var ok = new Rectangle(Width - Margin - 120, height - Margin - 40, 120, 40);
        bool pressedOnOk = false;
        while (!Raylib.WindowShouldClose())
        {
            if (Raylib.GetKeyPressed() != 0) break;
            bool overOk = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), ok);
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) pressedOnOk = overOk;
            if (Raylib.IsMouseButtonReleased(MouseButton.Left) && pressedOnOk && overOk) break;

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Paper);
            for (int i = 0; i < lines.Count; i++)
                Raylib.DrawText(lines[i], Margin, Margin + i * (FontSize + LineGap), FontSize, Ink);
            Raylib.DrawRectangleRounded(ok, 0.3f, 8, Button);
            int okWidth = Raylib.MeasureText("OK", FontSize);
            Raylib.DrawText("OK", (int)(ok.X + (ok.Width - okWidth) / 2), (int)(ok.Y + (ok.Height - FontSize) / 2), FontSize, Color.White);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
    }

    /// <summary>Breaks the message into lines no wider than <paramref name="width"/> pixels at the window's type size.</summary>
    private static List<string> Wrap(string message, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (string word in message.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureText(longer, FontSize) > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = longer;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
