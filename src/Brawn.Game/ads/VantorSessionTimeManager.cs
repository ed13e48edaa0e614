using System.Collections;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Sends the session milestones ("Session_2_Minutes", "Session_5_Minutes", …) as the real time since the
/// program started passes them: at most one per check, each once, in order.</summary>
public sealed class VantorSessionTimeManager : Component
{
    /// <summary>How often the clock is read: once a real second, or every frame.</summary>
    public enum SessionTimeMethod { Timer = 0, EveryFrame = 1 }

    /// <summary>The milestones; each member's name is its event's name.</summary>
    public enum SessionThreshold
    {
        Session_2_Minutes = 0, Session_5_Minutes = 1, Session_10_Minutes = 2, Session_15_Minutes = 3, Session_20_Minutes = 4,
        Session_25_Minutes = 5, Session_30_Minutes = 6, Session_35_Minutes = 7, Session_40_Minutes = 8, Session_45_Minutes = 9,
        Session_50_Plus = 10,
    }

    /// <summary>One milestone: its minute, its event and whether it was sent.</summary>
    public sealed class SessionThresholdProperity
    {
        public int SessionThreshold;
        public SessionThreshold thresholdsState;
        public bool isDone;
    }

    private static readonly string[] EventNames = Enum.GetNames<SessionThreshold>();
    // One wait for every second of the check, so the routine allocates nothing as it runs.
    private readonly WaitForSecondsRealtime oneSecond = new(1f);

    public SessionTimeMethod sessionTimeMethod = SessionTimeMethod.Timer;
    /// <summary>True while milestones remain to be sent.</summary>
    public bool startSession;
    /// <summary>Whole seconds since the program started, and that split into minutes and seconds.</summary>
    public float sessionTime, sessionMinutes, sessionSeconds;
    /// <summary>The last minute that gets a milestone.</summary>
    public int maxSessionThreshold = 50;
    public List<SessionThresholdProperity> sessionThresholds = new();
    /// <summary>The next milestone to send.</summary>
    public int currentThresholdIndex;

    protected override void Awake()
    {
        BuildThresholds();
        startSession = true;
        if (sessionTimeMethod == SessionTimeMethod.Timer) StartCoroutine(CheckEverySecond());
    }

    protected override void Update()
    {
        if (sessionTimeMethod == SessionTimeMethod.EveryFrame && startSession) Check();
    }

    /// <summary>The milestone list: 2 minutes, then every fifth minute up to <see cref="maxSessionThreshold"/> (while
    /// milestones last; the 50th minute is "Session_50_Plus").</summary>
    public void BuildThresholds()
    {
        sessionThresholds.Clear();
        currentThresholdIndex = 0;
        sessionThresholds.Add(new SessionThresholdProperity { SessionThreshold = 2, thresholdsState = SessionThreshold.Session_2_Minutes });
        int next = (int)SessionThreshold.Session_5_Minutes;
        for (int m = 2; m <= maxSessionThreshold && next < EventNames.Length; m++)
        {
            if (m % 5 != 0) continue;
            sessionThresholds.Add(new SessionThresholdProperity { SessionThreshold = m, thresholdsState = (SessionThreshold)next });
            next++;
        }
    }

    private IEnumerator CheckEverySecond()
    {
        while (true)
        {
            yield return oneSecond;
            if (!startSession) yield break;
            Check();
        }
    }

    /// <summary>Reads the clock and sends the next milestone once its minute is reached; stops after the last.</summary>
    public void Check()
    {
        sessionTime = MathF.Floor(Time.realtimeSinceStartup);
        sessionMinutes = MathF.Floor(sessionTime / 60f);
        sessionSeconds = MathF.Floor(sessionTime % 60f);
        if (currentThresholdIndex >= sessionThresholds.Count)
        {
            startSession = false;
            return;
        }
        var milestone = sessionThresholds[currentThresholdIndex];
        if (sessionMinutes < milestone.SessionThreshold) return;
        milestone.isDone = true;
        Send(EventNames[(int)milestone.thresholdsState]);
        currentThresholdIndex++;
    }

    private void Send(string name)
    {
        var manager = VantorAnalysisManager.Instance;
        if (manager.IsLive() && !manager!.sendAnalytics) return;
        try { Services.Analytics.LogEvent(name); }
        catch (Exception e) { Log.Error($"analytics event '{name}' failed: {e.Message}", e); }
    }
}
