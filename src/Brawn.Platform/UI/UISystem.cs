using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brawn.Platform;

/// <summary>The world's UI: canvases, layout, pointer hits, button clicks and input-field focus.
/// <see cref="ProcessInput"/> runs right after input polling and uses the rects of the previous layout (what the
/// player saw); <see cref="Layout"/> runs at the end of each step. Draw order: canvases by sortingOrder (then by
/// when they were enabled), inside a canvas depth-first through the hierarchy, parents before children; later
/// draws on top and is hit first.</summary>
public sealed class UISystem
{
    private const float PressEaseRate = 30f;
    /// <summary>A button that a click brought on screen ignores presses this long after that click, so the second
    /// half of a quick double click does not land on what replaced the first button (a video offer, say).</summary>
    internal const float DoubleClickGuardSeconds = 0.3f;
    private readonly GameWorld world;
    private readonly UILayout layout;
    private readonly List<Canvas> canvases = new();
    private readonly List<Button> buttons = new();
    private readonly List<TextMesh> worldTexts = new();
    private int canvasCounter;
    private Button? pressButton;
    private InputField? pressField;
    private bool pressOverUI;
    private float lastClickTime = float.NegativeInfinity;

    internal UISystem(GameWorld world)
    {
        this.world = world;
        layout = new UILayout(world);
    }

    /// <summary>Enabled canvases in draw order (sorted at each layout).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The player's text size: every canvas text is drawn this many times larger (1 to 1.5), shrunk back
    /// no further than its own size where the larger one would not fit its box.</summary>
    public float TextScale { get => textScale; set => textScale = Math.Clamp(value, 1f, 1.5f); }
    private float textScale = 1f;

    /// <summary>No canvas text is drawn smaller than this many pixels a line (its font size), whatever its box.</summary>
    public const float MinTextPixels = 14f;

    /// <summary>Graphics to draw this frame, back to front (from the last layout).</summary>
    public ReadOnlySpan<UIDrawItem> DrawItems => layout.Items.AsSpan(0, layout.ItemCount);

    /// <summary>World-space texts to draw this frame under the canvases, far to near (from the last layout).</summary>
    public ReadOnlySpan<WorldTextItem> WorldTexts => layout.Texts.AsSpan(0, layout.TextCount);

    /// <summary>The button a held press began on, if any.</summary>
    public Button? pressedButton => pressButton;

    /// <summary>The input field taking typed characters, if any.</summary>
    public InputField? focusedInputField { get; private set; }

    /// <summary>Counts layouts; a rect is shown when it was laid out in the latest one.</summary>
    internal int FrameStamp { get; private set; }

    // Registration ------------------------------------------------------------

