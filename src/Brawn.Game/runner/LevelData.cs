using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Sits on the root of each level: the gym item counts placed on the track, the power and body scales
/// derived from them at start, the boss and character gate of the level, and the renderers that take the theme.</summary>
public sealed class LevelData : Component
{
    public int Dumbbells;
    public int Belts;
    public int KettleBell;
    public int proteinJar;
    public int punchingBag;
    public int energyDrink;
    public int cup;
    /// <summary>Count of choice points on the track (informational).</summary>
    public int choices;

    /// <summary>Power of one gym item.</summary>
    public int itemPower = 10;
    /// <summary>Base power of a level.</summary>
    public int choicesPower = 50;
    public int choicePower = 50;

    /// <summary>Full power scale of the level; computed at start.</summary>
    public int levelPower;
    /// <summary>Body-shape scale of the level; computed at start (belts do not count).</summary>
    public int MusclePower;

    /// <summary>The level's boss object, if the level ends in a fight.</summary>
    public GameObject? boss;
    public int bossLevel;
    /// <summary>The level's character gate object, if any.</summary>
    public GameObject? characterGate;
    /// <summary>Character the gate unlocks (store key "player" + this); -1 when the level has no gate.</summary>
    public int characterGateCharacter = -1;

    /// <summary>Track renderers that take the theme material.</summary>
    public List<MeshRenderer> meshRenderers = new();

    protected override void Start()
    {
    }

    /// <summary>levelPower = base + item power × every gym item.</summary>
    public void calculatePower()
    {
    }

    /// <summary>MusclePower = base + item power × every gym item except belts.</summary>
    public void CalculateTotalMuscel()
    {
    }

    /// <summary>Applies the theme of the stored level number: fog, camera background, materials, sky.</summary>
    public void setColor()
    {
    }

    /// <summary>Gives every track renderer and the stage the material of theme <paramref name="val"/>.</summary>
    public void changeMaterial(int val)
    {
    }
}
