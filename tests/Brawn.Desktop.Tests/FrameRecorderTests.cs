using System.Diagnostics;
using System.Globalization;

namespace Brawn.Desktop.Tests;

public class FrameRecorderTests
{
    private static FrameSample Frame(int levelFrame, float ms, long bytes = 0) => new(0, levelFrame, 0, 0, 0, 0, ms, bytes, 0, 0, 0);

    /// <summary>
    /// Nearest rank picks an actual value at position fraction times count, rounded up. With 1 to
    /// 100 each value equals its rank, so 0.95 gives 95, and 0.001 gives rank 0.1, rounded up to 1.
    /// An empty list gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.50, 50f)]
    [InlineData(0.95, 95f)]
    [InlineData(0.99, 99f)]
    [InlineData(1.00, 100f)]
    [InlineData(0.001, 1f)]
    public void Percentiles_are_nearest_rank(double fraction, float expected)
    {
        var values = new List<float>();
        for (int i = 1; i <= 100; i++) values.Add(i);
        Assert.Equal(expected, FrameRecorder.Percentile(values, fraction));
        Assert.Equal(0f, FrameRecorder.Percentile(new List<float>(), fraction));
        Assert.Equal(7f, FrameRecorder.Percentile(new List<float> { 7f }, fraction));
    }

    [Fact]
    public void Steady_play_starts_again_after_every_level_start()
    {
        var r = new FrameRecorder();
        r.LevelStarted();
        // Settling frames are slow and allocate; steady ones take 10 ms and allocate 8 bytes each.
        for (int i = 0; i < 200; i++) r.EndFrameAt(i < FrameRecorder.SteadyAfterFrames ? 90f : 10f, i < FrameRecorder.SteadyAfterFrames ? 5000 : 8);
        r.LevelStarted();
        // The second level is slower in both phases, so its frames can be told from the first
        // level's in the summary.
        for (int i = 0; i < 130; i++) r.EndFrameAt(i < FrameRecorder.SteadyAfterFrames ? 200f : 12f, i < FrameRecorder.SteadyAfterFrames ? 7000 : 8);

        var rows = r.Rows.ToArray();
        Assert.Equal(330, rows.Length);
        Assert.Equal(199, rows[199].levelFrame);
        Assert.Equal(0, rows[200].levelFrame);
        Assert.Equal(Enumerable.Range(0, 330), rows.Select(x => x.frame));

        var s = r.Summarize(123L << 20);
        // Each level loses its first 120 frames to settling, which leaves 80 and 10, so 90 steady
        // frames; at 8 bytes each they total 720.
        Assert.Equal((330, 90, 2), (s.frames, s.steadyFrames, s.levelStarts));
        Assert.Equal(8.0, s.bytesPerSteadyFrame);
        Assert.Equal(720L, s.steadyBytes);
        // Sorted, the steady frames are eighty of 10 ms and then ten of 12 ms. The median is rank
        // 45, still 10 ms, while the 95th percentile is rank 86 and already 12 ms.
        Assert.Equal((10f, 12f, 12f, 12f), (s.p50Ms, s.p95Ms, s.p99Ms, s.maxMs));
        // The worst load time comes from the settling frames, here the 200 ms ones after the
        // second start.
        Assert.Equal(200f, s.worstLoadMs);
        var line = FrameRecorder.SummaryLine(s);
        Assert.StartsWith("perf: 330 frames", line);
        Assert.Contains("p99 12.00 ms", line);
        Assert.Contains("8 bytes/frame", line);
        Assert.Contains("peak memory 123 MB", line);
    }

    [Fact]
    public void Each_part_of_the_game_is_summed_up_from_its_own_settled_frames()
    {
        var r = new FrameRecorder();
        long t = 1_000_000, ms = Stopwatch.Frequency / 1000;
        // 300 frames of the run at 5 ms, then 300 of the fight at 9 ms with 16 bytes in each of its first 100.
        for (int i = 0; i < 600; i++)
        {
            bool inRing = i >= 300;
            r.SetPhase(inRing ? PlayPhase.Fight : PlayPhase.Run);
            long frame = inRing ? 9 * ms : 5 * ms;
            if (inRing && i < 400) { var junk = new byte[16]; GC.KeepAlive(junk); }
            r.EndFrame(t, t, t, t, t + frame, t + frame, 1, inRing ? 40 : 30, inRing ? 9000 : 7000);
            t += 17 * ms;
        }
        Assert.Equal([PlayPhase.Run, PlayPhase.Fight], r.SteadyPhases());
        var run = r.Summarize(0, 0, PlayPhase.Run);
        var fight = r.Summarize(0, 0, PlayPhase.Fight);
        // The run's steady frames are 120 to 299; the fight settles for its own 120 frames (300 to 419), so only its
        // allocations from 420 on count, and there are none.
        Assert.Equal((180, 5f, 30, 7000), (run.steadyFrames, run.p99Ms, run.p50Draws, run.p50Triangles));
        Assert.Equal((180, 9f, 40, 9000), (fight.steadyFrames, fight.p50Ms, fight.p50Draws, fight.p50Triangles));
        Assert.Equal(0L, fight.steadyBytes);
        // The whole run still counts every frame from 120 on, the fight's first ones included.
        var whole = r.Summarize(0);
        Assert.Equal(480, whole.steadyFrames);
        Assert.True(whole.steadyBytes >= 100 * 16, $"{whole.steadyBytes}");
        Assert.StartsWith("perf fight: 600 frames", FrameRecorder.SummaryLine(fight, PlayPhase.Fight));
        Assert.EndsWith("draws 40, triangles 9000", FrameRecorder.SummaryLine(fight, PlayPhase.Fight));
        Assert.Equal(PlayPhase.Fight, r.Rows[599].phase);
        Assert.Equal(299, r.Rows[599].phaseFrame);
    }

