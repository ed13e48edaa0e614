namespace Brawn.Platform;

/// <summary>A platform service that runs on real time and needs a call every frame (countdowns, pending loads).</summary>
internal interface IRealTimeService
{
    void Tick(float realNow);
}

/// <summary>Lives on the kept platform overlay object and ticks the hub's real-time services every frame.</summary>
internal sealed class ServiceRunner : Component
{
    internal ServiceHub? Hub { get; set; }

    protected internal override void Update() => Hub?.Tick();
}
