using System.Numerics;

namespace Brawn.Platform;

/// <summary>Placement of a UI object inside its parent's rect, in canvas units with y up. The rect's corners sit
/// at the parent's anchor points (<see cref="anchorMin"/>, <see cref="anchorMax"/>, 0..1 of the parent) plus
/// offsets; <see cref="pivot"/> (0..1 of the own rect) is the point placed at <see cref="anchoredPosition"/> and
/// the centre of scale and rotation. The object's Transform holds the pivot's position in the parent's frame
/// (written by the layout) and its localScale (x, y) and localRotation apply on top; moving the Transform moves
/// the anchored position by the same amount. Defaults: centred anchors and pivot, 100 × 100.</summary>
public sealed class RectTransform : Component
{
    /// <summary>Lower-left anchor, fractions of the parent rect.</summary>
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    /// <summary>Upper-right anchor, fractions of the parent rect.</summary>
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    /// <summary>Point of the own rect (fractions) that is placed at the anchored position.</summary>
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Offset of the pivot from the anchors' reference point, canvas units.</summary>
    public Vector2 anchoredPosition { get; set; }
    /// <summary>Size beyond the distance between the anchors, canvas units (the size itself for point anchors).</summary>
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set { var max = offsetMax; sizeDelta = max - value; anchoredPosition = value + sizeDelta * pivot; }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set { var min = offsetMin; sizeDelta = value - min; anchoredPosition = min + sizeDelta * pivot; }
    }

    /// <summary>The own rect relative to the pivot in canvas units (uses the parent size of the last layout).</summary>
    public Rect rect
    {
        get
        {
            var s = (anchorMax - anchorMin) * ParentSize + sizeDelta;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Bounding rect in canvas units (origin bottom-left, y up), scales and rotations included; last layout.</summary>
    public Rect canvasRect { get; internal set; }
    /// <summary>Bounding rect in window pixels (origin top-left, y down), like <see cref="Input.mousePosition"/>; last layout.</summary>
    public Rect screenRect { get; internal set; }
    /// <summary>Centre of the rect in window pixels (y down); last layout.</summary>
    public Vector2 screenCenter { get; internal set; }
    /// <summary>Drawn size in window pixels along the rect's own axes; last layout.</summary>
    public Vector2 screenSize { get; internal set; }
    /// <summary>Drawn rotation on screen in degrees, clockwise; last layout.</summary>
    public float screenRotation { get; internal set; }
    /// <summary>Maps the own frame (canvas units from the pivot, y up) to window pixels (y down); last layout.</summary>
    public Matrix3x2 localToScreenMatrix { get; internal set; }

    /// <summary>The root canvas this object was last laid out under, if any.</summary>
    public Canvas? canvas { get; internal set; }
    /// <summary>Alpha of the CanvasGroups above and on this object, multiplied; last layout.</summary>
    public float effectiveAlpha { get; internal set; }
    /// <summary>True when the last layout showed this object: active under an enabled canvas, group alpha above 0
    /// and not hidden by a world anchor behind the camera.</summary>
    public bool isShown => !IsDestroyed && shownFrame != 0 && shownFrame == World.UI.FrameStamp;

    /// <summary>Anchors to the parent's edges, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero; anchorMax = Vector2.One;
        sizeDelta = new Vector2(-2f * inset); anchoredPosition = Vector2.Zero;
    }

    /// <summary>True when a window pixel (y down) lies inside the rect as drawn (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        if (!Matrix3x2.Invert(localToScreenMatrix, out var inv)) return false;
        return rect.Contains(Vector2.Transform(screen, inv));
    }

    // Layout bookkeeping.
    internal Vector2 ParentSize;
    internal Vector2 WrittenLocal;
    internal bool HasWritten;
    internal int shownFrame;
    internal bool GroupInteractable;
    internal bool GroupBlocksRaycasts;
}