    [Fact]
    public void A_frame_is_split_into_its_phases_and_its_own_allocations()
    {
        var r = new FrameRecorder(expectedFrames: 16);
        long t = 1_000_000;
        // Stopwatch ticks per millisecond, so the timestamps below can be written in milliseconds
        // whatever the clock's frequency is.
        long ms = Stopwatch.Frequency / 1000;
        byte[]? kept = null;
        for (int i = 0; i < 40; i++)
        {
            // Allocated after frame 4 was closed and before frame 5 is, so the bytes must be
            // charged to row 5.
            if (i == 5) kept = new byte[4000];
            // logic 2 ms, scene 3, UI 1, present 4, end of frame 0.5 (counted as logic).
            r.EndFrame(t, t + 2 * ms, t + 5 * ms, t + 6 * ms, t + 10 * ms, t + 10 * ms + ms / 2, 300, 310, 40000);
            // Frames start 17 ms apart but last 10.5 ms, which shows that the gap between them is
            // not counted in frameMs.
            t += 17 * ms;
        }
        GC.KeepAlive(kept);
        var rows = r.Rows.ToArray();
        var f = rows[3];
        Assert.Equal(2.5f, f.logicMs, 3);
        Assert.Equal(3f, f.sceneMs, 3);
        Assert.Equal(1f, f.uiMs, 3);
        Assert.Equal(4f, f.presentMs, 3);
        Assert.Equal(10.5f, f.frameMs, 3);
        Assert.Equal((300, 310, 40000), (f.meshes, f.draws, f.triangles));
        // At least 4000, because the array's object header comes on top of its elements.
        Assert.True(rows[5].allocBytes >= 4000, $"frame 5 allocated {rows[5].allocBytes}");
        // The row store grew twice on the way (16 → 32 → 64): that is the recorder's, never a frame's.
        // (The thread's counter may jump once without an allocation of ours, see AllocationMeter.)
        Assert.True(rows.Count(x => x.allocBytes != 0 && x.frame != 5 && x.frame != 0) <= 1);
    }

    [Fact]
    public void The_csv_has_the_header_and_one_invariant_row_per_frame()
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var r = new FrameRecorder();
            r.Add(new FrameSample(0, 0, 1.25f, 2.5f, 0.75f, 3f, 7.5f, 1234, 250, 260, 45000));
            r.Add(new FrameSample(1, 1, 0.5f, 2f, 0.5f, 1f, 4f, 0, 251, 261, 45100, PlayPhase.Fight));
            var w = new StringWriter();
            r.WriteCsv(w);
            var lines = w.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();
            Assert.Equal("frame,level_frame,logic_ms,scene_ms,ui_ms,present_ms,frame_ms,alloc_bytes,meshes,draws,triangles,phase", lines[0]);
            Assert.Equal("0,0,1.25,2.5,0.75,3,7.5,1234,250,260,45000,run", lines[1]);
            Assert.Equal("1,1,0.5,2,0.5,1,4,0,251,261,45100,fight", lines[2]);
            Assert.Equal(3, lines.Length);
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }
}

/// <summary>
/// Lets a test give only a length and an allocation. The frame number is the count before the row
/// is added and the level frame is NextLevelFrame, so LevelStarted has to be called before the
/// first frame of a level.
/// </summary>
internal static class FrameRecorderTestExtensions
{
    /// <summary>Adds a frame of the given length and allocation at the recorder's current level frame.</summary>
    public static void EndFrameAt(this FrameRecorder r, float ms, long bytes) =>
        r.Add(new FrameSample(r.Count, r.NextLevelFrame, 0, 0, 0, 0, ms, bytes, 0, 0, 0));
}
