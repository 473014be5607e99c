/*
 * Runs the desktop program for five frames on its demo scene, has it save a screenshot into a
 * temporary folder, and judges the picture by its colours. No reference image is compared: every
 * fourth pixel each way is sorted into rough red and yellow classes, counted separately for the
 * two halves of the screen. A mirrored X axis would swap the halves and fail, while small changes
 * in shading pass.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Orvane.Desktop.Tests.Render3D;

/// <summary>Runs the desktop program on the render demo scene under the virtual screen and reads back its screenshot.</summary>
public sealed class DemoSceneScreenshotTests : IDisposable
{
    readonly TestFolder folder = new();
    string dir => folder.Path;

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_demo_room_is_drawn_with_plus_x_to_the_right()
    {
        DesktopProgram.RequireDisplay();
        var shot = Path.Combine(dir, "demo.png");
        var (code, output) = DesktopProgram.Run(null, "--scene", "demo", "--quit-after-frames", "5",
            "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"));
        // Both conditions come before loading, so a failed start reports the program's own output
        // instead of an unreadable image.
        Assert.True(code == 0 && File.Exists(shot), $"Exit code {code}, screenshot written: {File.Exists(shot)}. Output:\n{output}");

        var image = Raylib.LoadImage(shot);
        try
        {
            // No size is passed to the program, so this is its default; the sky sample at x = 640
            // relies on it to be at the centre.
            Assert.Equal((1280, 720), (image.Width, image.Height));
            int redLeft = 0, redRight = 0, yellowLeft = 0, yellowRight = 0;
            var colours = new HashSet<(byte, byte, byte)>();
            for (int y = 0; y < image.Height; y += 4)
                for (int x = 0; x < image.Width; x += 4)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                    bool left = x < image.Width / 2;
                    // The red box stands at -X, the yellow ball at +X.
                    if (c.R > 150 && c.G < 110 && c.B < 100) { if (left) redLeft++; else redRight++; }
                    if (c.R > 180 && c.G > 150 && c.B < 90) { if (left) yellowLeft++; else yellowRight++; }
                }
            Assert.True(colours.Count > 200, $"Only {colours.Count} colours: the room was not drawn.");
            // The division is whole-numbered: with 105 red samples on the left, at most 9 may lie
            // on the right.
            Assert.True(redLeft > 100 && redRight < redLeft / 10, $"red box: {redLeft} samples left, {redRight} right");
            Assert.True(yellowRight > 50 && yellowLeft < yellowRight / 10, $"yellow ball: {yellowLeft} samples left, {yellowRight} right");
            var sky = Raylib.GetImageColor(image, 640, 5);
            Assert.True(sky.B > sky.R && sky.B > 180, $"The top of the screen should be sky, not ({sky.R}, {sky.G}, {sky.B}).");
        }
        finally { Raylib.UnloadImage(image); }
    }
}
