using Homeroom.Game.Foundation;

namespace Homeroom.Game.Presentation.Cameras;

/// <summary>Keeps its object <see cref="distance"/> behind a look-at point, nearer when a wall stands in between.</summary>
public sealed class CameraCollision : Behaviour
{
    public GameObject? lookAtPoint;

    public float distance = 3f;

    protected override void FixedUpdate()
    {
        if (lookAtPoint == null)
            return;
        var origin = lookAtPoint.transform.position;
        var back = -lookAtPoint.transform.forward;
        var reach = distance;
        if (Physics.Raycast(origin, back, out var hit, distance, Tags.MASK_CAMERA_OBSTACLES) && !hit.collider.CompareTag(Tags.PLAYER))
            reach = hit.distance;
        transform.position = origin + back * reach;
    }
}
