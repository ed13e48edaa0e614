using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Chooses where across the track the runner should be: it scores a row of lanes by what lies ahead in each
/// (gates and items by their rewards, walking figures, obstacles, enemy runners and walls by their cost, ending
/// barricades by their bonus, a hurdle's correct button by a big gain, and whatever would knock the runner out, a
/// hurdle's wrong button and a fall trap by a huge cost), nearer things counting more, and picks the best lane, the nearest to the runner among
/// equals.</summary>
internal sealed class AutoplayPlanner
{
    /// <summary>Lanes sampled across the track.</summary>
    public const int LaneCount = 13;
    /// <summary>How far ahead the planner looks, metres.</summary>
    public const float LookAhead = 18f;
    /// <summary>Half the runner's width: a lane touches a thing this close to it, metres.</summary>
    public const float RunnerHalfWidth = 0.35f;
    /// <summary>Cost of a contact that would end the run.</summary>
    public const float Fatal = -100000f;

    private readonly float[] scores = new float[LaneCount];

    /// <summary>How well the bot sees what lies ahead (null: it sees everything).</summary>
    public AutoplaySkill? skill;

    /// <summary>Best world x for a runner at <paramref name="runner"/> between the track bounds.</summary>
    public float Plan(GameWorld world, System.Numerics.Vector3 runner, float left, float right, float speed)
    {
        if (right <= left) return runner.X;
        Array.Clear(scores);
        var bar = PlayerHealthBar.instance.IsLive() ? PlayerHealthBar.instance : null;
        int power = bar?.playerHealth ?? int.MaxValue;
        bool immune = RushMeter.Instance.IsLive() && RushMeter.Instance!.Spinattack;

        var all = world.Objects.Components;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.isActiveAndEnabled) continue;
            float value;
            Collider? shape;
            float margin = RunnerHalfWidth;
            switch (c)
            {
                case Gate g:
                    if (g._hasBeenUsed || (g.otherGate != null && g.otherGate._hasBeenUsed)) continue;
                    // A gate worth nothing still counts as a loss for the runner's show.
                    value = g.reward > 0 ? g.reward : g.reward - 1f;
                    shape = g.GetComponent<Collider>();
                    break;
                case BodyChangeGate b:
                    if (b._hasBeenUsed) continue;
                    value = b.reward > 0 ? b.reward : b.reward - 1f;
                    shape = b.GetComponent<Collider>();
                    break;
                case Collector k:
                    if (k.stopmoving) continue;
                    value = Collector.IsCash(k.collectionType) ? 1f + k.reward * 0.5f : k.reward;
                    shape = k.GetComponent<Collider>();
                    break;
                case MovingPlayer m:
                    if (m.isUsed || m.stopmoving) continue;
                    value = power + m.reward <= 0 ? Fatal : m.reward;
                    shape = m.CapColider;
                    margin += 0.45f;
                    break;
                case Obstacle o:
                    if (o._hasBeenUsed) continue;
                    value = power + o.damage <= 0 ? Fatal : o.damage;
                    shape = o.GetComponent<Collider>();
                    break;
                case PlayerObstacle e:
                    if (e.isUsed) continue;
                    value = power + e.reward <= 0 ? Fatal : e.reward;
                    shape = e.GetComponent<Collider>();
                    margin += 0.3f;
                    break;
                case BreakObstical w:
                    if (w._hasBeenUsed || w.obstaclesType == BreakObstical.BreakObsticals.EndGameWall) continue;
                    value = WallValue(w, power);
                    shape = w.GetComponent<Collider>();
                    break;
                case Barracade b:
                    if (b._collider == null || !b._collider.enabled) continue;
                    value = b.IsEndingBarrcade ? b.Rewardnumber * 20f : 0.5f;
                    shape = b._collider;
                    // Only lanes that go cleanly through it: clipping a neighbour too could leave that one's
                    // number as the last one broken.
                    margin = -RunnerHalfWidth - 0.1f;
                    break;
                case DecisionHurdleButton h:
                    // The wrong button (or neither) ends the run whatever the spin attack does.
                    if (h._hasBeenUsed) continue;
                    value = h.ButtonType == DecisionHurdleButton.Buttons.Correct ? 500f : Fatal;
                    shape = h.GetComponent<Collider>();
                    break;
                case GravityOn trap:
                    // The fall trap's lane drops the runner off the track, spin attack or not.
                    value = Fatal;
                    shape = trap.GetComponent<Collider>();
                    break;
                default:
                    continue;
            }
            if (immune && value < 0f && c is not (GravityOn or DecisionHurdleButton)) continue;
            if (skill != null && c is not (GravityOn or DecisionHurdleButton)
                && skill.Overlooks(c, hazard: c is not (Gate or BodyChangeGate or Collector))) continue;
            float centerX, halfWidth, z;
            if (shape != null)
            {
                var box = shape.bounds;
                centerX = box.center.X;
                halfWidth = box.extents.X;
                z = box.center.Z;
            }
            else
            {
                var p = c.transform.position;
                centerX = p.X;
                halfWidth = 0.4f;
                z = p.Z;
            }
            float ahead = z - runner.Z;
            if (ahead < -0.2f || ahead > LookAhead) continue;
            // A walking figure is met where it will be when the runner gets there.
            if (c is MovingPlayer walker && speed > 0.1f) centerX += WalkerShift(walker, MathF.Max(ahead, 0f) / speed);
            float weight = 1f / (1f + MathF.Max(ahead, 0f) * 0.3f);
            for (int lane = 0; lane < LaneCount; lane++)
                if (MathF.Abs(LaneX(lane, left, right) - centerX) < halfWidth + margin) scores[lane] += value * weight;
        }

        int best = 0;
        float bestScore = float.MinValue;
        for (int lane = 0; lane < LaneCount; lane++)
        {
            float s = scores[lane] - 0.05f * MathF.Abs(LaneX(lane, left, right) - runner.X);
            if (s > bestScore) { bestScore = s; best = lane; }
        }
        return LaneX(best, left, right);
    }

    /// <summary>A glass, brick or stone wall costs its power (fatal with no more); gold and money walls are free fun.</summary>
    private static float WallValue(BreakObstical w, int power)
    {
        if (w.obstaclesType is BreakObstical.BreakObsticals.GoldWall or BreakObstical.BreakObsticals.MoneyWall) return 2f;
        return power <= w.needs ? Fatal : -w.cost;
    }

    /// <summary>How far the walker's x moves in <paramref name="seconds"/>, following its back-and-forth walk.</summary>
    internal static float WalkerShift(MovingPlayer m, float seconds)
    {
        if (m.left == null || m.right == null) return 0f;
        float a = m.left.position.X, b = m.right.position.X;
        float now = MathUtil.Clamp01(m._current), at = now, goal = m._target;
        float step = m.horizontalspeed * seconds;
        // Walk to the goal, turn at each end, as the figure does.
        for (int turns = 0; turns < 8 && step > 0f; turns++)
        {
            float leg = MathF.Abs(goal - at);
            if (step <= leg) { at += MathF.Sign(goal - at) * step; break; }
            step -= leg;
            at = goal;
            goal = goal >= 1f ? 0f : 1f;
        }
        return (b - a) * (Blend(m.smoother, at) - Blend(m.smoother, now));
    }

    private static float Blend(Ease curve, float t) => MathUtil.Clamp01(EaseFunctions.Evaluate(curve, t));

    private static float LaneX(int lane, float left, float right) => left + (right - left) * lane / (LaneCount - 1);
}
