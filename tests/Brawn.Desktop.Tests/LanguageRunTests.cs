using System.Text.Json;

namespace Brawn.Desktop.Tests;

/// <summary>The language of a run: the system's until one is chosen in the settings (the store's "Language"),
/// --language for one run without changing what is kept.</summary>
public class LanguageRunTests
{
    // A program of its own each time, as a player starts it; LANG is the system's language.
    private static (string Language, HashSet<string> Texts) Run(TempDir dir, string[] extra, string? lang = null)
    {
        var report = dir.File("r.json");
        var env = new Dictionary<string, string?> { ["LC_ALL"] = null, ["LANG"] = lang };
        var run = DesktopProcess.Run([.. extra, "--headless", "--seconds", "5", "--report", report, "--data-dir", dir.Path], env);
        Assert.Equal(ExitCode.Ok, run.ExitCode);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var language = json.RootElement.GetProperty("store").TryGetProperty("Language", out var l) ? l.GetString()! : "";
        var texts = new HashSet<string>();
        Collect(json.RootElement, texts);
        return (language, texts);
    }

    // Every "text" value of the report's objects.
    private static void Collect(JsonElement e, HashSet<string> into)
    {
        if (e.ValueKind == JsonValueKind.Object)
            foreach (var p in e.EnumerateObject())
            {
                if (p.Name == "text" && p.Value.ValueKind == JsonValueKind.String) into.Add(p.Value.GetString()!);
                else Collect(p.Value, into);
            }
        else if (e.ValueKind == JsonValueKind.Array)
            foreach (var item in e.EnumerateArray()) Collect(item, into);
    }

    [Fact]
    public void The_game_speaks_the_systems_language_until_the_settings_choose_and_the_command_line_another_for_one_run()
    {
        using var dir = new TempDir();
        var first = Run(dir, [], "de_DE.UTF-8");
        Assert.Equal("", first.Language); // nothing chosen yet: nothing kept
        Assert.Contains("KLICKEN ZUM SPIELEN", first.Texts);

        var japanese = Run(dir, ["--language", "ja"], "de_DE.UTF-8");
        Assert.Equal("", japanese.Language);
        Assert.Contains("クリックでプレイ", japanese.Texts);
        Assert.DoesNotContain("KLICKEN ZUM SPIELEN", japanese.Texts);

        Assert.Contains("CLIQUE POUR JOUER", Run(dir, [], "fr_FR.UTF-8").Texts);

        // A language chosen in the settings is kept and wins over the system's.
        File.WriteAllText(dir.File("prefs.json"), """{ "Language": "es" }""");
        var chosen = Run(dir, [], "fr_FR.UTF-8");
        Assert.Equal("es", chosen.Language);
        Assert.Contains("HAZ CLIC PARA JUGAR", chosen.Texts);
    }
}
