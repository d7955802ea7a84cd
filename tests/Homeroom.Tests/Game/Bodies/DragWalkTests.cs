/*
 * She picks up a body from different sides and holds the forward key, and the test compares her
 * path and the body's place with the camera's direction. Heights are left out, as only the walk
 * over the ground matters.
 */
using Homeroom.Game.Player;
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game.Bodies;

/// <summary>Dragging, she walks backwards the way she is steered, the body trailing in front of her.</summary>
public class DragWalkTests : BodiesScene
{
    private static readonly Vector3 spot = new(-9f, 0f, 40f);

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    public void Held_keys_take_her_the_way_they_point_from_the_camera_with_the_body_trailing(float bodyYaw)
    {
        Open(spot);
        var body = Npc(0);
        KillAt(body, spot);
        // Yaw 90 turns the offset into 2.5 m along +X, so she starts that far on the -X side of
        // the body.
        var toBody = Vector3.Transform(new Vector3(0f, 0f, 2.5f), Quat.Euler(0f, bodyYaw, 0f));
        PlacePlayer(spot - toBody);
        PickUp(body);
        var cam = Camera.main!.transform.forward;
        var wanted = Vector3.Normalize(new Vector3(cam.X, 0f, cam.Z));
        var from = Player.transform.position;

        Input.Press(Account.GetKeyForward());
        RunSeconds(6);
        Input.Release(Account.GetKeyForward());

        var moved = Player.transform.position - from;
        moved.Y = 0f;
        Assert.True(moved.Length() > 1.5f, $"she moved only {moved}");
        // A dot product above 0.8 allows about 37 degrees of deviation.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), wanted) > 0.8f, $"she went {moved}, the keys pointed {wanted}");
        var trailing = body.transform.position - Player.transform.position;
        trailing.Y = 0f;
        Assert.True(Vector3.Dot(Vector3.Normalize(trailing), wanted) < -0.8f, $"the body lies {trailing} from her, she goes {wanted}");
        // The body must neither lag nor catch up while she walks: its distance stays at the hold
        // length, within 5 cm.
        Assert.InRange(trailing.Length(), PlayerController.CARRY_HOLD.Length() - 0.05f, PlayerController.CARRY_HOLD.Length() + 0.05f);
    }
}
