using System.Numerics;

namespace Brawn.Platform;

/// <summary>Pins a UI object (its pivot) to the screen point of a world position seen by the main camera, such as a
/// bar over a character's head. The object is hidden (not drawn, not hit) while the point is behind the camera or
/// there is no camera; the anchored position is rewritten every layout.</summary>
public sealed class WorldAnchor : Component
{
    /// <summary>Followed transform; when null <see cref="worldPosition"/> is used.</summary>
    public Transform? target { get; set; }
    /// <summary>World point followed when there is no target.</summary>
    public Vector3 worldPosition { get; set; }
    /// <summary>Added to the followed point in world units (metres).</summary>
    public Vector3 worldOffset { get; set; }
    /// <summary>Added on screen, in canvas units (y up).</summary>
    public Vector2 screenOffset { get; set; }

    /// <summary>Keeps the whole rect of a point on screen inside its left and right edges, and hides it while it would
    /// reach into the bands at the top and bottom given as shares of the screen's height (a header, say); a rect
    /// whose point is off screen is left where it falls.</summary>
    public bool keepOnScreen { get; set; }
    /// <summary>With <see cref="keepOnScreen"/>: kept on screen from anywhere in front of the camera, so a far point
    /// shows as a rect at the edge nearest it (a sign pointing the way).</summary>
    public bool keepFromAnywhere { get; set; }
    public float screenInsetTop { get; set; }
    public float screenInsetBottom { get; set; }

    /// <summary>False when the last layout hid the object (point behind the camera or no camera).</summary>
    public bool isVisible { get; internal set; }

    /// <summary>The followed world point this frame.</summary>
    public Vector3 followedPoint => (target != null && !target.gameObject.IsDestroyed ? target.position : worldPosition) + worldOffset;
}
