namespace Homeroom.Engine;

public sealed partial class PhysicsSystem
{
    private static readonly Color solidColor = new(0.2f, 0.9f, 0.3f);
    private static readonly Color triggerColor = new(1f, 0.9f, 0.1f);

    private void DrawColliders()
    {
        foreach (var link in links)
        {
            foreach (var s in link.Shapes)
                s.Owner.DrawOutline(s.ShapeToWorld, s.Scale, s.IsTrigger ? triggerColor : solidColor);
        }
    }
}
