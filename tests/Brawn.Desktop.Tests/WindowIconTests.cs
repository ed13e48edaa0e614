/*
 * Sets the game's icon on a real window and compares what the X server holds with what the painter
 * produces, pixel by pixel. ReadIconProperty runs xprop inside the window callback, because the
 * property can only be read while the window exists. Parsing and comparing follow once
 * TestWindow.Run has handed back the text. The comparison walks one flat array in the order of
 * GameIcon.WindowSizes, so the order of the icons is checked as well.
 */
using System.Diagnostics;
using Brawn.Game.Content;
using Raylib_cs;

namespace Brawn.Desktop.Tests;

/// <summary>Opens a real window, gives it the game's icon and reads the icon back from the X server.</summary>
[Collection("Window")]
public class WindowIconTests
{
    /// <summary>
    /// This title both names the window and is what xprop searches for, so the two uses must stay
    /// the same.
    /// </summary>
    private const string Title = "brawn window icon test";

    [SkippableFact]
    public void The_window_carries_the_painted_icon_at_each_size()
    {
        DesktopProcess.RequireDisplay();
        string property = TestWindow.Run(Title, () =>
        {
            WindowIcon.Apply();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndDrawing();
            return ReadIconProperty();
        });

        // _NET_WM_ICON is width, height, then width × height ARGB pixels, for each icon in turn.
        var numbers = property[(property.IndexOf('=') + 1)..]
            .Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(uint.Parse).ToArray();
        var painter = GameIcon.Painter();
        // Index of the next unread number. An icon takes 2 + size × size of them, so a 16 × 16 one
        // would move it on by 258.
        int at = 0;
        foreach (int size in GameIcon.WindowSizes)
        {
            Assert.True(at + 2 <= numbers.Length, $"the window has no {size}x{size} icon");
            Assert.Equal((size, size), ((int)numbers[at], (int)numbers[at + 1]));
            at += 2;
            var painted = painter.Paint(size);
            for (int i = 0; i < size * size; i++)
            {
                // The painter gives bytes in the order R, G, B, A, while the property packs ARGB:
                // 10 20 30 FF in hex becomes FF102030.
                uint argb = (uint)painted[i * 4 + 3] << 24 | (uint)painted[i * 4] << 16 | (uint)painted[i * 4 + 1] << 8 | painted[i * 4 + 2];
                // A plain comparison builds the message only on a mismatch, not once for every
                // pixel.
                if (numbers[at + i] != argb) Assert.Fail($"{size}x{size} icon, pixel {i}: {numbers[at + i]:X8}, painted {argb:X8}");
            }
            at += size * size;
        }
        // Nothing may be left over, so an extra icon on the window fails the test.
        Assert.Equal(numbers.Length, at);
    }

    // xprop prints the icon as pictures by default; the format asks for the plain numbers.
    private static string ReadIconProperty()
    {
        var start = new ProcessStartInfo("xprop") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // ArgumentList passes each entry as one argument, which keeps the title whole despite its
        // spaces.
        foreach (var a in new[] { "-name", Title, "-f", "_NET_WM_ICON", "32c", " = $0+\n", "_NET_WM_ICON" }) start.ArgumentList.Add(a);
        Process process;
        try { process = Process.Start(start)!; }
        catch (System.ComponentModel.Win32Exception)
        {
            // Under CI this assertion fails the test, elsewhere the skip below ends it. The final
            // throw is there for the compiler, which must see that process is assigned afterwards.
            Assert.False(DesktopProcess.UnderCi, "CI installs x11-utils for xprop, but it is missing");
            Skip.If(true, "xprop (x11-utils) is not installed: the window icon cannot be read back");
            throw;
        }
        using (process)
        {
            // The output is drained before WaitForExit, since a child blocked on a full pipe would
            // not exit.
            var output = process.StandardOutput.ReadToEnd();
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, "xprop failed: " + error);
            Assert.Contains("_NET_WM_ICON(CARDINAL) =", output);
            return output;
        }
    }
}
