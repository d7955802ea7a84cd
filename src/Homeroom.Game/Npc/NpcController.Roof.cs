using Homeroom.Game.Player;

namespace Homeroom.Game.Npc;

public partial class NpcController
{
    /// <summary>The roof push zone the character stands in, or null; the zones keep it.</summary>
    public PushFromRoofZone? RoofZone { get; set; }
}
