using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Ringfire.Desktop.Hosting;

/// <summary>A plain window that shows why the game cannot start, until it is closed or a key is pressed.</summary>
public static class ErrorScreen
{
    /// <summary>Shows <paramref name="message"/> in the open window (opening a small one when none is open).</summary>
    public static void Show(string title, string message)
    {
        var opened = false;
        if (!Raylib.IsWindowReady())
        {
            if (!GameWindow.HasDisplay || GameWindow.ClientRefusal() != null)
            {
                return;
            }

            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
            Raylib.InitWindow(640, 360, "Ringfire");
            if (!Raylib.IsWindowReady())
            {
                return;
            }

            opened = true;
        }

        Raylib.SetTargetFPS(30);
        var lines = Wrap(message, 60);
        while (!Raylib.WindowShouldClose() && Raylib.GetKeyPressed() == 0 && !Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RlColor(24, 20, 32, 255));
            Raylib.DrawText(title, 20, 20, 24, new RlColor(255, 120, 100, 255));
            var y = 64;
            foreach (var line in lines)
            {
                Raylib.DrawText(line, 20, y, 16, RlColor.RayWhite);
                y += 22;
            }

            Raylib.DrawText("Press any key to close.", 20, y + 16, 16, RlColor.Gray);
            Raylib.EndDrawing();
        }

        if (opened)
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Breaks a text into lines of at most <paramref name="width"/> characters at spaces.</summary>
    internal static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        foreach (var para in text.Split('\n'))
        {
            var line = string.Empty;
            foreach (var word in para.Split(' '))
            {
                if (line.Length > 0 && line.Length + 1 + word.Length > width)
                {
                    lines.Add(line);
                    line = string.Empty;
                }

                line = line.Length == 0 ? word : line + " " + word;
            }

            lines.Add(line);
        }

        return lines;
    }
}
