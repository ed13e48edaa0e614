using System.Globalization;
using System.Runtime.InteropServices;

namespace Brawn.Desktop.Tests;

public class NativeHeapTests
{
    // Resident kB of the mapping that holds the address (the worker thread's C heap), so other tests' memory does not count.
    private static long ResidentKbAround(nint address)
    {
        bool inside = false;
        foreach (var l in File.ReadLines("/proc/self/smaps"))
        {
            int dash = l.IndexOf('-');
            if (dash > 0 && l.Length > 0 && char.IsAsciiHexDigit(l[0]) && l.IndexOf(' ') > dash)
            {
                ulong start = ulong.Parse(l.AsSpan(0, dash), NumberStyles.HexNumber);
                ulong end = ulong.Parse(l.AsSpan(dash + 1, l.IndexOf(' ') - dash - 1), NumberStyles.HexNumber);
                inside = (ulong)address >= start && (ulong)address < end;
            }
            else if (inside && l.StartsWith("Rss:", StringComparison.Ordinal))
                return long.Parse(l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        }
        return 0;
    }

    [Fact]
    public void ScratchFreedOnAWorkerThreadLeavesTheProcess()
    {
        if (!OperatingSystem.IsLinux() || !NativeHeap.CanReturnFreeMemory) return;
        const int Blocks = 400, BlockBytes = 100 * 1024; // 40 MB in blocks below malloc's mmap threshold
        nint keep = 0, first = 0;
        long held = 0;
        var worker = new Thread(() =>
        {
            var blocks = new nint[Blocks];
            for (int i = 0; i < Blocks; i++)
            {
                blocks[i] = Marshal.AllocHGlobal(BlockBytes);
                for (int b = 0; b < BlockBytes; b += 4096) Marshal.WriteByte(blocks[i], b, 1);
            }
            first = blocks[Blocks / 2];
            // The last block, carved from the heap's top, stays: the heap cannot shrink from the top by itself.
            keep = blocks[Blocks - 1];
            for (int i = 0; i < Blocks - 1; i++) Marshal.FreeHGlobal(blocks[i]);
            held = ResidentKbAround(first);
        });
        worker.Start();
        worker.Join();
        try
        {
            Assert.True(held > 30_000, $"the freed scratch should still be resident: {held} kB");
            Assert.True(NativeHeap.ReturnFreeMemory());
            long after = ResidentKbAround(first);
            Assert.True(held - after > 30_000, $"only {held - after} kB of {held} went back");
        }
        finally { Marshal.FreeHGlobal(keep); }
    }
}
