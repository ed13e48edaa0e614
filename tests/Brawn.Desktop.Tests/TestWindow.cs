using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Raylib_cs;

namespace Brawn.Desktop.Tests;

/// <summary>The one window the in-process window tests share. Opening and closing raylib's window again and again
/// in one process now and then crashes the test host under Xvfb and Mesa, so it opens once, with the first test
/// that asks, and stays open until the process ends. Its GL context belongs to the thread that opened it, so every
/// body runs on that thread, one at a time.</summary>
internal static class TestWindow
{
    public const int Width = 540, Height = 960;

    private static readonly BlockingCollection<Action> Work = new();
    private static readonly Lazy<Thread> Owner = new(StartOwner);
    private static bool opened;

    /// <summary>Runs <paramref name="body"/> with the window open and titled <paramref name="title"/>, on the
    /// window's thread; its exceptions (failed asserts, skips) come back to the caller as they were thrown.</summary>
    public static T Run<T>(string title, Func<T> body)
    {
        WindowFactAttribute.RequireDisplay();
        _ = Owner.Value;
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        Work.Add(() =>
        {
            try
            {
                if (!opened)
                {
                    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                    Raylib.InitWindow(Width, Height, title);
                    opened = true;
                }
                else Raylib.SetWindowTitle(title);
                result = body();
            }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    public static void Run(string title, Action body) => Run(title, () => { body(); return 0; });

    private static Thread StartOwner()
    {
        var thread = new Thread(() => { foreach (var work in Work.GetConsumingEnumerable()) work(); })
        {
            IsBackground = true,
            Name = "test window",
        };
        thread.Start();
        return thread;
    }
}
