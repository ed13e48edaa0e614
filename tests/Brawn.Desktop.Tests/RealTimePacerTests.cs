using Brawn.Desktop.Audio;

namespace Brawn.Desktop.Tests;

public class RealTimePacerTests
{
    private const int Rate = 1000;

    // Feeds periods of 10 ms of sound; the output takes each one after `taken` seconds, and the caller waits as told.
    private static (double wall, double waited) Run(double takenPerPeriod, int periods)
    {
        var pacer = new RealTimePacer(Rate);
        double now = 100, waited = 0;
        for (int i = 0; i < periods; i++)
        {
            double wait = pacer.Delivered(10, now);
            Assert.InRange(wait, 0, RealTimePacer.MaxWaitSeconds);
            waited += wait;
            now += wait + takenPerPeriod;
        }
        return (now - 100, waited);
    }

    [Theory]
    [InlineData(0.0)]     // a null device swallows everything at once
    [InlineData(0.001)]   // ten times real time
    public void AnOutputFasterThanRealTimeIsHeldToTheClock(double taken)
    {
        var (wall, waited) = Run(taken, 1000); // 10 s of sound
        Assert.True(waited > 10 - 1000 * taken - 2 * RealTimePacer.LeadSeconds, $"waited {waited} s");
        Assert.InRange(wall, (10 - RealTimePacer.LeadSeconds) / RealTimePacer.Tolerance, 10.01);
    }

    [Theory]
    [InlineData(0.010)]   // a card at its own pace
    [InlineData(0.0099)]  // a card whose clock runs 1 % fast
    [InlineData(0.012)]   // an output that falls behind
    public void ACardIsNeverHeldBack(double taken)
    {
        Assert.Equal(0, Run(taken, 20000).waited);
    }

    [Fact]
    public void FallingBehindEarnsNoCredit()
    {
        var pacer = new RealTimePacer(Rate);
        Assert.Equal(0, pacer.Delivered(10, 0));
        // A long stall (the process was stopped), then the output swallows sound at once: it is held back as soon as
        // it is more than the lead ahead of the moment it came back, not of the stall.
        double now = 60;
        int given = 0;
        while (pacer.Delivered(10, now) == 0) given += 10;
        Assert.InRange(given / (double)Rate, RealTimePacer.LeadSeconds - 0.02, RealTimePacer.LeadSeconds + 0.02);
    }
}
