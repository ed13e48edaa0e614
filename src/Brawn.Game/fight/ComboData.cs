// The direction enumeration keeps the name the combo data has always used.
#pragma warning disable CS8981
namespace Brawn.Game;

/// <summary>Direction of a combo's shift along the forward axis.</summary>
public enum math { plus = 0, minus = 1 }
#pragma warning restore CS8981

/// <summary>One finishing combo's stage data: how far, and which way, the performer is shifted forward while it plays.</summary>
public sealed class ComboData
{
    /// <summary>Shift along the forward axis, metres.</summary>
    public float positionZ;
    /// <summary>Which way <see cref="positionZ"/> goes for the performer.</summary>
    public math data = math.plus;

    public ComboData() { }

    public ComboData(float positionZ, math data)
    {
        this.positionZ = positionZ;
        this.data = data;
    }
}
