namespace Brawn.Platform;

/// <summary>The string behind a text component: either set as it is, or a string-table key whose text is looked up
/// when read and again after a change of language. Reading allocates nothing.</summary>
internal struct KeyedText
{
    private string value;
    private string? key;
    private int version;

    public string Text
    {
        get
        {
            if (key != null && version != Localization.Version) { value = Localization.Get(key); version = Localization.Version; }
            return value ?? "";
        }
        set { this.value = value ?? ""; key = null; }
    }

    public string? Key
    {
        readonly get => key;
        set { key = value; version = -1; if (value == null) this.value = ""; }
    }
}
