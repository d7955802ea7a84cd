using Homeroom.Game.Foundation;
using Homeroom.Game.Player;

namespace Homeroom.Tests.Game.Bodies;

/// <summary>Before a pick-up she steps back from a wall ahead, so that five metres are free before her, but only where there is room behind.</summary>
public class StepBackTests : BodiesScene
{
    private static readonly Vector3 spot = new(-9f, 0f, 40f);

    /// <summary>Half a test wall's thickness: the distances are to its near face.</summary>
    private const float WALL_HALF = 0.1f;

    [Theory]
    [InlineData(null, null, 0f)]
    [InlineData(1f, null, 4f)]
    [InlineData(3.5f, null, 1.5f)]
    [InlineData(1f, 3f, 0f)]
    [InlineData(1f, 6f, 4f)]
    public void A_pick_up_first_moves_her_back_from_a_wall_ahead_when_there_is_room_behind(float? wallAhead, float? wallBehind, float movedBack)
    {
        Open(spot + new Vector3(0f, 0f, 0.5f));
        var body = Npc(0);
        KillAt(body, spot + new Vector3(0f, 0f, 0.5f));
        if (wallAhead is { } ahead)
            Wall(spot + new Vector3(0f, 0f, ahead + WALL_HALF));
        if (wallBehind is { } behind)
            Wall(spot - new Vector3(0f, 0f, behind + WALL_HALF));
        PlacePlayer(spot);
        Tick(2);

        Player.target = body.transform;
        Player.StartDrag();

        var p = Player.transform.position;
        Assert.True(new Vector2(p.X - spot.X, p.Z - (spot.Z - movedBack)).Length() < 0.05f, $"she stands at {p}");
    }

    /// <summary>A thin wall across her way, on the layer that blocks sight as the school's walls do.</summary>
    private void Wall(Vector3 at) => Build(() =>
    {
        var wall = new GameObject("TestWall") { layer = Tags.AI_VISUAL_OBSTACLES };
        wall.transform.position = at + new Vector3(0f, 1.5f, 0f);
        wall.AddComponent<BoxCollider>().size = new Vector3(6f, 3f, 2f * WALL_HALF);
        return wall;
    });
}
