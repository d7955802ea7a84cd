namespace Homeroom.Tests.Engine.Navigation;

public class NavLandmarksTests : WorldTest
{
    /// <summary>
    /// The landmarks all sit in the first island, so none knows a distance in the second. That must
    /// neither poison the bound there (no NaN) nor inflate it past any walk possible inside one 10 m room.
    /// </summary>
    [Fact]
    public void Landmarks_that_cannot_reach_the_goal_leave_no_nan_and_no_huge_bound()
    {
        var mesh = NavLayouts.Build(NavLayouts.TiledRoomsWithDoor(door: false));
        var landmarks = new NavLandmarks(mesh, new NavStepCosts(mesh));
        Assert.True(landmarks.Count > 0);
        var goal = mesh.FindNearestPoint(new Vector3(19, 0, 9), 1f).polygon;
        landmarks.Aim(goal);
        for (var l = 0; l < mesh.linkCount; l++)
        {
            if (mesh.Centers[mesh.LinkTo[l]].X < 10f)
                continue;
            var bound = landmarks.LowerBound(l);
            Assert.True(bound is >= 0f and <= 30f || float.IsNegativeInfinity(bound), $"link {l}: bound {bound}");
        }
    }
}
