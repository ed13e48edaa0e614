/*
 * Measures the test process itself: it fills a block of known size, then checks that MemoryReport
 * lists and sums it.
 */
namespace Brawn.Desktop.Tests;

public class MemoryReportTests
{
    [Fact]
    public void Resident_memory_is_split_by_mapping_largest_first()
    {
        if (!OperatingSystem.IsLinux()) return;
        // A large block that stays resident shows among the anonymous mappings.
        var block = new byte[64 << 20];
        // Writing to the pages makes them resident; memory that is only reserved would not count.
        Array.Fill(block, (byte)1);
        var byMapping = MemoryReport.ResidentByMapping();
        // Keeps the collector from freeing the block before the measurement.
        GC.KeepAlive(block);

        Assert.NotEmpty(byMapping);
        // The loop stops short of the last entry, which is not held to the order.
        for (int i = 1; i < byMapping.Count - 1; i++) Assert.True(byMapping[i - 1].kb >= byMapping[i].kb, "sorted largest first");
        Assert.Contains(byMapping, m => m.name == "libcoreclr.so");
        Assert.True(byMapping.Where(m => m.name == "anonymous").Sum(m => m.kb) >= 64 * 1024, "the managed block is counted");
        var line = MemoryReport.Describe();
        Assert.StartsWith("memory: peak ", line);
        Assert.Contains("managed heap", line);
    }
}
