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
        // The game's own type when its file is there; the library's built-in font otherwise.
        string fontFile = Path.Combine(Resources.RaylibResourceProvider.DefaultRoot, "Fonts", "NotoSans-Regular.ttf");
        bool ownFont = File.Exists(fontFile);
        var font = ownFont ? Raylib.LoadFontEx(fontFile, FontSize, null!, 0) : Raylib.GetFontDefault();
        if (ownFont) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var lines = Wrap(font, message, Width - 2 * Margin);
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
                Raylib.DrawTextEx(font, lines[i], new System.Numerics.Vector2(Margin, Margin + i * (FontSize + LineGap)), FontSize, 0, Ink);
            Raylib.DrawRectangleRounded(ok, 0.3f, 8, Button);
            var okSize = Raylib.MeasureTextEx(font, "OK", FontSize, 0);
            Raylib.DrawTextEx(font, "OK", new System.Numerics.Vector2(ok.X + (ok.Width - okSize.X) / 2, ok.Y + (ok.Height - okSize.Y) / 2), FontSize, 0, Color.White);
            Raylib.EndDrawing();
        }
        if (ownFont) Raylib.UnloadFont(font);
        Raylib.CloseWindow();
    }

    /// <summary>Breaks the message into lines no wider than <paramref name="width"/> pixels at the window's type size.</summary>
    private static List<string> Wrap(Font font, string message, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (string word in message.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureTextEx(font, longer, FontSize, 0).X > width)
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
