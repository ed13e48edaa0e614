/*
 * Turns the hierarchy under each root canvas into a flat, back-to-front draw list, and projects
 * world texts into a second list. Run takes the canvases in the order given and starts LayoutRoot
 * for each; from there Node and Visit call each other, Node recording a rect and its graphics,
 * Visit placing the children. Matrices, alpha and group flags pass down as arguments, while the
 * window height, frame stamp and output buffers are fields shared by one run. Results stay valid
 * until the next run overwrites them.
 */
using System.Numerics;

namespace Brawn.Platform;

/// <summary>Walks every root canvas in draw order, computes each rect and fills the frame's draw list.</summary>
internal sealed class UILayout
{
    /// <summary>
    /// At or below this alpha a rect gets no node, and its whole subtree is skipped with it.
    /// </summary>
    private const float HiddenAlpha = 0.001f;
    private readonly GameWorld world;
    /// <summary>
    /// Both buffers are reused and only grow, so entries past ItemCount or TextCount are leftovers;
    /// readers must slice by the counts.
    /// </summary>
    private UIDrawItem[] items = new UIDrawItem[64];
    private WorldTextItem[] texts = new WorldTextItem[16];
    private int stamp;
    private float screenH;
    private float realtime;

    internal UILayout(GameWorld world) { this.world = world; }

    internal int ItemCount { get; private set; }
    internal int TextCount { get; private set; }
    internal UIDrawItem[] Items => items;
    internal WorldTextItem[] Texts => texts;
    /// <summary>Every shown rect of the last layout, in draw order.</summary>
    internal readonly List<RectTransform> Nodes = new();