    internal void AddCanvas(Canvas c) { if (!canvases.Contains(c)) { c.Order = ++canvasCounter; canvases.Add(c); } }
    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);
    internal void AddButton(Button b) { if (!buttons.Contains(b)) buttons.Add(b); }
    internal void RemoveButton(Button b) { buttons.Remove(b); if (pressButton == b) pressButton = null; }
    internal void AddWorldText(TextMesh t) { if (!worldTexts.Contains(t)) worldTexts.Add(t); }
    internal void RemoveWorldText(TextMesh t) => worldTexts.Remove(t);

    /// <summary>The object's RectTransform, added (centred, 100 × 100) when missing.</summary>
    internal static RectTransform EnsureRect(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    // Frame phases ------------------------------------------------------------

    internal void Layout()
    {
        SortCanvases();
        FrameStamp++;
        layout.Run(canvases, worldTexts, FrameStamp);
    }

    /// <summary>Recomputes every rect and the draw list now (it also happens at the end of every step).</summary>
    public void UpdateLayout() => Layout();

    private void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvases[j])) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
        static bool Before(Canvas a, Canvas b) => a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.Order < b.Order);
    }

    internal void ProcessInput()
    {
        var input = world.Input;
        var pos = input.mousePosition;
        Button? over = null;
        bool pressed = input.pointerPressed, released = input.pointerReleased;
        // Events queued between frames keep their order: a release first ends a press held since the last frame,
        // then a new press begins, and a press that is already up again is a whole click inside this frame.
        if (released && input.pointerWasHeld) Release(pos);
        if (pressed)
        {
            var hit = HitTestRect(pos);
            pressOverUI = hit != null;
            pressButton = hit == null ? null : FindInParents<Button>(hit);
            if (pressButton != null && AppearedThroughRecentClick(pressButton)) pressButton = null;
            pressField = hit == null ? null : FindInParents<InputField>(hit);
            if (focusedInputField != null && pressField != focusedInputField) Focus(null);
            over = pressButton;
            if (!input.pointerHeld) { Release(pos); over = null; }
        }
        else if (input.pointerHeld)
        {
            if (pressButton != null) { var hit = HitTestRect(pos); over = hit == null ? null : FindInParents<Button>(hit); }
        }
        else if (!released) pressOverUI = false;
        input.pointerOverUI = pressOverUI;

        float dt = world.Time.unscaledDeltaTime;
        float k = 1f - MathF.Exp(-PressEaseRate * dt);
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            b.isPressed = b == pressButton && over == b && IsUsable(b);
            float target = b.isPressed ? b.pressedScale : 1f;
            b.currentPressScale += (target - b.currentPressScale) * k;
            if (MathF.Abs(b.currentPressScale - target) < 1e-3f) b.currentPressScale = target;
        }

        var focused = focusedInputField;
        if (focused != null)
        {
            if (!IsUsable(focused)) Focus(null);
            else if (focused.HandleTyping(input, dt)) Focus(null);
        }
    }

    private void Release(Vector2 pos)
    {
        var hit = HitTestRect(pos);
        var button = hit == null ? null : FindInParents<Button>(hit);
        var field = hit == null ? null : FindInParents<InputField>(hit);
        var clicked = pressButton != null && button == pressButton && IsUsable(pressButton) ? pressButton : null;
        if (pressField != null && field == pressField && IsUsable(pressField)) Focus(pressField);
        pressButton = null;
        pressField = null;
        if (clicked != null) Run(clicked);
    }

    private bool AppearedThroughRecentClick(Button b) =>
        b.enabledAt >= lastClickTime && world.Time.unscaledTime - lastClickTime < DoubleClickGuardSeconds;

    private void Run(Button b)
    {
        lastClickTime = world.Time.unscaledTime;
        try { b.onClick.Invoke(); }
        catch (Exception e)
        {
            world.Log.Error($"{b}: a click handler threw {e.GetType().Name}: {e.Message}", e);
            if (world.RethrowErrors) throw;
        }
    }

    /// <summary>Moves typing focus to a field (or nowhere); the field that loses it raises its onEndEdit.</summary>
    internal void Focus(InputField? field)
    {
        if (focusedInputField == field) return;
        var old = focusedInputField;
        focusedInputField = field;
        old?.SetFocused(false);
        field?.SetFocused(true);
    }

    private static bool IsUsable(Button b)
    {
        if (!b.isActiveAndEnabled || !b.interactable) return false;
        var rt = b.rectTransform;
        return rt.isShown && rt.GroupInteractable;
    }

    private static bool IsUsable(InputField f)
    {
        if (!f.isActiveAndEnabled || !f.interactable) return false;
        var rt = f.rectTransform;
        return rt.isShown && rt.GroupInteractable;
    }

    /// <summary>The nearest enabled <typeparamref name="T"/> on the hit rect or above it, up to its canvas. T is one of
    /// the sealed controls (Button, InputField), so an exact type check finds the same component as `is T`; in shared
    /// generic code `is T` goes through the runtime's cast cache, and the pointer, checked every frame, meets new pairs
    /// of component and control types in the middle of play, which can make that cache grow (a 12 kB array). The type is
    /// checked, so the reference needs no cast either; the canvas (sealed too) is found the same way.</summary>
    private static T? FindInParents<T>(RectTransform from) where T : Component
    {
        for (var t = from.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.Components;
            bool canvas = false;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.GetType() == typeof(T) && !c.IsDestroyed && c.enabled) return Unsafe.As<T>(c);
                canvas |= c.GetType() == typeof(Canvas) && !c.IsDestroyed;
            }
            if (canvas) break;
        }
        return null;
    }

    // Queries -----------------------------------------------------------------

    /// <summary>The button a press at this window pixel would go to, if it can be pressed now (from the last layout).</summary>
    public Button? ButtonAt(Vector2 screen)
    {
        var hit = HitTestRect(screen);
        var button = hit == null ? null : FindInParents<Button>(hit);
        return button != null && IsUsable(button) ? button : null;
    }

    /// <summary>The top-most raycast target under a window pixel (origin top-left, y down), from the last layout.</summary>
    public GameObject? HitTest(Vector2 screen) => HitTestRect(screen)?.gameObject;

    private RectTransform? HitTestRect(Vector2 screen)
    {
        var items = DrawItems;
        for (int i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var it = ref items[i];
            if (!it.graphic.raycastTarget || !it.blocksRaycasts || it.graphic.IsDestroyed || !it.graphic.isActiveAndEnabled) continue;
            if (!Matrix3x2.Invert(it.localToScreen, out var inv)) continue;
            if (it.rect.Contains(Vector2.Transform(screen, inv))) return it.rectTransform;
        }
        return null;
    }

    /// <summary>The top-most UI object of this name that the last layout showed on screen (active, group alpha
    /// above 0, overlapping the window), or null.</summary>
    public GameObject? FindShown(string objectName)
    {
        var nodes = layout.Nodes;
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var rt = nodes[i];
            if (rt.IsDestroyed || rt.gameObject.name != objectName || !rt.isShown) continue;
            if (OnScreen(rt)) return rt.gameObject;
        }
        return null;
    }

    /// <summary>The top-most UI object whose name is one of <paramref name="objectNames"/> that the last layout showed
    /// on screen, or null (as <see cref="FindShown(string)"/> for several names at once).</summary>
    public GameObject? FindShown(IReadOnlyList<string> objectNames)
    {
        var nodes = layout.Nodes;
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var rt = nodes[i];
            if (rt.IsDestroyed || !rt.isShown || !Contains(objectNames, rt.gameObject.name)) continue;
            if (OnScreen(rt)) return rt.gameObject;
        }
        return null;
    }

    private static bool Contains(IReadOnlyList<string> names, string name)
    {
        for (int i = 0; i < names.Count; i++) if (names[i] == name) return true;
        return false;
    }

    private bool OnScreen(RectTransform rt) => rt.screenRect.Overlaps(new Rect(0, 0, world.Screen.width, world.Screen.height));

    /// <summary>Presses the shown button whose object has this name, as a tap would: it must be active, under an
    /// enabled canvas, interactable (CanvasGroups included), with group alpha above 0 and its centre inside the
    /// window. The top-most such button wins. Returns false with a one-line reason when none qualifies or its
    /// handler throws. Lays the UI out first, so changes made since the last frame count.</summary>
    public bool Click(string objectName, out string reason)
    {
        Layout();
        var button = UIClicker.Find(world, layout.Nodes, objectName, out reason);
        if (button == null) return false;
        try { button.onClick.Invoke(); }
        catch (Exception e)
        {
            world.Log.Error($"{button}: a click handler threw {e.GetType().Name}: {e.Message}", e);
            reason = $"clicking '{objectName}' threw {e.GetType().Name}: {e.Message}";
            return false;
        }
        reason = "";
        return true;
    }
}
