using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The greatest body a run of a level can gather: every body point on offer taken and none lost (the better
/// gate of each pair, every gym item but belts and cash, every gain of a body gate, a figure or an enemy runner).
/// A run on its first go, when walls cost nothing, or one that picks every gain reaches it; none goes past it.</summary>
public static class BodyReach
{
    /// <summary>Body points on offer under <paramref name="levelRoot"/>, counted on the built objects.</summary>
    public static int Greatest(GameObject levelRoot)
    {
        int body = 0;
        var pairsCounted = new HashSet<Gate>();
        foreach (var c in levelRoot.GetComponentsInChildren<Component>(includeInactive: true))
            body += c switch
            {
                Collector k when !Collector.IsCash(k.collectionType) && !Collector.IsBelt(k.collectionType) => Gain(k.reward),
                // A pair gives one of its two: the better one, counted once.
                Gate g when g.otherGate == null => Gain(g.reward),
                Gate g when pairsCounted.Add(g.otherGate!) && pairsCounted.Add(g) => Gain(Math.Max(g.reward, g.otherGate!.reward)),
                BodyChangeGate b => Gain(b.reward),
                MovingPlayer m => Gain(m.reward),
                PlayerObstacle e => Gain(e.reward),
                _ => 0,
            };
        return body;
    }

    private static int Gain(int reward) => Math.Max(reward, 0);
}
