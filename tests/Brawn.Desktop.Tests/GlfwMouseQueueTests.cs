using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brawn.Desktop.Tests;

/// <summary>The click queue hooks GLFW inside raylib: a press and release delivered between two polls are both
/// counted, and raylib still sees them (its callback is called on after ours).</summary>
[Collection("Window")]
public class GlfwMouseQueueTests
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CurrentContext();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void MouseClick(IntPtr window, int button, int action, int mods);

    [WindowFact]
    public void A_press_and_release_between_two_polls_are_both_counted_and_reach_raylib()
    {
        TestWindow.Run("click queue test", () =>
        {
            Assert.Null(GlfwMouseQueue.Install());
            Assert.True(GlfwMouseQueue.Installed);
            Assert.Null(GlfwMouseQueue.Install()); // the same window is hooked once

            // GLFW's own entry for a button event, as its X11 code calls it.
            var library = GlfwMouseQueue.LoadedRaylibPath()!;
            var symbols = GlfwMouseQueue.ElfSymbols.Read(library, "InitWindow", "_glfwInputMouseClick", "glfwGetCurrentContext")!;
            Assert.True(NativeLibrary.TryGetExport(NativeLibrary.Load(library), "InitWindow", out var initWindow));
            long origin = (long)initWindow - symbols[0];
            var window = Marshal.GetDelegateForFunctionPointer<CurrentContext>((IntPtr)(origin + symbols[2]))();
            var input = Marshal.GetDelegateForFunctionPointer<MouseClick>((IntPtr)(origin + symbols[1]));
            void click(IntPtr w, int button, int action, int mods) => input(w, button, action, mods);

            Raylib.PollInputEvents();
            GlfwMouseQueue.Take(out _, out _);
            click(window, 0, 1, 0);
            Assert.True(Raylib.IsMouseButtonDown(MouseButton.Left), "raylib's own callback was not called on");
            click(window, 0, 0, 0);
            click(window, 1, 1, 0); // the right button is not the pointer
            click(window, 1, 0, 0);
            Raylib.PollInputEvents();
            GlfwMouseQueue.Take(out int presses, out int releases);
            Assert.Equal((1, 1), (presses, releases));
            Assert.False(Raylib.IsMouseButtonDown(MouseButton.Left));
            GlfwMouseQueue.Take(out presses, out releases);
            Assert.Equal((0, 0), (presses, releases));
        });
    }
}
