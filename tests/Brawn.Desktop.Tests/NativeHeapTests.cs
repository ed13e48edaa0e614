using System.Runtime.InteropServices;

namespace Brawn.Desktop.Tests;

public class NativeHeapTests
{
    private static long RssAnonKb()
    {
        foreach (var l in File.ReadLines("/proc/self/status"))
            if (l.StartsWith("RssAnon:", StringComparison.Ordinal)) return long.Parse(l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
        return 0;
    }

    [Fact]
    public void ScratchFreedOnAWorkerThreadLeavesTheProcess()
    {
        if (!OperatingSystem.IsLinux() || !NativeHeap.CanReturnFreeMemory) return;
        const int Blocks = 400, BlockBytes = 100 * 1024; // 40 MB in blocks below malloc's mmap threshold
        nint keep = 0;
        long held = 0, before = 0;
        var worker = new Thread(() =>
        {
            before = RssAnonKb();
            var blocks = new nint[Blocks];
            for (int i = 0; i < Blocks; i++)
            {
                blocks[i] = Marshal.AllocHGlobal(BlockBytes);
                for (int b = 0; b < BlockBytes; b += 4096) Marshal.WriteByte(blocks[i], b, 1);
            }
            // The last block stays, so the thread's heap cannot shrink from the top by itself.
            keep = Marshal.AllocHGlobal(8192);
            for (int i = 0; i < Blocks; i++) Marshal.FreeHGlobal(blocks[i]);
            held = RssAnonKb();
        });
        worker.Start();
        worker.Join();
        try
        {
            Assert.True(held - before > 30_000, $"the freed scratch should still be resident: {held - before} kB");
            Assert.True(NativeHeap.ReturnFreeMemory());
            long after = RssAnonKb();
            Assert.True(held - after > 30_000, $"only {held - after} kB went back");
        }
        finally { Marshal.FreeHGlobal(keep); }
    }
}
