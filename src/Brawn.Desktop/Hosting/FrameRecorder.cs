using System.Diagnostics;
using System.Globalization;

namespace Brawn.Desktop;

/// <summary>What the game is showing in a frame: a level's run (its menus included), its boss fight, the city, or the
/// title before the first scene.</summary>
public enum PlayPhase : byte { Run, Fight, City, Title }

/// <summary>One frame as the recorder saw it: the time of each phase, the bytes the main thread allocated, what
/// the renderer drew, and which part of the game it showed (with the frames since that part began).</summary>
public readonly record struct FrameSample(int frame, int levelFrame, float logicMs, float sceneMs, float uiMs, float presentMs,
    float frameMs, long allocBytes, int meshes, int draws, int triangles, PlayPhase phase = PlayPhase.Run, int phaseFrame = int.MaxValue);

/// <summary>What a recorded run came to, over its steady frames (those at least <see cref="FrameRecorder.SteadyAfterFrames"/>
/// after a level start; the first level starts with the run).</summary>
public readonly record struct PerfSummary(int frames, int steadyFrames, int levelStarts, double fps, float p50Ms, float p95Ms,
    float p99Ms, float maxMs, float worstLoadMs, double bytesPerSteadyFrame, long steadyBytes, long peakMemoryBytes,
    double firstFrameMs, double cpuMsPerFrame, int p50Draws = 0, int p50Triangles = 0);

/// <summary>The frame-time recorder behind --perf: the host times each phase of a frame with <see cref="Stopwatch"/> ticks and
/// hands them over once the frame is presented; rows are kept in memory and written as CSV at exit. Recording allocates only
/// when its row store grows, and that is never counted in a frame's bytes.</summary>
public sealed class FrameRecorder
{
    /// <summary>Frames a level gets to settle (loading, fly-in, first effects) before its play counts as steady.</summary>
    public const int SteadyAfterFrames = 120;
    public const string Header = "frame,level_frame,logic_ms,scene_ms,ui_ms,present_ms,frame_ms,alloc_bytes,meshes,draws,triangles,phase";
    private static readonly string[] PhaseNames = ["run", "fight", "city", "title"];

    private FrameSample[] rows;
    private int count;
    private int levelFrame;
    private int levelStarts;
    private PlayPhase phase;
    private int phaseFrame;
    private long allocMark;
    private long firstTicks = -1;
    private long lastTicks;

    /// <summary>Room for a minute of frames at first (the store doubles past it, outside any frame's bytes): a store
    /// made for eighteen minutes up front sat in the managed heap the run measures.</summary>
    public FrameRecorder(int expectedFrames = 1 << 12)
    {
        rows = new FrameSample[Math.Max(16, expectedFrames)];
        allocMark = GC.GetAllocatedBytesForCurrentThread();
    }

    public int Count => count;
    /// <summary>Frames since the current level started (the next row's level_frame).</summary>
    public int NextLevelFrame => levelFrame;
    /// <summary>Milliseconds from the start of the process to the end of the first frame (set by the host).</summary>
    public double FirstFrameMs { get; set; }
    public ReadOnlySpan<FrameSample> Rows => rows.AsSpan(0, count);

    /// <summary>A level (a scene) was just built: its frames count from 0 again and steady play waits for it to settle.</summary>
    public void LevelStarted()
    {
        levelFrame = 0;
        levelStarts++;
    }

    /// <summary>The part of the game the next frames show; a change starts that part's own settling frames.</summary>
    public void SetPhase(PlayPhase now)
    {
        if (now == phase) return;
        phase = now;
        phaseFrame = 0;
    }

    /// <summary>The name of a phase in the CSV and the summary lines.</summary>
    public static string NameOf(PlayPhase p) => PhaseNames[(int)p];

