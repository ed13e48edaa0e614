using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A pooled 3D text that pops up from a point, floats a little higher and goes back to its pool.</summary>
public sealed class FloatingText : Component
{
    public TextMesh? text;
    public float rise = 1.4f;
    public float seconds = 0.7f;
    private TextPoolerSO? pool;
    private Action? back;

    /// <summary>Shows <paramref name="value"/> at <paramref name="at"/>; the pool gets the text back when it has floated.</summary>
    public static void Show(TextPoolerSO pool, Vector3 at, string value)
    {
        var mesh = pool.TakeFromPool();
        var floating = mesh.GetComponent<FloatingText>();
        mesh.text = value;
        mesh.transform.position = at;
        if (floating == null) { pool.PutBackToPool(mesh); return; }
        floating.pool = pool;
        floating.text = mesh;
        mesh.transform.localScale = new Vector3(0.4f);
        mesh.transform.TweenScale(Vector3.One, 0.18f).SetEase(Ease.OutBack, 2f);
        mesh.transform.TweenMove(at + new Vector3(0f, floating.rise, 0f), floating.seconds).SetEase(Ease.OutQuad)
            .OnComplete(floating.back ??= floating.Back);
    }

    /// <summary>Floats this pooled text to <paramref name="to"/> over <paramref name="seconds"/>, then gives it back to <paramref name="from"/>.</summary>
    public void Float(TextPoolerSO from, Vector3 to, float seconds)
    {
        pool = from;
        text ??= GetComponent<TextMesh>();
        transform.localScale = Vector3.One;
        transform.TweenMove(to, seconds).SetEase(Ease.OutQuad).OnComplete(back ??= Back);
    }

    private void Back()
    {
        if (pool != null && text != null) pool.PutBackToPool(text);
    }
}
