/*
 * Checks how the game picks its language and how texts already on screen follow a change.
 * Languages.Choose decides in a fixed order that these tests pin down: the override of this run,
 * the stored setting, the system locale, then English. Languages.Change stores the new tag and
 * rewords live texts at once, both those with a key and those the game writes itself. SystemLocale
 * and Override are static, so both classes run in the GameStatics collection.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public sealed class LanguagesTests
{
    /// <summary>
    /// Only the language part decides: territory, encoding and an @ modifier are ignored, and both
    /// _ and - separate. Portuguese of either territory gives pt-BR. No match gives null, which
    /// Choose turns into English.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("pt_BR.UTF-8", "pt-BR")]
    [InlineData("pt_PT", "pt-BR")]
    [InlineData("es_MX", "es")]
    [InlineData("fr-CA", "fr")]
    [InlineData("ja_JP.eucJP", "ja")]
    [InlineData("en_GB", "en")]
    [InlineData("ja", "ja")]
    [InlineData("de_CH@euro", "de")]
    [InlineData("C", null)]
    [InlineData("POSIX", null)]
    [InlineData("nl_NL.UTF-8", null)]
    [InlineData("", null)]
    public void LocaleMatchesAShippedLanguage(string locale, string? tag) => Assert.Equal(tag, Languages.Match(locale));

    [Fact]
    public void GameFollowsTheSystemUntilTheSettingsChooseThenTheChoiceWins()
    {
        var world = GameTestWorld.Create();
        Languages.SystemLocale = "fr_FR.UTF-8";
        Assert.Equal("fr", Languages.Choose(world.Prefs));
        // Following the system must not store anything; a stored "fr" would win over the German
        // locale set next.
        Assert.False(world.Prefs.HasKey(Languages.LanguageKey));
        Languages.SystemLocale = "de_DE.UTF-8";
        Assert.Equal("de", Languages.Choose(world.Prefs));
        Languages.Change(world, "es");
        Assert.Equal("es", Languages.Choose(world.Prefs));
    }

    [Fact]
    public void UnknownSystemLocaleStartsInEnglish()
    {
        var world = GameTestWorld.Create();
        Languages.SystemLocale = "nl_NL.UTF-8";
        Assert.Equal("en", Languages.Choose(world.Prefs));
    }

    [Fact]
    public void CommandLineLanguageWinsThisRunWithoutChangingTheStore()
    {
        var world = GameTestWorld.Create();
        world.Prefs.SetString(Languages.LanguageKey, "es");
        Languages.Override = "ja";
        // The override beats the stored "es" but leaves it in place, so a run without the override
        // gets Spanish again.
        Assert.Equal("ja", Languages.Choose(world.Prefs));
        Assert.Equal("es", world.Prefs.GetString(Languages.LanguageKey));
    }

    [Fact]
    public void KeyedTextFollowsAChangeOfLanguage()
    {
        var world = GameTestWorld.Create();
        var text = world.Build(() => UIFactory.CreateText(UIFactory.CreateCanvas(world).transform, "T", "", 40f, Color.white, default, default, default));
        // Setting the key words the text at once; no frame is run before the check.
        text.key = "settings.title";
        Assert.Equal("SETTINGS", text.text);
        Languages.Change(world, "de");
        Assert.Equal("EINSTELLUNGEN", text.text);
        Assert.Equal("de", world.Prefs.GetString(Languages.LanguageKey));
        // Writing the text directly cuts it loose from its key, so the next change of language
        // leaves it alone.
        text.text = "fixed";
        Languages.Change(world, "ja");
        Assert.Equal("fixed", text.text);
    }

    [Fact]
    public void TextsWrittenByTheGameAreWrittenAgainInTheNewLanguage()
    {
        var world = GameTestWorld.Create();
        var header = world.Instantiate(MenuTemplates.Header, null).GetComponent<Header>()!;
        world.RunFrame();
        Assert.Equal("LEVEL 1", header.LevelText!.text);
        // No frame runs between the change and the check, so the label has to be rewritten within
        // Change itself.
        Languages.Change(world, "fr");
        Assert.Equal("NIVEAU 1", header.LevelText.text);
    }

    [Fact]
    public void SettingsLanguageButtonStepsThroughEveryLanguage()
    {
        var world = GameTestWorld.Create();
        Languages.Use(world, "en");
        var menu = world.Instantiate(MenuTemplates.SettingsMenu, null).GetComponent<SettingsMenu_Listner>()!;
        world.RunFrame();
        var seen = new List<string>();
        // One press per language, starting from English: the first press gives "es" and the last
        // comes round to "en", which proves that the list wraps.
        for (int i = 0; i < Languages.Tags.Length; i++)
        {
            Assert.True(world.UI.Click("LanguageBtn", out var why), why);
            seen.Add(world.Prefs.GetString(Languages.LanguageKey));
            Assert.Equal(Localization.Get("language.name"), menu.LanguageValue!.text);
        }
        Assert.Equal(new[] { "es", "pt-BR", "de", "fr", "ja", "en" }, seen);
    }
}

[Collection(GameStatics.Collection)]
public sealed class BuildingNameTests
{
    [Fact]
    public void A_building_sites_name_is_shown_in_the_language_in_use()
    {
        var world = GameTestWorld.Create();
        Languages.Use(world, "de");
        var unlocker = world.Build(() =>
        {
            var u = new GameObject(world, "Pad").AddComponent<Unlocker>();
            // The site carries its English name; the shown name is looked up from it when the
            // unlocker is initialized.
            u.PropertyName = "LIGHTHOUSE";
            u.Unlockingstate = BuildScene_UnlockingState.Gem;
            u.ItemName = new GameObject(world, "Name").AddComponent<Text>();
            return u;
        });
        unlocker.InitializeUnlocker();
        Assert.Equal("LEUCHTTURM", unlocker.ItemName!.text);
    }
}
