namespace Brawn.Desktop.Rendering;

/// <summary>Line breaks and glyph positions of one text for one set of inputs, kept until the string (by reference),
/// size, box or font changes, so steady frames lay nothing out again.</summary>
internal sealed class UITextLayout
{
    private const int MaxLines = 64;

    // Inputs of the cached result.
    private string? source;
    private UIFont? font;
    private float fontSize, boxWidth, boxHeight, minSize, spacing;
    private bool wrap, fit;

    /// <summary>Glyph index per character (-1 for breaks and unknowns) and x of each glyph in base units.</summary>
    public int[] Glyphs = new int[32];
    public float[] X = new float[32];
    // A line may break before this glyph without a space (Japanese runs break between any two characters).
    private bool[] breakBefore = new bool[32];
    public int Count;
    public readonly int[] LineStart = new int[MaxLines];
    public readonly int[] LineEnd = new int[MaxLines];
    public readonly float[] LineWidth = new float[MaxLines];
    public int LineCount;
    /// <summary>Font size actually used (after best fit), canvas units.</summary>
    public float Size;
    /// <summary>Line advance in base units.</summary>
    public float LineAdvance;

    /// <summary>Lays out unless the inputs equal the last ones; a width or height of 0 or less means unbounded.</summary>
    public void Update(UIFont f, string text, float size, float width, float height, bool wrapLines, bool bestFit, float min, float lineSpacing)
    {
        if (ReferenceEquals(text, source) && f == font && size == fontSize && width == boxWidth && height == boxHeight
            && wrapLines == wrap && bestFit == fit && min == minSize && lineSpacing == spacing) return;
        source = text; font = f; fontSize = size; boxWidth = width; boxHeight = height;
        wrap = wrapLines; fit = bestFit; minSize = min; spacing = lineSpacing;
        Decode(f, text);
        LineAdvance = f.BaseSize * MathF.Max(0.1f, lineSpacing);
        Size = size;
        while (true)
        {
            float k = f.BaseSize / MathF.Max(Size, 1e-3f); // base units per canvas unit
            Break(f, wrapLines && width > 0 ? width * k : float.PositiveInfinity);
            if (!bestFit || Size <= min) break;
            float widest = 0;
            for (int i = 0; i < LineCount; i++) widest = MathF.Max(widest, LineWidth[i]);
            bool fitsW = width <= 0 || widest <= width * k + 0.5f;
            bool fitsH = height <= 0 || (LineCount - 1) * LineAdvance + f.Baseline - f.CapTop * 0.5f <= height * k;
            if (fitsW && fitsH) break;
            Size = MathF.Max(min, Size * 0.92f);
        }
    }

    private void Decode(UIFont f, string text)
    {
        if (Glyphs.Length < text.Length) { Glyphs = new int[text.Length * 2]; X = new float[text.Length * 2]; breakBefore = new bool[text.Length * 2]; }
        Count = 0;
        bool previousWide = false;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) { cp = char.ConvertToUtf32(text[i], text[i + 1]); i++; }
            bool wide = IsWide(cp);
            breakBefore[Count] = (wide || previousWide) && !NeverStartsLine(cp);
            previousWide = wide;
            Glyphs[Count++] = cp == '\n' ? -2 : cp == '\r' ? -1 : f.GlyphIndex(cp);
        }
    }

    // Kana, kanji and full-width forms: written without spaces between words.
    private static bool IsWide(int cp) => (cp >= 0x3000 && cp <= 0x9FFF) || (cp >= 0xF900 && cp <= 0xFAFF) || (cp >= 0xFF00 && cp <= 0xFFEF);

    // Closing marks, small kana and the long-vowel mark stay with the character before them.
    private static bool NeverStartsLine(int cp) => cp is '。' or '、' or '，' or '．' or '」' or '』' or '）' or '！' or '？' or 'ー' or '…' or '・' or '：'
        or 'っ' or 'ゃ' or 'ゅ' or 'ょ' or 'ッ' or 'ャ' or 'ュ' or 'ョ' or 'ぁ' or 'ぃ' or 'ぅ' or 'ぇ' or 'ぉ' or 'ァ' or 'ィ' or 'ゥ' or 'ェ' or 'ォ'
        or '!' or '?' or '.' or ',' or ':' or ')' or '%';

    private bool IsSpace(UIFont f, int g) => g >= 0 && g == f.GlyphIndex(' ');

    private void Break(UIFont f, float maxWidth)
    {
        LineCount = 0;
        int start = 0;
        float x = 0;
        int lastSpace = -1, lastBreak = -1;
        for (int i = 0; i < Count; i++)
        {
            int g = Glyphs[i];
            if (g == -2) { EndLine(f, start, i); start = i + 1; x = 0; lastSpace = lastBreak = -1; continue; }
            float adv = f.Advance(g);
            if (IsSpace(f, g)) lastSpace = i;
            else if (breakBefore[i] && i > start) lastBreak = i;
            if (x + adv > maxWidth && i > start && !IsSpace(f, g))
            {
                int cut, next;
                if (lastBreak > start && lastBreak > lastSpace) { cut = next = lastBreak; }
                else if (lastSpace > start) { cut = lastSpace; next = lastSpace + 1; }
                else { cut = next = i; }
                EndLine(f, start, cut);
                start = next;
                lastSpace = lastBreak = -1;
                x = 0;
                for (int j = start; j < i; j++) { X[j] = x; x += f.Advance(Glyphs[j]); }
            }
            X[i] = x;
            x += adv;
        }
        EndLine(f, start, Count);
    }

    private void EndLine(UIFont f, int start, int end)
    {
        if (LineCount == MaxLines) return;
        int e = end;
        while (e > start && IsSpace(f, Glyphs[e - 1])) e--;
        float w = 0;
        for (int j = start; j < e; j++) w = X[j] + f.Advance(Glyphs[j]);
        if (e > start) w -= X[start];
        LineStart[LineCount] = start; LineEnd[LineCount] = e; LineWidth[LineCount] = w;
        LineCount++;
    }
}
