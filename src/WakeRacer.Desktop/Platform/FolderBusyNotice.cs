using Raylib_cs;
using WakeRacer.Desktop.Hosting;

namespace WakeRacer.Desktop.Platform;

/// <summary>
/// The line a second copy of the game gives, shown in a small window of its own for a player who started it
/// from a menu and sees no console. It closes on any key, a click, the window's close button, or after a while.
/// </summary>
internal static class FolderBusyNotice
{
    private const int Width = 960;
    private const int Height = 220;
    private const int FontSize = 20;
    private const int Margin = 24;
    private const int ShownFrames = 30 * 20;

    public static void Show(string line, int? frames, string? screenshotPath)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, WindowBackend.WindowTitle);
        if (!Raylib.IsWindowReady())
        {
            return;
        }
        Raylib.SetTargetFPS(30);
        List<string> lines = Wrap(line + ". Press any key to close.");
        int last = Math.Max(1, frames ?? ShownFrames);
        for (int frame = 1; frame <= last && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(16, 24, 40, 255));
            for (int i = 0; i < lines.Count; i++)
            {
                Raylib.DrawText(lines[i], Margin, Margin + i * (FontSize + 8), FontSize, Color.RayWhite);
            }
            if (frame == last && screenshotPath != null)
            {
                Rlgl.DrawRenderBatchActive();
                Image image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, screenshotPath);
                Raylib.UnloadImage(image);
            }
            Raylib.EndDrawing();
            if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                break;
            }
        }
        Raylib.CloseWindow();
    }

    private static List<string> Wrap(string text)
    {
        var lines = new List<string>();
        string current = "";
        foreach (string word in text.Split(' '))
        {
            string longer = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && Raylib.MeasureText(longer, FontSize) > Width - 2 * Margin)
            {
                lines.Add(current);
                current = word;
            }
            else
            {
                current = longer;
            }
        }
        lines.Add(current);
        return lines;
    }
}
