/*
 * Outlines the shapes of moving and static bodies through each collider's DrawOutline, yellow for
 * triggers and green for the rest; LateFrame calls it only while DebugDraw is enabled.
 */
namespace Homeroom.Engine;

public sealed partial class PhysicsSystem
{
    private static readonly Color solidColor = new(0.2f, 0.9f, 0.3f);
    private static readonly Color triggerColor = new(1f, 0.9f, 0.1f);

    private void DrawColliders()
    {
        foreach (var link in moving)
            DrawShapes(link);
        foreach (var link in statics)
            DrawShapes(link);
    }

    private static void DrawShapes(BodyLink link)
    {
        foreach (var s in link.Shapes)
            s.Owner.DrawOutline(s.ShapeToWorld, s.Scale, s.IsTrigger ? triggerColor : solidColor);
    }
}
