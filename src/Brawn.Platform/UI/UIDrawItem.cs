using System.Numerics;

namespace Brawn.Platform;

/// <summary>One graphic to draw this frame, in draw order, with everything the renderer needs already resolved.</summary>
public struct UIDrawItem
{
    /// <summary>The image or text.</summary>
    public Graphic graphic;
    public RectTransform rectTransform;
    /// <summary>The rect in the graphic's own frame: canvas units from the pivot, y up.</summary>
    public Rect rect;
    /// <summary>Maps the own frame to window pixels (origin top-left, y down); scale and rotation included.</summary>
    public Matrix3x2 localToScreen;
    /// <summary>Final colour: the graphic's colour, button tint and the CanvasGroups' alpha.</summary>
    public Color color;
    /// <summary>Alpha of the CanvasGroups above (shadows and outlines fade with it).</summary>
    public float groupAlpha;
    /// <summary>Centre in window pixels (y down), size in pixels along the rect's axes, rotation in degrees clockwise.</summary>
    public Vector2 screenCenter;
    public Vector2 screenSize;
    public float screenRotation;
    /// <summary>Window pixels per canvas unit along the rect's vertical axis (for font sizes).</summary>
    public float unitScale;
    /// <summary>Sorting order of the canvas the graphic belongs to.</summary>
    public int sortingOrder;
    internal bool blocksRaycasts;
}

/// <summary>One world-space text to draw this frame (far ones first), projected through the main camera.</summary>
public struct WorldTextItem
{
    public TextMesh textMesh;
    /// <summary>The anchor point on screen, window pixels (y down).</summary>
    public Vector2 screenPosition;
    /// <summary>Line height on screen in pixels.</summary>
    public float pixelSize;
    /// <summary>Distance in front of the camera, metres.</summary>
    public float depth;
    public Color color;
}
