/*
 * Runs the executable with --write-icon and checks the result from outside, by exit code, error
 * line and file. The first test decodes the PNG to RGBA bytes and judges it by corner transparency
 * and by counts of coloured pixels, so the painting may change in detail and still pass. The
 * second checks that another file extension is refused and leaves nothing behind.
 */
using StbImageSharp;
using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>The icon the game paints for its desktop entry: a PNG with rounded, see-through corners, the boat on the water.</summary>
public sealed class IconTests
{
    [Fact]
    public void Write_icon_paints_a_256_pixel_png_without_a_window()
    {
        using var temp = new TempDirectory();
        string icon = temp.File("icons/wakeracer.png");

        // No DISPLAY: the icon needs none.
        RunResult run = GameExecutable.Run(new[] { "--write-icon", icon }, new Dictionary<string, string> { ["DISPLAY"] = "" });

        Assert.True(run.ExitCode == 0, run.ToString());
        Screenshot.KeepCopy(icon, "icon.png");
        ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(icon), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((256, 256), (image.Width, image.Height));
        (byte R, byte G, byte B, byte A) At(int x, int y)
        {
            // Pixels lie row by row, four bytes each: (255, 0) starts at byte 1020 and (0, 1) at
            // 1024.
            int i = (y * image.Width + x) * 4;
            return (image.Data[i], image.Data[i + 1], image.Data[i + 2], image.Data[i + 3]);
        }
        foreach ((int x, int y) in new[] { (0, 0), (255, 0), (0, 255), (255, 255) })
        {
            Assert.Equal(0, At(x, y).A);
        }
        Assert.Equal(255, At(128, 128).A);
        int red = 0, sea = 0, sky = 0;
        for (int y = 0; y < 256; y++)
        {
            for (int x = 0; x < 256; x++)
            {
                (byte r, byte g, byte b, byte a) = At(x, y);
                // Partly transparent pixels are left out, so blended edges do not add to the
                // colour counts.
                if (a < 255)
                {
                    continue;
                }
                // Rows count from the top: the sky above the middle, the sea below it.
                red += r > 180 && g < 90 && b < 90 ? 1 : 0;
                // Rows 171 to 255 hold 21,760 pixels, so the 8,000 asked for below is a little
                // over a third of them.
                sea += y > 170 && b > r + 30 ? 1 : 0;
                sky += y < 90 && r > 200 && g > 90 ? 1 : 0;
            }
        }
        Assert.True(red > 1000, $"{red} pixels of red hull");
        Assert.True(sea > 8000, $"{sea} pixels of sea");
        Assert.True(sky > 8000, $"{sky} pixels of sky");
    }

    [Fact]
    public void Write_icon_refuses_a_name_that_is_not_a_png()
    {
        using var temp = new TempDirectory();

        RunResult run = GameExecutable.Run(new[] { "--write-icon", temp.File("icon.bmp") });

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("PNG", Assert.Single(run.ErrorLines));
        Assert.False(File.Exists(temp.File("icon.bmp")));
    }
}
