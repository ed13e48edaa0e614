using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Holds the resource display's slot template and the resources it shows.</summary>
public sealed class MonitorCanvas : Component
{
    public Template? slotTemplate;
    public List<ResourceData> Datas = new();
}