    /// <summary>
    /// The caller sorts the canvases first and passes a new stamp each time, since a rect counts as
    /// shown when its stamp is the latest.
    /// </summary>
    internal void Run(List<Canvas> canvases, List<TextMesh> worldTexts, int frameStamp)
    {
        stamp = frameStamp;
        ItemCount = 0;
        Nodes.Clear();
        realtime = world.Time.realtimeSinceStartup;
        var screen = world.Screen;
        var pixels = new Vector2(screen.width, screen.height);
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // A nested canvas is reached through its parent's hierarchy, so laying it out here too
            // would draw it twice.
            if (!canvas.isActiveAndEnabled || IsNested(canvas)) continue;
            var (s, size) = Canvas.Fit(canvas.referenceResolution, pixels);
            var px = size * s;
            // Must be set before LayoutRoot, because Node and PlaceAtWorldPoint flip y with it.
            screenH = px.Y;
            canvas.scaleFactor = s;
            canvas.size = size;
            LayoutRoot(canvas, s, size, px);
        }
        ProjectWorldTexts(worldTexts);
    }

    /// <summary>
    /// A disabled canvas above does not count, so a canvas below it is still laid out as a root.
    /// </summary>
    private static bool IsNested(Canvas canvas)
    {
        for (var t = canvas.transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { enabled: true }) return true;
        return false;
    }

    private void LayoutRoot(Canvas canvas, float s, Vector2 size, Vector2 px)
    {
        var rt = canvas.rectTransform;
        var t = canvas.transform;
        // The root's anchors, size, scale, rotation and x/y position are dictated by the window
        // and overwritten at each layout; only its z survives.
        rt.anchorMin = Vector2.Zero; rt.anchorMax = Vector2.Zero; rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size; rt.ParentSize = Vector2.Zero;
        // The canvas transform maps canvas units to window pixels (y up), so children's world positions are pixels.
        var wantScale = new Vector3(s, s, 1f);
        var wantPos = new Vector3(px.X * 0.5f, px.Y * 0.5f, t.localPosition.Z);
        if (t.localScale != wantScale) t.localScale = wantScale;
        if (t.localPosition != wantPos) t.localPosition = wantPos;
        if (t.localRotation != Quaternion.Identity) t.localRotation = Quaternion.Identity;
        rt.WrittenLocal = new Vector2(wantPos.X, wantPos.Y); rt.HasWritten = true;
        var m = Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation(wantPos.X, wantPos.Y);
        var local = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        float a = 1f; bool inter = true, block = true;
        // The anchor result is dropped: a WorldAnchor on a root canvas object does not move it.
        Scan(canvas.gameObject, ref a, ref inter, ref block, out _, out var button);
        rt.canvas = canvas; rt.effectiveAlpha = a; rt.GroupInteractable = inter; rt.GroupBlocksRaycasts = block;
        if (a > HiddenAlpha) Node(rt, canvas, m, local, a, inter, block, button);
    }

    /// <summary>
    /// parentRect is in the parent's own frame, measured from the parent's pivot, and parentWorld
    /// maps that frame to pixels with y up.
    /// </summary>
    private void Visit(Transform parent, Canvas canvas, in Matrix3x2 parentWorld, Rect parentRect, float alpha, bool interactable, bool blocks)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            var go = child.gameObject;
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            var rt = UISystem.EnsureRect(go);
            rt.ParentSize = parentRect.size;

            // Fresh copies per child, so one child's CanvasGroup cannot affect its siblings.
            float a = alpha; bool inter = interactable, block = blocks;
            Scan(go, ref a, ref inter, ref block, out var anchor, out var button);

            // The point between the two anchors that the pivot hangs from. For a 200 × 100 parent
            // with a centred pivot, min is (-100, -50), and anchors at (0.5, 1) give (0, 50), the
            // top centre.
            var anchorRef = parentRect.min + (rt.anchorMin + (rt.anchorMax - rt.anchorMin) * rt.pivot) * parentRect.size;
            var lp = child.localPosition;
            // Compared with the position written by the last layout: if that was x = 10 and it is
            // now 15, the anchored position gains 5. On a first layout a zero position means
            // nobody placed the object.
            var lp2 = new Vector2(lp.X, lp.Y);
            // Someone moved the Transform (a tween, or a builder placing it): carry that into the anchored position.
            if (rt.HasWritten) { if (lp2 != rt.WrittenLocal) rt.anchoredPosition += lp2 - rt.WrittenLocal; }
            else if (lp2 != Vector2.Zero) rt.anchoredPosition = lp2 - anchorRef;

            bool culled = false;
            // Has to come before pivotPos is computed, because it replaces the anchored position.
            if (anchor != null) culled = !PlaceAtWorldPoint(anchor, rt, parentWorld, anchorRef);

            var pivotPos = anchorRef + rt.anchoredPosition;
            if (lp2 != pivotPos) child.localPosition = new Vector3(pivotPos, lp.Z);
            // Remembered so that the next layout can tell an outside move from its own write.
            rt.WrittenLocal = pivotPos; rt.HasWritten = true;
            rt.canvas = canvas;
            rt.effectiveAlpha = a;
            rt.GroupInteractable = inter;
            rt.GroupBlocksRaycasts = block;
            // A culled or transparent rect has its position and group state updated above, but its
            // children are not visited and keep their older values.
            if (culled || a <= HiddenAlpha) continue;

            // With anchors 0 to 1 on a 200 wide parent, a sizeDelta of -20 gives 180; with equal
            // anchors sizeDelta is the size itself.
            var size = (rt.anchorMax - rt.anchorMin) * parentRect.size + rt.sizeDelta;
            float press = button?.currentPressScale ?? 1f;
            var ls = child.localScale;
            var q = child.localRotation;
            var ax = Vector3.Transform(Vector3.UnitX, q);
            var ay = Vector3.Transform(Vector3.UnitY, q);
            // The press scale goes into the matrix only, so localScale stays untouched while
            // children still shrink with the button. Dropping the axes' z makes a turn about x or
            // y look like a squeeze.
            var local = new Matrix3x2(ax.X * ls.X * press, ax.Y * ls.X * press, ay.X * ls.Y * press, ay.Y * ls.Y * press, pivotPos.X, pivotPos.Y);
            var m = local * parentWorld;
            var rect = new Rect(-rt.pivot.X * size.X, -rt.pivot.Y * size.Y, size.X, size.Y);
            Node(rt, canvas, m, rect, a, inter, block, button);
        }
    }

    /// <summary>
    /// Disabled components are ignored. Several CanvasGroups combine, while the first WorldAnchor
    /// and the first Button win.
    /// </summary>
    private void Scan(GameObject go, ref float alpha, ref bool interactable, ref bool blocks, out WorldAnchor? anchor, out Button? button)
    {
        anchor = null; button = null;
        var comps = go.Components;
        for (int j = 0; j < comps.Count; j++)
        {
            var c = comps[j];
            if (c.IsDestroyed || !c.enabled) continue;
            switch (c)
            {
                case CanvasGroup g: alpha *= g.alpha; interactable &= g.interactable; blocks &= g.blocksRaycasts; break;
                case WorldAnchor w: anchor ??= w; break;
                case Button b: button ??= b; break;
                case InputField f: f.Refresh(realtime); break;
            }
        }
    }

    private void Node(RectTransform rt, Canvas canvas, in Matrix3x2 world, Rect rect, float alpha, bool interactable, bool blocks, Button? button)
    {
        // Flips y: in a 1080 pixel high window, y = 100 from the bottom becomes 980 from the top.
        var toScreen = world * new Matrix3x2(1, 0, 0, -1, 0, screenH);
        var c0 = Vector2.Transform(rect.min, toScreen);
        var c1 = Vector2.Transform(new Vector2(rect.xMax, rect.yMin), toScreen);
        var c2 = Vector2.Transform(rect.max, toScreen);
        var c3 = Vector2.Transform(new Vector2(rect.xMin, rect.yMax), toScreen);
        // All four corners are needed because a rotated rect's extremes can lie at any of them.
        var lo = Vector2.Min(Vector2.Min(c0, c1), Vector2.Min(c2, c3));
        var hi = Vector2.Max(Vector2.Max(c0, c1), Vector2.Max(c2, c3));
        var axX = Vector2.TransformNormal(Vector2.UnitX, toScreen);
        var axY = Vector2.TransformNormal(Vector2.UnitY, toScreen);
        float s = canvas.scaleFactor;
        rt.localToScreenMatrix = toScreen;
        rt.screenRect = Rect.MinMax(lo.X, lo.Y, hi.X, hi.Y);
        // Flipping back to y up swaps the roles of lo and hi: the lowest edge on screen, hi.Y,
        // becomes the minimum.
        rt.canvasRect = Rect.MinMax(lo.X / s, (screenH - hi.Y) / s, hi.X / s, (screenH - lo.Y) / s);
        rt.screenCenter = Vector2.Transform(rect.center, toScreen);
        rt.screenSize = new Vector2(rect.width * axX.Length(), rect.height * axY.Length());
        rt.screenRotation = MathF.Atan2(axX.Y, axX.X) * MathUtil.Rad2Deg;
        rt.shownFrame = stamp;
        // Added before the children are visited, so a backwards search meets children before their
        // parents.
        Nodes.Add(rt);

        var go = rt.gameObject;
        var comps = go.Components;
        Graphic? firstGraphic = null;
        for (int j = 0; j < comps.Count; j++)
        {
            if (comps[j] is not Graphic g || g.IsDestroyed || !g.enabled) continue;
            firstGraphic ??= g;
            var tint = Color.white;
            // Without a targetGraphic the tint goes to the first enabled graphic on the button's
            // object. Disabled wins over pressed.
            if (button != null && g == (button.targetGraphic ?? firstGraphic))
            {
                if (!button.interactable || !interactable) tint = button.disabledTint;
                else if (button.isPressed) tint = button.pressedTint;
            }
            var col = g.color * tint;
            Add(new UIDrawItem
            {
                graphic = g, rectTransform = rt, rect = rect, localToScreen = toScreen,
                color = col with { a = col.a * alpha }, groupAlpha = alpha,
                screenCenter = rt.screenCenter, screenSize = rt.screenSize, screenRotation = rt.screenRotation,
                unitScale = axY.Length(), sortingOrder = canvas.sortingOrder, blocksRaycasts = blocks,
            });
        }
        // Children follow their parent's graphics in the list, which draws them on top and lets
        // them be hit first.
        Visit(rt.transform, canvas, world, rect, alpha, interactable, blocks);
    }

    /// <summary>Moves the rect's pivot to the anchor's screen point; false when that point is not visible.</summary>
    private bool PlaceAtWorldPoint(WorldAnchor anchor, RectTransform rt, in Matrix3x2 parentWorld, Vector2 anchorRef)
    {
        var cam = world.Rendering.MainCamera;
        // Cleared first so that every early return leaves it false.
        anchor.isVisible = false;
        if (cam == null || !cam.isActiveAndEnabled) return false;
        var sp = cam.WorldToScreenPoint(anchor.followedPoint);
        if (sp.Z < cam.nearClipPlane) return false;
        // A parent scaled to zero has no inverse, so the point cannot be mapped back and the rect
        // is hidden.
        if (!Matrix3x2.Invert(parentWorld, out var inv)) return false;
        var onScreen = new Vector2(sp.X, screenH - sp.Y);
        // Half the rect in screen pixels (its canvas scale times its own).
        var half = anchor.keepOnScreen ? rt.sizeDelta * new Vector2(MathF.Abs(parentWorld.M11) * MathF.Abs(rt.transform.localScale.X),
            MathF.Abs(parentWorld.M22) * MathF.Abs(rt.transform.localScale.Y)) * 0.5f : Vector2.Zero;
        // Without keepFromAnywhere, only points within half a rect of the window are pulled in;
        // farther ones are placed where they fall, outside it, and still count as visible.
        if (anchor.keepOnScreen && (anchor.keepFromAnywhere
            || (onScreen.X >= -half.X && onScreen.X <= world.Screen.width + half.X && onScreen.Y >= -half.Y && onScreen.Y <= screenH + half.Y)))
        {
            float w = world.Screen.width, margin = w * 0.01f;
            // Here y grows upwards: the top band ends at (1 − top share) of the height, the bottom one starts above it.
            float low = screenH * anchor.screenInsetBottom + half.Y, high = screenH * (1f - anchor.screenInsetTop) - half.Y;
            // The inner Max keeps the upper bound from dropping below the lower one, where
            // Math.Clamp would throw; a rect too wide for the window is held at the lower bound.
            onScreen.X = Math.Clamp(onScreen.X, half.X + margin, MathF.Max(half.X + margin, w - half.X - margin));
            // Kept from anywhere it stays inside the bands; otherwise a rect reaching into one is hidden, so signs
            // of far places do not pile up along the header.
            if (anchor.keepFromAnywhere) onScreen.Y = Math.Clamp(onScreen.Y, low, MathF.Max(low, high));
            else if (onScreen.Y > high || onScreen.Y < low) return false;
        }
        var local = Vector2.Transform(onScreen, inv);
        // anchorRef is subtracted because Visit adds it back when computing the pivot position.
        rt.anchoredPosition = local + anchor.screenOffset - anchorRef;
        anchor.isVisible = true;
        return true;
    }

    private void Add(in UIDrawItem item)
    {
        if (ItemCount == items.Length) Array.Resize(ref items, items.Length * 2);
        items[ItemCount++] = item;
    }

    private void ProjectWorldTexts(List<TextMesh> worldTexts)
    {
        // Reset before the camera check, so without a usable camera no texts remain from the last
        // frame.
        TextCount = 0;
        var cam = world.Rendering.MainCamera;
        if (cam == null || !cam.isActiveAndEnabled) return;
        float h = world.Screen.height;
        float focal = h * 0.5f / MathF.Tan(cam.fieldOfView * MathUtil.Deg2Rad * 0.5f);
        for (int i = 0; i < worldTexts.Count; i++)
        {
            var tm = worldTexts[i];
            if (!tm.isActiveAndEnabled || tm.text.Length == 0 || tm.color.a <= HiddenAlpha) continue;
            var sp = cam.WorldToScreenPoint(tm.transform.position + tm.offset);
            if (sp.Z < cam.nearClipPlane) continue;
            float px = tm.characterSize * MathF.Abs(tm.transform.lossyScale.Y) * focal / sp.Z;
            if (px < 1f) continue;
            if (TextCount == texts.Length) Array.Resize(ref texts, texts.Length * 2);
            // Insertion keeps far-to-near order without a sort allocation.
            int k = TextCount++;
            // Nearer texts shift back to make room: 7 inserted into 10, 4 gives 10, 7, 4. Equal
            // depths keep their list order.
            while (k > 0 && texts[k - 1].depth < sp.Z) { texts[k] = texts[k - 1]; k--; }
            texts[k] = new WorldTextItem { textMesh = tm, screenPosition = new Vector2(sp.X, sp.Y), pixelSize = px, depth = sp.Z, color = tm.color };
        }
    }
}
