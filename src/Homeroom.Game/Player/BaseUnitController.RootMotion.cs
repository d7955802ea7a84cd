namespace Homeroom.Game.Player;

public partial class BaseUnitController
{
    private Rigidbody? body;
    private bool bodySearched;

    /// <summary>
    /// Moves the whole character by this frame's root motion of its active model. A unit with a rigid body
    /// is moved through its velocity, so walls stop it; on stairs the climb is added along the slope.
    /// </summary>
    public virtual void MoveByRootMotion(Vector3 delta, Quaternion turn)
    {
        if (!bodySearched)
        {
            body = GetComponent<Rigidbody>();
            bodySearched = true;
        }
        var dt = Time.deltaTime;
        if (turn != Quaternion.Identity)
            cachedTransform.rotation = Quaternion.Normalize(turn * cachedTransform.rotation);
        if (body is null || body.isKinematic || !body.enabled)
        {
            cachedTransform.position += delta;
            return;
        }
        if (dt <= 0f)
            return;
        var v = new Vector3(delta.X, 0f, delta.Z) / dt;
        var climb = body.velocity.Y;
        if (stairsAngle != 0f && v != Vector3.Zero)
        {
            var up = new Vector2(stairsUpDirection.X, stairsUpDirection.Z);
            var along = up == Vector2.Zero ? 0f : Vector2.Dot(new Vector2(v.X, v.Z), Vector2.Normalize(up));
            climb = along * MathF.Tan(Math.Clamp(MathF.Abs(stairsAngle), 0f, 60f) * MathF.PI / 180f);
        }
        body.velocity = new Vector3(v.X, climb, v.Z);
        body.angularVelocity = Vector3.Zero;
    }
}
