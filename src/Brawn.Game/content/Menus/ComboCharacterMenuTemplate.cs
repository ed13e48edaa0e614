/*
 * Puts the main, wrestler and combo pages side by side under one canvas, with a single
 * ComboCharacterListiner on the root that takes the clicks. Create hands the Template a callback,
 * and the hierarchy is made when that callback gets a world. Build makes the main panel itself,
 * gets the other two from ComboPageTemplate and CharacterPageTemplate, stores all three in the
 * menu's fields, and then uses opensOn to set which are active.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>Which page the wrestlers-and-combos menu opens on.</summary>
internal enum ComboCharacterPage { Main, Wrestlers, Combos }

/// <summary>Builds the wrestlers-and-combos menu: the main page with its two entries and a close button, the character
/// page and the combo page. It draws under the header, so the gem counter stays in view.</summary>
internal static class ComboCharacterMenuTemplate
{
    public const int SortingOrder = 18;

    public static Template Create(string name, ComboCharacterPage opensOn) => new(name, world => Build(world, name, opensOn));

    private static GameObject Build(GameWorld world, string name, ComboCharacterPage opensOn)
    {
        var root = CanvasRoot(world, name, SortingOrder);
        var menu = root.AddComponent<ComboCharacterListiner>();
        var t = root.transform;

        var main = UIFactory.CreateStretched(t, "mainPanel").gameObject;
        menu.mainPanel = main;
        var panel = Dialog(main.transform, "locker.title", Purple, 900f);
        var characters = Entry(panel.transform, "mainWrestlerClick", "locker.wrestlers", Purple, new Vector2(0f, 150f));
        // The current player is read once, while the menu is being built, and nothing in this
        // method refreshes the portrait afterwards.
        CharacterPortrait.Build(characters.transform, CharacterLooks.Of(GameConstants.getCurrentPlayer()), 170f, new Vector2(-230f, 0f));
        characters.onClick.AddListener(menu.mainWrestlerClick);
        var combos = Entry(panel.transform, "mainSkillClick", "menu.combos", Pink, new Vector2(0f, -120f));
        Icon(combos.transform, "Star", SpriteShape.Star, Gold, new Vector2(-230f, 0f), 120f);
        combos.onClick.AddListener(menu.mainSkillClick);
        var close = RoundButton(panel.transform, "closeClick", Red, SpriteShape.Cross, TopRight, new Vector2(-20f, 10f), 120f);
        close.onClick.AddListener(menu.closeClick);
        menu.characterContainer = characters.gameObject;
        menu.skillContainer = combos.gameObject;

        // Both builders bind their back buttons to menu.backClick, so the menu component must
        // exist before these calls.
        var skill = ComboPageTemplate.Build(t, menu);
        var wrestler = CharacterPageTemplate.Build(t, menu);
        menu.skillPanel = skill;
        menu.wrestlerPanel = wrestler;
        // Opening on Combos leaves the main panel active beneath the combo page. Wrestlers turns
        // it off, since that page's background is clear and the main panel would show through.
        main.SetActive(opensOn != ComboCharacterPage.Wrestlers);
        wrestler.SetActive(opensOn == ComboCharacterPage.Wrestlers);
        skill.SetActive(opensOn == ComboCharacterPage.Combos);
        return root;
    }

    private static Button Entry(Transform parent, string name, string label, Color fill, Vector2 position)
    {
        // The label is 440 wide and centred 70 to the right, so it starts at -150 and leaves the
        // left end free for the picture the caller adds at -230.
        var button = PillButton(parent, name, fill, Center, position, new Vector2(700f, 220f));
        Label(button.transform, "Label", label, 78f, Color.white, Center, new Vector2(70f, 0f), new Vector2(440f, 120f));
        return button;
    }
}
