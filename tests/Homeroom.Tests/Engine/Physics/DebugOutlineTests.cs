/*
 * Runs frames over one solid box and one trigger, collecting the debug lines in the callback
 * passed to Loop.Frame, first with drawing off and then with it on.
 */
namespace Homeroom.Tests.Engine.PhysicsLayer;

public class DebugOutlineTests : WorldTest
{
    [Fact]
    public void Debug_drawing_outlines_colliders_in_green_and_triggers_in_yellow_only_while_enabled()
    {
        PhysicsScene.Box("wall", new Vector3(0, 0, 5), Vector3.One);
        PhysicsScene.Box("zone", new Vector3(0, 0, 9), Vector3.One, trigger: true);
        var drawn = new List<(Vector3 A, Vector3 B, Color Color)>();
        Loop.Frame(FRAME, () => drawn.AddRange(DebugDraw.lines));
        Loop.Frame(FRAME, () => drawn.AddRange(DebugDraw.lines));
        Assert.Empty(drawn);
        DebugDraw.enabled = true;
        Loop.Frame(FRAME, () => drawn.AddRange(DebugDraw.lines));
        var colours = drawn.Select(l => l.Color).Distinct().ToArray();
        Assert.Equal(2, colours.Length);
        // Green and yellow both have strong green; the red channel tells them apart.
        Assert.Contains(colours, c => c.g > 0.8f && c.r < 0.5f);
        Assert.Contains(colours, c => c.g > 0.8f && c.r > 0.9f);
        // The trigger is centred at 9 with depth 1, so 8.5 is its near face.
        Assert.Contains(drawn, l => l.A.Z == 8.5f && l.B.Z == 8.5f);
    }
}
