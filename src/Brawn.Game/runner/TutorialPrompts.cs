using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The tutorial in play: the first time the runner nears a kind of piece the player has not met yet (gym gear,
/// a gate, an obstacle, a rival, a wall, a decision hurdle), and the first time the rush meter fills, a short prompt
/// shows over the track for a moment. The run never waits for it. Each prompt shows once: the store remembers it
/// (<see cref="GameConstants.Get_TutorialSeen"/>), so a kind first met in a later level is explained there.</summary>
public sealed class TutorialPrompts : Component
{
    /// <summary>A piece this far ahead of the runner, metres, brings its prompt...</summary>
    public const float LeadMetres = 16f;
    /// <summary>...or this many seconds ahead at the runner's pace, when that is further (a spin runs faster).</summary>
    public const float LeadSeconds = 2.4f;
    /// <summary>Seconds a prompt shows.</summary>
    public const float ShowSeconds = 2.6f;

    public GameObject? banner;
    public Text? headline;
    public Text? line;

    /// <summary>The prompt showing now, or null.</summary>
    public TutorialTopic? showing;
    /// <summary>Seconds the prompt has shown.</summary>
    public float shownFor;

    private readonly List<Transform>[] pieces = new List<Transform>[TutorialTopics.Count];
    private readonly bool[] seen = new bool[TutorialTopics.Count];
    private GameObject? levelSeen;
    private InputDevice shownDevice;

    protected override void Awake()
    {
        for (int i = 0; i < pieces.Length; i++) pieces[i] = new List<Transform>(16);
        if (banner != null) banner.SetActive(false);
    }

    protected override void Update()
    {
        var manager = LevelManager.Instance.IsLive() ? LevelManager.Instance : null;
        var level = manager?.currentLevel;
        if (!ReferenceEquals(level, levelSeen))
        {
            Hide();
            levelSeen = level;
            if (level.IsLive()) Collect(level!);
        }
        if (manager == null || !level.IsLive() || manager.IsGameOver)
        {
            Hide();
            return;
        }
        if (showing is { } topic)
        {
            shownFor += Time.deltaTime;
            if (Input.lastDevice != shownDevice) Word(topic);
            if (shownFor >= ShowSeconds) Hide();
            return;
        }
        var control = PlayerMovementControl.Instance.IsLive() ? PlayerMovementControl.Instance : null;
        if (control == null) return;
        var runner = control.transform;
        if (!seen[(int)TutorialTopic.Rush] && RushMeter.Instance.IsLive() && RushMeter.Instance!.Spinattack)
        {
            Show(TutorialTopic.Rush);
            return;
        }
        bool spinning = RushMeter.Instance.IsLive() && RushMeter.Instance!.Spinattack;
        float lead = MathF.Max(LeadMetres, control.movementSpeed * (spinning ? 1.7f : 1f) * LeadSeconds);
        for (int t = 0; t < TutorialTopics.Count; t++)
            if (!seen[t] && Near((TutorialTopic)t, runner, lead))
            {
                Show((TutorialTopic)t);
                return;
            }
    }

    // A piece of this kind stands within reach ahead of the runner.
    private bool Near(TutorialTopic topic, Transform runner, float lead)
    {
        var list = pieces[(int)topic];
        var forward = runner.forward;
        var at = runner.position;
        for (int i = 0; i < list.Count; i++)
        {
            var piece = list[i];
            if (!piece.gameObject.IsLive() || !piece.gameObject.activeInHierarchy) continue;
            float ahead = Vector3.Dot(piece.position - at, forward);
            if (ahead > -1f && ahead <= lead) return true;
        }
        return false;
    }

    private void Show(TutorialTopic topic)
    {
        seen[(int)topic] = true;
        GameConstants.Set_TutorialSeen(topic);
        showing = topic;
        shownFor = 0f;
        Word(topic);
        if (banner != null) banner.SetActive(true);
        Log.Info(TutorialTopics.LogLine(topic));
    }

    private void Word(TutorialTopic topic)
    {
        shownDevice = Input.lastDevice;
        if (headline != null) headline.text = TutorialTopics.Headline(topic);
        if (line != null) line.text = TutorialTopics.Line(topic, shownDevice);
    }

    private void Hide()
    {
        showing = null;
        if (banner != null && banner.activeSelf) banner.SetActive(false);
    }

    // The level's pieces of each kind not yet explained.
    private void Collect(GameObject level)
    {
        for (int t = 0; t < TutorialTopics.Count; t++)
        {
            pieces[t].Clear();
            seen[t] = GameConstants.Get_TutorialSeen((TutorialTopic)t);
        }
        foreach (var item in level.GetComponentsInChildren<Collector>(true))
            if (!Collector.IsCash(item.collectionType)) Add(TutorialTopic.Gear, item);
        foreach (var gate in level.GetComponentsInChildren<Gate>(true)) Add(TutorialTopic.Gate, gate);
        foreach (var gate in level.GetComponentsInChildren<BodyChangeGate>(true)) Add(TutorialTopic.Gate, gate);
        foreach (var obstacle in level.GetComponentsInChildren<Obstacle>(true)) Add(TutorialTopic.Obstacle, obstacle);
        foreach (var rival in level.GetComponentsInChildren<PlayerObstacle>(true)) Add(TutorialTopic.Rival, rival);
        foreach (var wall in level.GetComponentsInChildren<BreakObstical>(true)) Add(TutorialTopic.Wall, wall);
        foreach (var button in level.GetComponentsInChildren<DecisionHurdleButton>(true)) Add(TutorialTopic.Hurdle, button);
    }

    private void Add(TutorialTopic topic, Component piece)
    {
        if (!seen[(int)topic]) pieces[(int)topic].Add(piece.transform);
    }
}
