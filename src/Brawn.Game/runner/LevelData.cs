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
    /// <summary>Share of the level's power the fight expects the run to bring: the player's blows land as the tap
    /// meter says at it, lighter below it and harder above.</summary>
    public float fightShare = BossStrength.EvenShare;
    /// <summary>The level's character gate object, if any.</summary>
    public GameObject? characterGate;
    /// <summary>Character the gate unlocks (store key "player" + this); -1 when the level has no gate.</summary>
    public int characterGateCharacter = -1;

    /// <summary>A fixed colour theme for this level (0 to 9); −1 follows the stored level number.</summary>
    public int theme = -1;

    /// <summary>Track renderers that take the theme material.</summary>
    public List<MeshRenderer> meshRenderers = new();

    /// <summary>The data of the level the controller spawned, or null.</summary>
    public static LevelData? Current
    {
        get
        {
            var manager = LevelManager.Instance;
            return manager.IsLive() && manager!.currentLevel.IsLive() ? manager.currentLevel!.GetComponent<LevelData>() : null;
        }
    }

    protected override void Start()
    {
        calculatePower();
        CalculateTotalMuscel();
        setColor();
        if (characterGate.IsLive() && characterGateCharacter >= 0
            && GameConstants.isItemUnlocked(GameConstants.PlayerKeyPrefix + characterGateCharacter))
            characterGate!.SetActive(false);
    }

    /// <summary>levelPower = base + item power × every gym item.</summary>
    public void calculatePower()
        => levelPower = choicesPower + itemPower * (Dumbbells + Belts + KettleBell + proteinJar + punchingBag + energyDrink + cup);

    /// <summary>MusclePower = base + item power × every gym item except belts.</summary>
    public void CalculateTotalMuscel()
        => MusclePower = choicesPower + itemPower * (Dumbbells + KettleBell + proteinJar + punchingBag + energyDrink + cup);

    /// <summary>Theme number of a stored level number.</summary>
    public static int ThemeOf(int levelNumber) => levelNumber % 10;

    /// <summary>Applies the theme of the stored level number: fog on, camera background, track and stage
    /// materials, fog colour and sky.</summary>
    public void setColor()
    {
        var rendering = World.Rendering;
        rendering.fog = true;
        int theme = this.theme >= 0 ? this.theme : ThemeOf(GameConstants.Get_LevelNumber());
        var themes = LevelManager.Instance.IsLive() ? LevelManager.Instance!.colorData : null;
        if (themes == null || theme < 0 || theme >= themes.Length)
        {
            Log.Error($"LevelData: no colour theme {theme} (the level controller holds {themes?.Length ?? 0})");
            return;
        }
        var data = themes[theme];
        var cameraController = CameraController.Instance;
        var camera = cameraController.IsLive() ? cameraController!.GetComponent<Camera>() : null;
        if (camera != null) camera.backgroundColor = data.camColor;
        changeMaterial(theme);
        rendering.fogColor = data.camColor;
        data.Skybox?.ApplyTo(rendering);
    }

    /// <summary>Gives every track renderer and the stage the material of theme <paramref name="val"/>.</summary>
    public void changeMaterial(int val)
    {
        var manager = LevelManager.Instance;
        if (!manager.IsLive() || val < 0 || val >= manager!.colorData.Length) return;
        var material = manager.colorData[val].Material;
        for (int i = 0; i < meshRenderers.Count; i++)
            if (meshRenderers[i] != null) meshRenderers[i].sharedMaterial = material;
        if (manager.stage.IsLive()) manager.stage!.sharedMaterial = material;
    }
}
