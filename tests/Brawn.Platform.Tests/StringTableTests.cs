/*
 * Checks how a string table is parsed from JSON and how Localization looks texts up. Parse either
 * returns a table or throws a message that names the file and, where one is known, the key.
 * Localization holds its tables in static state, so the test that sets them must also clear them.
 */
using Brawn.Platform;

namespace Brawn.Platform.Tests;

public sealed class StringTableTests
{
    /// <summary>
    /// Positions count from zero within the text, not the file: in "WINS}" the lone brace is at 4.
    /// Only the start of the message is compared, leaving room for further detail after it.
    /// </summary>
    [Theory]
    [InlineData("[1]", "de.json: must be one JSON object of key to text")]
    [InlineData("{ \"a\": 3 }", "de.json: a: must be a text, not Number")]
    [InlineData("{ \"a\": \"x\", \"a\": \"y\" }", "de.json: a: appears twice")]
    [InlineData("{ \"menu.win\": \"{0 WINS\" }", "de.json: menu.win: a placeholder at 0 is not {number} or {number:format}")]
    [InlineData("{ \"menu.win\": \"{name} WINS\" }", "de.json: menu.win: a placeholder at 0 is not {number} or {number:format}")]
    [InlineData("{ \"menu.win\": \"WINS}\" }", "de.json: menu.win: a lone '}' at 4 (write '}}')")]
    [InlineData("{ \"a\": ", "de.json: not valid JSON")]
    public void MistakeNamesTheFileAndTheKey(string json, string message)
    {
        var e = Assert.Throws<StringTableException>(() => StringTable.Parse(json, "de", "de.json"));
        Assert.StartsWith(message, e.Message);
    }

    /// <summary>
    /// Numbers come back sorted and without repeats, so "{1:N0} of {0}, {1}" gives 0, 1. Doubled
    /// braces are literal text and yield none.
    /// </summary>
    [Theory]
    [InlineData("{0} gems", new[] { 0 })]
    [InlineData("{1:N0} of {0}, {1}", new[] { 0, 1 })]
    [InlineData("{{0}} braces", new int[0])]
    [InlineData("plain", new int[0])]
    public void PlaceholdersAreTheNumbersUsed(string text, int[] numbers) => Assert.Equal(numbers, StringTable.Placeholders(text));

    [Fact]
    public void LookupFallsBackToTheFallbackThenTheKeyAndReturnsTheSameString()
    {
        // The trailing comma here and the comment line in the German table are deliberate input:
        // the parser must accept both.
        var en = StringTable.Parse("{ \"a\": \"Apple\", \"b\": \"Bee\", }", "en", "en.json");
        var de = StringTable.Parse("// German\n{ \"a\": \"Apfel\" }", "de", "de.json");
        Localization.Use(de, en);
        try
        {
            Assert.Equal("Apfel", Localization.Get("a"));
            Assert.Equal("Bee", Localization.Get("b"));
            Assert.Equal("c", Localization.Get("c"));
            Assert.Same(Localization.Get("a"), Localization.Get("a"));
            Assert.Equal("de", Localization.Language);
        }
        finally { Localization.Use(null, null); }
    }
}
