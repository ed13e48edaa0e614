using System.Reflection;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>Every text the game's screens and scenes show comes from the string tables: built in English and again
/// in Japanese (which shares almost no word with English), a text with letters that reads the same in both was
/// written into the code. Names (wrestlers, bosses, the game's own) and a few words every language keeps are the
/// exceptions.</summary>
[Collection(GameStatics.Collection)]
public sealed class TranslatedScreensTests
{
    private static readonly HashSet<string> SameEverywhere = new(StringComparer.Ordinal) { "BRAWN", "OK", "FPS", "PRO", "HACKER", "RUSH" };

    private static Dictionary<string, string> Shown(string language)
    {
        using var kit = new CityTestKit(wallet: 500);
        var world = kit.World;
        BrawnGame.Install(world);
        Languages.Use(world, language);
        var texts = new Dictionary<string, string>();
        void Collect(string where)
        {
            foreach (var c in world.Objects.Components)
            {
                string? text = c switch { Text t => t.text, TextMesh m => m.text, _ => null };
                if (text != null) texts[where + ":" + Path(c.gameObject)] = text;
            }
        }
        world.Scenes.LoadImmediately(BrawnGame.StartScene);
        world.RunFrame();
        Collect("start");
        foreach (var field in typeof(MenuTemplates).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.GetValue(null) is Template template) world.Instantiate(template, null);
        world.RunFrame();
        Collect("menus");
        world.Scenes.LoadImmediately(CoreContent.GamePlayScene);
        world.RunFrame();
        Collect("run");
        // Every screen the runner's menus open.
        var manager = MenuManager.Instance!;
        foreach (var field in typeof(MenuManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (field.GetValue(manager) is Template template) world.Instantiate(template, null);
        world.Instantiate(CoreContent.PopupDialog, null);
        world.RunFrame();
        Collect("run menus");
        world.Scenes.LoadImmediately(CitySceneBuilder.SceneName);
        world.RunFor(2f);
        Collect("city");
        return texts;
    }

    // "2x", "x1.5": a number and the multiplication sign every language writes so.
    private static bool IsMultiplier(string text) => text.All(c => char.IsAsciiDigit(c) || c is 'x' or '.' or ',');

    private static string Path(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.transform; t != null; t = t.parent) names.Insert(0, t.gameObject.name);
        return string.Join("/", names);
    }

    [Fact]
    public void No_text_with_words_is_the_same_in_English_and_Japanese()
    {
        var english = Shown("en");
        var japanese = Shown("ja");
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var look in CharacterLooks.All) names.Add(look.name.ToUpperInvariant());
        foreach (var boss in BossRoster.All) names.Add(boss.Name);
        var left = new List<string>();
        foreach (var (where, text) in english)
        {
            if (!japanese.TryGetValue(where, out var ja) || ja != text) continue;
            if (!text.Any(char.IsLetter) || text.Length == 1 || IsMultiplier(text) || SameEverywhere.Contains(text) || names.Contains(text)) continue;
            // The developer's own labels and tools are not the player's.
            if (where.Contains("DevLabels/") || where.Contains("TestingTool")) continue;
            left.Add($"{where}: \"{text}\"");
        }
        Assert.True(left.Count == 0, string.Join("\n", left));
        Assert.True(english.Count > 100, $"only {english.Count} texts were found");
        Assert.Contains(english, e => e.Key.StartsWith("city:") && e.Key.EndsWith("/ItemName"));
    }
}
