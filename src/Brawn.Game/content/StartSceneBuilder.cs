/*
 * Assembles the start scene from code. Build sets sky, fog and light first, then places the
 * camera, the stage and the wrestler, adds the title card and looping music, and hands the world
 * to CoreContent last. The camera background, the horizon and the fog share SkyHorizon, so distant
 * track fades into the sky without a visible edge. The synthesised tune sits in a static field and
 * outlives the scene.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The start scene: the title card "BRAWN" over a lit stage where the wrestler idles on a
/// stretch of track, with fog into a warm sky and a soft tune.</summary>
public static class StartSceneBuilder
{
    public static void Build(GameWorld world)
    {
        SetLook(world.Rendering);

        var camera = new GameObject(world, "Main Camera") { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 48f;
        cam.backgroundColor = SkyHorizon;
        // The position is set before LookAt because the aim is worked out from where the camera
        // stands. Here the view drops 2.35 over a horizontal distance of about 9.4, so it tilts
        // down by some 14 degrees.
        camera.transform.position = new Vector3(1.6f, 2.9f, -6.8f);
        camera.transform.LookAt(new Vector3(0f, 0.55f, 2.5f));

        StageBuilder.Build(world, new GameObject(world, "Stage").transform);

        var hero = WrestlerFigure.Build(world, WrestlerLook.Hero);
        hero.name = "Wrestler";
        hero.transform.rotation = MathUtil.FromEuler(0f, 160f, 0f); // facing the camera, a little turned
        // A figure without a BodyMorph keeps its built shape, as the call is then skipped.
        hero.GetComponent<BodyMorph>()?.SetBlendShapeWeight(0, 70f); // the title shows him strong

        BuildTitleCard(world);
        BuildMusic(world);
        CoreContent.CreateStartSceneCore(world);
    }

    internal static readonly Color SkyTop = Color.FromHex("#5B8CFF");
    internal static readonly Color SkyHorizon = Color.FromHex("#FFC2A8");

    private static void SetLook(RenderWorld r)
    {
        r.skyTopColor = SkyTop;
        r.skyHorizonColor = SkyHorizon;
        r.fog = true;
        r.fogColor = SkyHorizon;
        // The camera stands about 7.6 from the origin, so a figure there stays clear of the fog,
        // which only starts at 12.
        r.fogStartDistance = 12f;
        r.fogEndDistance = 55f;
        r.ambientColor = Color.FromHex("#8C8FB8");
        r.lightColor = Color.FromHex("#FFF2DC");
        r.lightIntensity = 1.05f;
        r.lightDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));
    }

    private static void BuildTitleCard(GameWorld world)
    {
        var canvas = UIFactory.CreateCanvas(world, "TitleCanvas");
        var root = canvas.transform;
        // Title and tagline both hang from the top centre, so their negative y offsets count
        // downwards from the screen's upper edge.
        var title = UIFactory.CreateText(root, "Title", "BRAWN", 250f, Color.FromHex("#FFD23F"),
            new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(1000f, 300f));
        title.outlineColor = Color.FromHex("#3A1E5C");
        title.outlineWidth = 22f;
        title.shadowOffset = new Vector2(0f, -14f);
        title.shadowColor = new Color(0.15f, 0.05f, 0.25f, 0.55f);

        var tagline = UIFactory.CreateText(root, "Tagline", "start.tagline", 58f, Color.white,
            new Vector2(0.5f, 1f), new Vector2(0f, -520f), new Vector2(1000f, 90f));
        tagline.outlineColor = Color.FromHex("#3A1E5C");
        tagline.outlineWidth = 8f;

        title.gameObject.AddComponent<TitlePulse>();
    }

    private static void BuildMusic(GameWorld world)
    {
        var music = new GameObject(world, "TitleMusic").AddComponent<AudioSource>();
        music.clip = TitleTune;
        music.loop = true;
        music.volume = 0.45f;
        music.playOnAwake = true;
    }

    /// <summary>
    /// Empty until TitleTune is first read; later scene builds reuse the same clip. Melody and bass
    /// each spell out 64 steps, 16 for each of the 4 bars, while the drums give a single bar of 16,
    /// so an edit to one line must keep its count.
    /// </summary>
    private static AudioClip? titleTune;

    /// <summary>A soft, bouncy loop: synthesised once per program run.</summary>
    private static AudioClip TitleTune => titleTune ??= SoundSynth.Tune("TitleTheme", new TuneRecipe
    {
        bpm = 96f,
        bars = 4,
        melodyWave = Waveform.Triangle,
        bassWave = Waveform.Sine,
        melodyVolume = 0.26f,
        bassVolume = 0.38f,
        drumVolume = 0.22f,
        melody = "E5 - G5 . A5 - G5 . E5 - D5 . C5 - - . " +
                 "D5 - E5 . G5 - E5 . D5 - C5 . A4 - - . " +
                 "E5 - G5 . A5 - C6 . B5 - A5 . G5 - - . " +
                 "A5 - G5 . E5 - D5 . C5 - - - - - . .",
        bass = "C3 - - . C3 - G2 . A2 - - . A2 - E2 . " +
               "F2 - - . F2 - C3 . G2 - - . G2 - B2 . " +
               "C3 - - . C3 - G2 . A2 - - . A2 - E2 . " +
               "F2 - - . G2 - - . C3 - - - - - . .",
        drums = "k . h . s . h . k . h k s . h . ",
        seed = 5,
    });
}
