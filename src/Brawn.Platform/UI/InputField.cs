namespace Brawn.Platform;

/// <summary>A one-line text entry. A click on it focuses it; while focused, typed characters are appended
/// (up to <see cref="characterLimit"/>), Backspace deletes the last one (repeating while held), Enter or a press
/// elsewhere ends the edit (<see cref="onEndEdit"/>), Escape ends it too. The text shows in
/// <see cref="textComponent"/>, and <see cref="placeholder"/> shows while the text is empty.</summary>
public sealed class InputField : Component
{
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.05f;
    private string value = "";
    private float backspaceTimer;

    /// <summary>The entered text; setting it trims to the limit and raises <see cref="onValueChanged"/> when it changes.</summary>
    public string text
    {
        get => value;
        set
        {
            var v = Limit(value ?? "");
            if (v == this.value) return;
            this.value = v;
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>Maximum number of characters; 0 for no limit.</summary>
    public int characterLimit { get; set; }
    public bool interactable { get; set; } = true;
    public Text? textComponent { get; set; }
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder { get; set; }
    public bool isFocused { get; private set; }

    /// <summary>Raised with the new text after every change.</summary>
    public UIEvent<string> onValueChanged { get; } = new();
    /// <summary>Raised with the text when an edit ends (Enter, Escape, a press elsewhere, or deactivation).</summary>
    public UIEvent<string> onEndEdit { get; } = new();

    public RectTransform rectTransform => UISystem.EnsureRect(gameObject);

    /// <summary>Sets the text without raising <see cref="onValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string newText) => value = Limit(newText ?? "");

    /// <summary>Focuses the field (it takes typed characters from the next frame on).</summary>
    public void ActivateInputField() => World.UI.Focus(this);

    /// <summary>Ends the edit if focused, raising <see cref="onEndEdit"/>.</summary>
    public void DeactivateInputField() { if (isFocused) World.UI.Focus(null); }

    internal void SetFocused(bool focused)
    {
        if (isFocused == focused) return;
        isFocused = focused;
        backspaceTimer = 0f;
        if (!focused) onEndEdit.Invoke(value);
    }

    /// <summary>Applies this frame's keys; returns true when the edit should end.</summary>
    internal bool HandleTyping(Input input, float dt)
    {
        var typed = input.typedCharacters;
        string v = value;
        for (int i = 0; i < typed.Count; i++)
        {
            char c = typed[i];
            if (c == '\b') { if (v.Length > 0) v = v[..^1]; }
            else if (c == '\n' || c == '\r') { Commit(v); return true; }
            else if (c >= ' ' && (characterLimit <= 0 || v.Length < characterLimit)) v += c;
        }
        if (input.GetKeyDown(Key.Backspace)) { backspaceTimer = RepeatDelay; if (v.Length > 0) v = v[..^1]; }
        else if (input.GetKey(Key.Backspace))
        {
            backspaceTimer -= dt;
            if (backspaceTimer <= 0f) { backspaceTimer += RepeatInterval; if (v.Length > 0) v = v[..^1]; }
        }
        Commit(v);
        return input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape);
    }

    private void Commit(string v) { if (!ReferenceEquals(v, value)) text = v; }

    /// <summary>Shows the text, the placeholder and the blinking caret.</summary>
    internal void Refresh(float realtime)
    {
        if (textComponent != null)
        {
            textComponent.text = value;
            textComponent.caretVisible = isFocused && ((int)(realtime * 2f) & 1) == 0;
        }
        if (placeholder != null) placeholder.enabled = value.Length == 0;
    }

    protected internal override void OnDisable()
    {
        if (isFocused) World.UI.Focus(null);
        if (textComponent != null) textComponent.caretVisible = false;
    }

    private string Limit(string s) => characterLimit > 0 && s.Length > characterLimit ? s[..characterLimit] : s;
}
