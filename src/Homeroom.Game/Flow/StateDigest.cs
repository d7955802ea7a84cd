using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Homeroom.Game.Npc;
using Homeroom.Game.Player;

namespace Homeroom.Game.Flow;

/// <summary>
/// A fingerprint of where every character stands and what it is doing, for telling whether two runs
/// ended the same: the player first, then the other characters by id. Ground positions are counted in
/// whole millimetres and headings in thousandths, so noise in a float's last bits does not change it
/// while any step taken differently does. Heights are counted in 5 cm, a stair step's part: the
/// heroine's body settles on the floor by a few millimetres more or less from run to run, as the
/// physics' last bits fall, and that is no difference in where she is.
/// </summary>
public static class StateDigest
{
    private const float GROUND_UNITS = 1000f;
    private const float HEIGHT_UNITS = 20f;
    private const float HEADING_UNITS = 1000f;

    /// <summary>Hex digits of the digest written to the report.</summary>
    private const int HEX_DIGITS = 16;

    /// <summary>The digest of the characters in the current scene, as hex digits.</summary>
    public static string Compute() => Of(Describe());

    /// <summary>The text the digest is taken of: one line per character, in a fixed order.</summary>
    public static string Describe()
    {
        var text = new StringBuilder();
        var units = Object.FindObjectsOfType<BaseUnitController>()
            .OrderBy(u => u is PlayerController ? 0 : 1)
            .ThenBy(u => u is NpcController npc ? npc.npcMeta.id : 0)
            .ThenBy(u => u.name, StringComparer.Ordinal);
        foreach (var unit in units)
            Describe(unit, text);
        return text.ToString();
    }

    private static void Describe(BaseUnitController unit, StringBuilder text)
    {
        var t = unit.transform;
        var at = Vector3.Round(t.position * new Vector3(GROUND_UNITS, HEIGHT_UNITS, GROUND_UNITS));
        var heading = Vector3.Round(t.forward * HEADING_UNITS);
        text.Append(CultureInfo.InvariantCulture, $"{unit.tag} {unit.name} at {(long)at.X} {(long)at.Y} {(long)at.Z} facing {(long)heading.X} {(long)heading.Z}");
        text.Append(CultureInfo.InvariantCulture, $" alive {unit.IsAlive} body {StateOf(unit.anim)}");
        switch (unit)
        {
            case PlayerController player:
                text.Append(CultureInfo.InvariantCulture, $" input {player.IsInputEnabled} weapon {player.HasWeaponInHands} dragging {player.IsCarryBody}");
                break;
            case NpcController npc:
                text.Append(CultureInfo.InvariantCulture, $" id {npc.npcMeta.id} routine {npc.CurrenUsableObjectIndex} behaviour {StateOf(npc.aiStates)}");
                break;
        }
        text.Append('\n');
    }

    private static int StateOf(Animator? animator) =>
        animator is not null && animator ? animator.GetCurrentAnimatorStateInfo(0).shortNameHash : 0;

    private static string Of(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..HEX_DIGITS];
}
