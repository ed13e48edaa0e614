/*
 * Searches the world's objects by name and returns the pressable button that comes last in the
 * shown nodes, or null with a sentence saying why. Find grades each live match through Check,
 * where a higher rank means it got further through the conditions. If none passes, Check runs
 * again on the best-ranked match, this time to word the reason. Shown state, group locks and
 * screen centres come from the last layout and are not recomputed here.
 */
namespace Brawn.Platform;

/// <summary>Finds the button a script means by an object name, and says clearly why when there is none.</summary>
internal static class UIClicker
{
    internal static Button? Find(GameWorld world, List<RectTransform> shownNodes, string objectName, out string reason)
    {
        Button? best = null;
        // Ranks compare strictly, so the first object wins a tie. With one match inactive (rank 0)
        // and another locked (rank 4), the locked one is explained.
        int bestOrder = -1, bestRank = -1;
        // Why nothing could be pressed is worded only when nothing could: a press in play builds no text.
        GameObject? closest = null;
        var objects = world.Objects.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || go.name != objectName) continue;
            int rank = Check(world, go, objectName, false, out _, out var button);
            if (rank == Ok)
            {
                int order = OrderOf(shownNodes, button!.rectTransform);
                if (order > bestOrder) { bestOrder = order; best = button; }
            }
            else if (rank > bestRank) { bestRank = rank; closest = go; }
        }
        if (best != null) reason = "";
        else if (closest != null) Check(world, closest, objectName, true, out reason, out _);
        else reason = $"no object named '{objectName}' exists";
        return best;
    }

    private const int Ok = 100;

    // Where a node is drawn among the shown ones (-1 if not), by reference: no comparer is made for it.
    private static int OrderOf(List<RectTransform> shownNodes, RectTransform node)
    {
        for (int i = 0; i < shownNodes.Count; i++) if (ReferenceEquals(shownNodes[i], node)) return i;
        return -1;
    }

    /// <summary>
    /// The first failed test decides the rank, so the order of tests matters. The button can be set
    /// even on failure; use it only when the result is Ok.
    /// </summary>
    private static int Check(GameWorld world, GameObject go, string n, bool explain, out string why, out Button? button)
    {
        button = null;
        why = "";
        if (!go.activeInHierarchy) { if (explain) why = $"'{n}' is inactive"; return 0; }
        var canvas = RootCanvas(go);
        if (canvas == null) { if (explain) why = $"'{n}' is not on a canvas"; return 1; }
        if (!canvas.enabled) { if (explain) why = $"'{n}' is on a disabled canvas"; return 2; }
        var rt = go.GetComponent<RectTransform>();
        // The group lock and centre read below are layout results, so isShown must first confirm
        // that the current layout reached this object.
        if (rt == null || !rt.isShown) { if (explain) why = HiddenReason(go, n); return 2; }
        button = go.GetComponent<Button>();
        if (button == null || !button.enabled) { if (explain) why = $"'{n}' is not a button"; return 3; }
        if (!button.interactable) { if (explain) why = $"'{n}' is not interactable"; return 4; }
        if (!rt.GroupInteractable) { if (explain) why = $"'{n}' is not interactable (a CanvasGroup above it is locked)"; return 4; }
        var c = rt.screenCenter;
        // Only the centre counts, edges included: in a 1080-wide window x = 1080 passes and 1081
        // fails.
        if (c.X < 0 || c.Y < 0 || c.X > world.Screen.width || c.Y > world.Screen.height)
        {
            if (explain) why = $"'{n}' is off screen (its centre is at {c.X:0},{c.Y:0} in a {world.Screen.width}x{world.Screen.height} window)";
            return 5;
        }
        return Ok;
    }

    private static Canvas? RootCanvas(GameObject go)
    {
        Canvas? found = null;
        // Overwrites on the way up, so the outermost canvas wins.
        for (var t = go.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    private static string HiddenReason(GameObject go, string n)
    {
        // Starts at the object itself, so the nearest cause is named.
        for (var t = go.transform; t != null; t = t.parent)
        {
            var g = t.gameObject;
            if (g.GetComponent<CanvasGroup>() is { enabled: true } cg && cg.alpha <= 0.001f) return $"'{n}' is transparent (CanvasGroup on '{g.name}' has alpha 0)";
            if (g.GetComponent<WorldAnchor>() is { enabled: true, isVisible: false }) return $"'{n}' is hidden (its world point is behind the camera)";
        }
        return $"'{n}' is not shown";
    }
}
