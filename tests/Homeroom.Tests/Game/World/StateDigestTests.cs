using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Player;

namespace Homeroom.Tests.Game.World;

/// <summary>
/// The digest of the characters at the end of a run, taken in the school a few seconds into the
/// day: it changes with every real difference in where a character is or what it is doing, and
/// not with float noise or the few millimetres the heroine settles by.
/// </summary>
public class StateDigestTests : GameTest
{
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("the heroine a hundredth of a millimetre aside", true)]
    [InlineData("the heroine two millimetres aside", false)]
    [InlineData("the heroine settled four millimetres lower", true)]
    [InlineData("a pupil a stair step higher", false)]
    [InlineData("the heroine turned a degree", false)]
    [InlineData("a pupil dead", false)]
    [InlineData("a pupil on to the next entry of the routine", false)]
    [InlineData("the heroine's input switched", false)]
    public void The_digest_changes_with_every_real_difference_and_not_with_float_noise(string change, bool same)
    {
        StartLevel(1);
        RunSeconds(2);
        var player = GameObject.FindWithTag(Tags.PLAYER)!.GetComponent<PlayerController>()!;
        var pupil = GameObject.FindWithTag(Tags.NPC)!.GetComponent<NpcController>()!;
        // On the middle of a millimetre across and of 5 cm up, so the noise cannot carry her over an edge of the rounding.
        var units = new Vector3(1000f, 20f, 1000f);
        player.transform.position = Vector3.Round(player.transform.position * units) / units;
        var before = StateDigest.Describe();
        var digest = StateDigest.Compute();

        switch (change)
        {
            case "the heroine a hundredth of a millimetre aside":
                player.transform.position += new Vector3(1e-5f, 0f, -1e-5f);
                break;
            case "the heroine two millimetres aside":
                player.transform.position += new Vector3(0.002f, 0f, 0f);
                break;
            case "the heroine settled four millimetres lower":
                player.transform.position -= new Vector3(0f, 0.004f, 0f);
                break;
            case "a pupil a stair step higher":
                pupil.transform.position += new Vector3(0f, 0.15f, 0f);
                break;
            case "the heroine turned a degree":
                player.transform.rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 180f);
                break;
            case "a pupil dead":
                pupil.Die(0f, false);
                break;
            case "a pupil on to the next entry of the routine":
                pupil.CurrenUsableObjectIndex++;
                break;
            case "the heroine's input switched":
                player.IsInputEnabled = !player.IsInputEnabled;
                break;
        }

        Assert.True(same == (StateDigest.Compute() == digest), $"{change}: the digest {(same ? "changed" : "stayed")}\n{before}\nthen\n{StateDigest.Describe()}");
    }
}
