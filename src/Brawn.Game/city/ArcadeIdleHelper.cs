using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Placement and jump routines shared by the stacks, the stations and the unlockers.</summary>
public static class ArcadeIdleHelper
{
    /// <summary>Local offset of grid slot <paramref name="index"/>: columns step along right, rows along forward,
    /// layers up (R = 2, C = 3: slots 0–2 the first row, 3–5 the second, 6 starts the next layer above slot 0).</summary>
    public static Vector3 GetPoint(int index, RowColumnHeight layout)
    {
        int c = Math.Max(1, layout.ColumnCount), r = Math.Max(1, layout.RowCount);
        int column = index % c;
        int row = index / c % r;
        int layer = index / (r * c);
        return new Vector3(layout.RowColumnOffset * column, layout.HeightOffset * layer, layout.RowColumnOffset * row);
    }

    public static void JumpOrganized(JumpOrganizedData data) => JumpOrganized(data, null);

    /// <summary>The item jumps into its grid slot under the pivot and turns to (0, 180, 0); <paramref name="onDone"/>
    /// runs when the turn completes.</summary>
    public static void JumpOrganized(JumpOrganizedData data, Action? onDone)
    {
        var target = data.PivotPoint.TransformPoint(GetPoint(data.Index, data.RowColumnHeight));
        data.Item.TweenJump(target, 1f, 1, data.Duration);
        var turn = data.Item.TweenLocalRotate(new Vector3(0f, 180f, 0f), data.Duration);
        if (onDone != null) turn.OnComplete(onDone);
    }

    /// <summary>Jumps to the target's position with the given power, number of jumps and duration.</summary>
    public static Tween Jump(Transform transform, Transform target, float jumpPower, int numJumps, float duration, Action? onComplete)
    {
        var tween = transform.TweenJump(target.position, jumpPower, numJumps, duration);
        if (onComplete != null) tween.OnComplete(onComplete);
        return tween;
    }

    /// <summary>Jumps to the target, then shrinks away and goes back to its pool.</summary>
    public static void JumpToDisappearIntoPool(Pickable pickable, Transform target, float jumpPower, int numJumps, float duration)
        => Jump(pickable.transform, target, jumpPower, numJumps, duration, pickable.DisappearAction);

    public static void DisappearSlowlyToPool(Pickable pickable)
        => pickable.transform.TweenScale(new Vector3(float.Epsilon), 0.2f).OnComplete(pickable.ReleaseAction);

    /// <summary>Starts a payment: an integer tween from what was paid up to the price, or up to what the wallet allows,
    /// lasting that target's share of the price times <paramref name="spendingSpeed"/>; every step calls <paramref name="onUpdate"/>.</summary>
    public static void SpendResource(GameWorld world, int requiredResource, int collectedResource, int myResource, out Tween tween,
        float spendingSpeed, Ease ease, Action<int> onUpdate)
    {
        int target = myResource < requiredResource - collectedResource ? collectedResource + myResource : requiredResource;
        float duration = requiredResource <= 0 ? 0f : (float)target / requiredResource * spendingSpeed;
        tween = world.Tweens.Value(collectedResource, target, duration, onUpdate).SetEase(ease);
    }
}
