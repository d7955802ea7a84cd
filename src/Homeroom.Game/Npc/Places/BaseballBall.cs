using System.Collections;
using Homeroom.Game.Foundation;
using Homeroom.Game.Player;

namespace Homeroom.Game.Npc.Places;

/// <summary>
/// A pitched ball: it waits in the pitcher's hand until the batter swings, arcs onto the bat with the
/// swing and flies off under the hit. It is gone a few seconds after it was made, thrown or not, so a
/// pitch nobody bats at leaves nothing behind.
/// </summary>
public sealed class BaseballBall : Behaviour
{
    public const string RESOURCE = "Baseball ball";

    /// <summary>Seconds a ball lives from its creation.</summary>
    public const float LIFETIME = 5f;

    /// <summary>The flight covers this many swings' worth of the batter's clip; the bat meets it at <see cref="CONTACT"/>.</summary>
    private const float FLIGHT_SCALE = 1.5f;

    private const float CONTACT = 0.95f;
    private const float ARC_HEIGHT = 1f;
    private const float RADIUS = 0.037f;

    public bool isTarget1 = true;
    public HashIDs? hash;
    public NpcController? target1;
    public Vector3 target2;
    public float force = 1000f;

    /// <summary>Where the ball is while in the air: from the hand it left (start) to the bat (end).</summary>
    private Vector3 start, end;

    private bool flying;

    protected override void Start() => Destroy(gameObject, LIFETIME);

    /// <summary>Starts the flight towards <paramref name="batter"/>, who will send it along <paramref name="hitDirection"/>.</summary>
    public void Init(NpcController batter, Vector3 hitDirection)
    {
        target1 = batter;
        target2 = hitDirection;
        hash ??= HashIDs.Instance();
        StartCoroutine(Flight());
    }

    private IEnumerator Flight()
    {
        start = transform.position;
        end = BatPosition();
        var swing = Animator.StringToHash("BaseballHit");
        while (isTarget1)
        {
            var anim = target1 is { } batter && batter ? batter.anim : null;
            if (anim is not null && Swing(anim, hash?.BaseballHit ?? swing) is { } swingTime)
            {
                if (!flying)
                {
                    flying = true;
                    transform.SetParent(null, true);
                }
                var t = FLIGHT_SCALE * swingTime;
                transform.position = Arc(start, end, t);
                if (t >= CONTACT)
                    Hit();
            }
            yield return null;
        }
    }

    /// <summary>How far the batter's swing has come (normalised), fading in counted, or null before it starts.</summary>
    private static float? Swing(Animator anim, int state)
    {
        var current = anim.GetCurrentAnimatorStateInfo(0);
        if (current.shortNameHash == state)
            return current.normalizedTime;
        var next = anim.GetNextAnimatorStateInfo(0);
        return next.shortNameHash == state ? next.normalizedTime : null;
    }

    /// <summary>Along the great circle between the two points (taken from the world origin), lifted into an arc above the start.</summary>
    public static Vector3 Arc(Vector3 from, Vector3 to, float t)
    {
        var p = Slerp(from, to, t);
        p.Y = from.Y + ARC_HEIGHT - 5f * (t - 0.5f) * (t - 0.5f);
        return p;
    }

    private void Hit()
    {
        isTarget1 = false;
        var body = gameObject.AddComponent<Rigidbody>();
        gameObject.AddComponent<SphereCollider>().radius = RADIUS;
        var direction = target2.LengthSquared() > 0f ? Vector3.Normalize(target2) : Vector3.UnitY;
        body.AddForce(force * direction);
    }

    private Vector3 BatPosition()
    {
        var items = target1?.CurrentAppearance?.handItems;
        const int BAT = (int)CharacterPrefabPreferences.HandItems.bat;
        return items is { Length: > BAT } ? items[BAT].transform.position : target1?.transform.position ?? transform.position;
    }

    private static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-5f || lb < 1e-5f)
            return Vector3.Lerp(a, b, t);
        var na = a / la;
        var nb = b / lb;
        var dot = Math.Clamp(Vector3.Dot(na, nb), -1f, 1f);
        var angle = MathF.Acos(dot);
        var length = la + (lb - la) * t;
        if (angle < 1e-4f)
            return Vector3.Lerp(na, nb, t) * length;
        var s = MathF.Sin(angle);
        var dir = na * (MathF.Sin((1f - t) * angle) / s) + nb * (MathF.Sin(t * angle) / s);
        return dir * length;
    }
}
