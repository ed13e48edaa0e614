/*
 * Builds a repeatable stress world that loads scripts, tweens, physics, a figure and UI at once.
 * Build only assembles it and steps no frame; the caller's frames then drive the three private
 * components, which write their own transforms in Update. Shuttle pushes the runner through the
 * row of trigger gates, while Bobber heaves a plate carrying a few dynamic bodies. Positions and
 * sizes come from loop indices, so editing a count also moves or stretches the layout.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Bench;

/// <summary>A busy headless scene: 500 objects with Update, 200 running tweens, 300 colliders of which
/// 200 triggers crossed by a kinematic runner, 100 dynamic bodies, one animated figure and a canvas with
/// 50 widgets.</summary>
public static class SyntheticScene
{
    private sealed class Spinner : Component
    {
        public float speed = 40f;
        protected internal override void Update() => transform.Rotate(new Vector3(0f, speed * Time.deltaTime, 0f));
    }

    /// <summary>
    /// Covers 202 units per lap at 12 units a second, about 16.8 seconds, then jumps back to the Z
    /// where Build places the runner. At 60 frames a second a step is 0.2, less than the 0.3 depth
    /// of a gate, so no gate is stepped over.
    /// </summary>
    private sealed class Shuttle : Component
    {
        protected internal override void Update()
        {
            var p = transform.position;
            p.Z += 12f * Time.deltaTime;
            if (p.Z > 200f) p.Z = -2f;
            transform.position = p;
        }
    }

    /// <summary>
    /// Replaces only Y, swinging it between 0.3 and 0.9 about once a second; X and Z stay as
    /// placed.
    /// </summary>
    private sealed class Bobber : Component
    {
        protected internal override void Update() =>
            transform.position = new Vector3(transform.position.X, 0.6f + 0.3f * MathF.Sin(Time.time * 6f), transform.position.Z);
    }

    public static GameWorld Build()
    {
        var world = new GameWorld(new WorldOptions { Seed = 3 });
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject(world, "Spinner" + i);
            // Integer division gives rows of 20: object 45 lands at X 5, Z 2.
            go.transform.position = new Vector3(i % 20, 0f, i / 20);
            go.AddComponent<Spinner>().speed = 10f + i % 30;
        }

        for (int i = 0; i < 200; i++)
        {
            var t = new GameObject(world, "Tweened" + i).transform;
            t.position = new Vector3(-10f, 0f, i);
            // Seven durations from 0.5 to 1.1 seconds keep the tweens from all turning in the same
            // frame; -1 loops without end.
            t.TweenMoveY(2f, 0.5f + i % 7 * 0.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        // The floor's top face is at Y 0, and it spans Z -10 to 210, beyond both ends of the
        // runner's lap.
        Box(world, "Floor", new Vector3(0f, -0.5f, 100f), new Vector3(12f, 1f, 220f), false);
        for (int i = 0; i < 200; i++) Box(world, "Gate" + i, new Vector3(0f, 1f, i), new Vector3(2f, 2f, 0.3f), true);
        var plate = Box(world, "Plate", new Vector3(-4f, 0.6f, 50f), new Vector3(2f, 0.2f, 8f), false);
        plate.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        plate.gameObject.AddComponent<Bobber>();
        for (int i = 0; i < 100; i++)
        {
            bool onPlate = i < 5;
            // The first five drop onto the plate at Z 47 to 53, within its 46 to 54; the others
            // line the floor from Z 10 to 198, clear of the gates.
            var at = onPlate ? new Vector3(-4f, 1.5f, 47f + i * 1.5f) : new Vector3(i % 2 == 0 ? 3.5f : 5f, 0.5f, i * 2f);
            var body = new GameObject(world, "Body" + i);
            body.transform.position = at;
            if (i % 2 == 0) body.AddComponent<BoxCollider>(); else body.AddComponent<SphereCollider>();
            body.AddComponent<Rigidbody>().mass = 1f;
        }
        var runner = new GameObject(world, "Runner") { tag = "Player" };
        runner.transform.position = new Vector3(0f, 0.9f, -2f);
        var capsule = runner.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        runner.AddComponent<Rigidbody>().isKinematic = true;
        runner.AddComponent<Shuttle>();

        WrestlerFigure.Build(world, WrestlerLook.Hero).transform.position = new Vector3(6f, 0f, 0f);

        var canvas = UIFactory.CreateCanvas(world, "Canvas");
        for (int i = 0; i < 50; i++)
        {
            // Five columns by ten rows: widget 7 gets anchor (0.5, 0.19).
            var anchor = new Vector2(0.1f + i % 5 * 0.2f, 0.1f + i / 5 * 0.09f);
            if (i % 3 == 0) UIFactory.CreateButton(canvas.transform, "Button" + i, Sprite.RoundedRect(24f), Color.FromHex("#FF9F1C"), anchor, Vector2.Zero, new Vector2(160f, 90f), "GO", 40f);
            else if (i % 3 == 1) UIFactory.CreateText(canvas.transform, "Label" + i, "LEVEL 7", 40f, Color.white, anchor, Vector2.Zero, new Vector2(200f, 60f));
            else UIFactory.CreateImage(canvas.transform, "Bar" + i, Sprite.RoundedRect(24f), Color.FromHex("#2EC4B6"), anchor, Vector2.Zero, new Vector2(180f, 30f)).fillAmount = 0.6f;
        }
        return world;
    }

    private static BoxCollider Box(GameWorld world, string name, Vector3 at, Vector3 size, bool trigger)
    {
        var go = new GameObject(world, name);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }
}