    /// <summary>Records a frame from the ticks taken at its start, after logic, after the scene, after the UI, after the
    /// present and after the end of the frame (removals and scene loads, counted as logic), with the renderer's counts.</summary>
    public void EndFrame(long start, long logicDone, long sceneDone, long uiDone, long presented, long finished,
        int meshes, int draws, int triangles)
    {
        long alloc = GC.GetAllocatedBytesForCurrentThread() - allocMark;
        if (firstTicks < 0) firstTicks = start;
        lastTicks = finished;
        Add(new FrameSample(count, levelFrame, Ms(logicDone - start + finished - presented), Ms(sceneDone - logicDone),
            Ms(uiDone - sceneDone), Ms(presented - uiDone), Ms(finished - start), alloc, meshes, draws, triangles, phase, phaseFrame));
        // Taken after the row is stored, so a growing store is not charged to the next frame.
        allocMark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Adds a row as it stands (the host's path goes through <see cref="EndFrame"/>).</summary>
    public void Add(in FrameSample sample)
    {
        if (count == rows.Length) Array.Resize(ref rows, rows.Length * 2);
        rows[count++] = sample;
        levelFrame++;
        phaseFrame++;
    }

    private static float Ms(long ticks) => (float)(ticks * 1000.0 / Stopwatch.Frequency);

    public static bool IsSteady(in FrameSample s) => s.levelFrame >= SteadyAfterFrames;

    /// <summary>Steady and showing <paramref name="p"/> for long enough to have settled into it.</summary>
    public static bool IsSteadyIn(in FrameSample s, PlayPhase p) => IsSteady(s) && s.phase == p && s.phaseFrame >= SteadyAfterFrames;

    /// <summary>Phases with steady frames, in the order of <see cref="PlayPhase"/>.</summary>
    public List<PlayPhase> SteadyPhases()
    {
        var seen = new List<PlayPhase>();
        foreach (PlayPhase p in Enum.GetValues<PlayPhase>())
            for (int i = 0; i < count; i++)
                if (IsSteadyIn(rows[i], p)) { seen.Add(p); break; }
        return seen;
    }

    /// <summary>Percentiles and bytes over the steady frames (of one phase only, when given); frames per second over
    /// the whole recorded wall time.</summary>
    public PerfSummary Summarize(long peakMemoryBytes, double cpuMs = 0, PlayPhase? only = null)
    {
        var steady = new List<float>(count);
        var draws = new List<float>(count);
        var triangles = new List<float>(count);
        long bytes = 0;
        float worstLoad = 0f;
        for (int i = 0; i < count; i++)
        {
            ref readonly var s = ref rows[i];
            bool counted = only is { } p ? IsSteadyIn(s, p) : IsSteady(s);
            if (counted) { steady.Add(s.frameMs); bytes += s.allocBytes; draws.Add(s.draws); triangles.Add(s.triangles); }
            else if (!IsSteady(s)) worstLoad = MathF.Max(worstLoad, s.frameMs);
        }
        steady.Sort();
        draws.Sort();
        triangles.Sort();
        double seconds = count > 1 && lastTicks > firstTicks ? (lastTicks - firstTicks) / (double)Stopwatch.Frequency : 0;
        double fps = seconds > 0 ? count / seconds : 0;
        return new PerfSummary(count, steady.Count, levelStarts, fps, Percentile(steady, 0.50), Percentile(steady, 0.95),
            Percentile(steady, 0.99), steady.Count > 0 ? steady[^1] : 0f, worstLoad,
            steady.Count > 0 ? bytes / (double)steady.Count : 0, bytes, peakMemoryBytes, FirstFrameMs, count > 0 ? cpuMs / count : 0,
            (int)Percentile(draws, 0.5), (int)Percentile(triangles, 0.5));
    }

    /// <summary>Nearest-rank percentile of sorted values (0 when there are none).</summary>
    public static float Percentile(List<float> sorted, double fraction)
    {
        if (sorted.Count == 0) return 0f;
        int rank = (int)Math.Ceiling(fraction * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }

    /// <summary>The summary as one line, "perf:" for the whole run or "perf fight:" for one phase of it.</summary>
    public static string SummaryLine(in PerfSummary s, PlayPhase? only = null)
    {
        var c = CultureInfo.InvariantCulture;
        string label = only is { } p ? "perf " + NameOf(p) + ":" : "perf:";
        return label + string.Format(c,
            " {0} frames, {1:0.0} fps; steady play {2} frames after {3} level start(s): frame p50 {4:0.00} ms, p95 {5:0.00} ms, " +
            "p99 {6:0.00} ms, max {7:0.00} ms; {8:0.#} bytes/frame ({9} bytes); longest settling frame {10:0.0} ms; peak memory {11:0} MB; " +
            "first frame {12:0} ms after start; cpu {13:0.00} ms/frame; draws {14}, triangles {15}",
            s.frames, s.fps, s.steadyFrames, s.levelStarts, s.p50Ms, s.p95Ms, s.p99Ms, s.maxMs, s.bytesPerSteadyFrame, s.steadyBytes,
            s.worstLoadMs, s.peakMemoryBytes / (1024.0 * 1024.0), s.firstFrameMs, s.cpuMsPerFrame, s.p50Draws, s.p50Triangles);
    }

    /// <summary>The header and one line per frame.</summary>
    public void WriteCsv(TextWriter w)
    {
        var c = CultureInfo.InvariantCulture;
        w.WriteLine(Header);
        for (int i = 0; i < count; i++)
        {
            ref readonly var s = ref rows[i];
            w.WriteLine(string.Format(c, "{0},{1},{2:0.###},{3:0.###},{4:0.###},{5:0.###},{6:0.###},{7},{8},{9},{10},{11}",
                s.frame, s.levelFrame, s.logicMs, s.sceneMs, s.uiMs, s.presentMs, s.frameMs, s.allocBytes, s.meshes, s.draws, s.triangles,
                NameOf(s.phase)));
        }
    }

    /// <summary>Writes the CSV whole, as every file of the game is written (<see cref="Brawn.Platform.SafeFile.WriteAtomic(string, Action{Stream})"/>).</summary>
    public void WriteCsvFile(string path)
    {
        Brawn.Platform.SafeFile.WriteAtomic(Path.GetFullPath(path), stream =>
        {
            using var w = new StreamWriter(stream, new System.Text.UTF8Encoding(false), 1 << 16, leaveOpen: true);
            WriteCsv(w);
        });
    }
}
