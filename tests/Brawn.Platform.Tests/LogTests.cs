/*
 * Checks that Log writes interpolated lines exactly as C# string interpolation would, passes them
 * to its sink and keeps a limited history. The first test logs the same expressions it builds its
 * expected strings from and compares both Recent and the sunk lines. The second logs in a measured
 * loop, then uses the running number in the lines to tell which were kept.
 */
namespace Brawn.Platform.Tests;

[Collection(AllocationRuns.Collection)]
public class LogTests
{
    [Fact]
    public void Interpolated_lines_read_as_string_interpolation_writes_them()
    {
        var log = new Log();
        var sunk = new List<string>();
        // Copies the line into a string of its own, because the list outlives the call.
        log.Sink = line => sunk.Add(new string(line));
        // A null value is written as empty text, so the second line reads "no revenue: [] []".
        double? revenue = 0.012, none = null;
        string? missing = null;
        int frames = 42;
        float ms = 3.14159f;
        var expected = new[]
        {
            $"impression: brawn_demo rewarded_video 'PlayerGate' US exact {revenue}",
            $"no revenue: [{none}] [{missing}]",
            $"frames {frames} in {ms:0.00} ms, {frames,5}|{frames,-5}|{"ab",4}|",
            $"{DateTime.UnixEpoch:yyyy-MM-dd} {Guid.Empty} {new Version(1, 2)}",
        };
        log.Info($"impression: brawn_demo rewarded_video 'PlayerGate' US exact {revenue}");
        log.Info($"no revenue: [{none}] [{missing}]");
        log.Info($"frames {frames} in {ms:0.00} ms, {frames,5}|{frames,-5}|{"ab",4}|");
        log.Info($"{DateTime.UnixEpoch:yyyy-MM-dd} {Guid.Empty} {new Version(1, 2)}");
        Assert.Equal(expected, log.Recent);
        Assert.Equal(expected, sunk);
        Assert.True(log.Contains("'PlayerGate'"));
        Assert.False(log.Contains("Banner"));
    }

    [Fact]
    public void Lines_logged_in_play_allocate_nothing_and_the_last_five_hundred_are_kept_in_order()
    {
        var log = new Log();
        string placement = "PlayerGate", network = "brawn_demo";
        double? revenue = 0.012;
        log.Info($"Rewarded Ad Shown: {placement}"); // every path run once
        log.Info("-------- Rewarded ad Opened --------");
        int i = 0;
        long allocated = AllocationMeter.MinimumPerWindow(() =>
        {
            log.Info("-------- Rewarded ad Opened --------");
            log.Info($"impression: {network} rewarded_video '{placement}' US exact {revenue} #{i++}");
        }, 200);
        Assert.Equal(0, allocated);
        Assert.Equal(600, i);
        var kept = log.Recent.ToList();
        // 600 runs write two lines each; the last 500 are 250 pairs, runs #350 to #599. kept[0] is
        // the fixed line of run 350, so its numbered line is kept[1].
        Assert.Equal(500, kept.Count);
        Assert.Equal("impression: brawn_demo rewarded_video 'PlayerGate' US exact 0.012 #599", kept[^1]);
        Assert.Equal("impression: brawn_demo rewarded_video 'PlayerGate' US exact 0.012 #350", kept[1]);

        var longLine = new string('x', 1000);
        log.Info(longLine);
        Assert.Equal(longLine, log.Recent.Last());
    }
}
