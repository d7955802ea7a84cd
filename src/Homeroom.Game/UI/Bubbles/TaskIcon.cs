using Homeroom.Game.Foundation;
using Homeroom.Game.UI.Hud;

namespace Homeroom.Game.UI.Bubbles;

/// <summary>
/// A pointer to a place or a character: over it while it is on screen, held at the screen's edge
/// when it is not (on the opposite side when behind the camera), fading out with distance.
/// </summary>
public sealed class TaskIcon : HudIcon
{
    public Sprite? texture;
    public float height;
    public Transform? player;
    public float visibleMaxDist = 75f;
    public float visibleMinDist = 35f;
    public float iconSize = 75f;
    public float borderOffset = 100f;

    /// <summary>The HUD whose controls the pointer keeps clear of, and which shares out the room between pointers.</summary>
    public HUD? hud;

    public void Init(Transform followed, float markHeight, string sprite)
    {
        height = markHeight;
        transform.localScale = Vector3.One;
        target = followed;
        if (texture is not null)
        {
            texture.spriteName = sprite;
            var natural = texture.NaturalSize;
            texture.size = new Vector2(iconSize, natural.X > 0f ? iconSize * natural.Y / natural.X : iconSize);
            size = texture.size;
        }
        depth = 200;
        player = GameObject.FindWithTag(Tags.PLAYER)?.transform;
        hud = HUD.Instance();
        // The frame's layout shares out the room; until then the pointer stands where it points.
        transform.localPosition = new Vector3(Place(share: false) ?? Vector2.Zero, 0f);
    }

    /// <summary>Opacity at <paramref name="distance"/> metres from the player.</summary>
    public static float AlphaAt(float distance, float minDist, float maxDist)
    {
        if (distance > maxDist)
            return 0f;
        if (distance < minDist)
            return 1f;
        return 1f - (distance - minDist) / (maxDist - minDist);
    }

    protected override void BeforeLayout()
    {
        if (target is { IsDestroyed: false } t && player is { IsDestroyed: false } p)
            alpha = AlphaAt(Vector3.Distance(t.position, p.position), visibleMinDist, visibleMaxDist);
        // A pointer faded out by distance takes no room from the others.
        if (Place(share: alpha > 0f) is { } at)
            SetBlended(at);
    }

    private Vector2? Place(bool share)
    {
        if (target is not { IsDestroyed: false } t || Project(t.position + new Vector3(0f, height, 0f)) is not { } p)
            return null;
        var k = multiplier;
        // A window smaller than the margins pins the pointer to the centre line rather than failing.
        var limitX = MathF.Max(0f, k * Screen.width * 0.5f - borderOffset);
        var limitY = MathF.Max(0f, k * Screen.height * 0.5f - borderOffset);
        float x = p.X, y = p.Y;
        if (p.Z < 0f)
        {
            x = x > 0f ? -limitX : limitX;
            y = -y;
        }
        var limit = new Vector2(limitX, limitY);
        var wanted = new Vector2(x, y);
        return share && hud is { IsDestroyed: false } h ? h.pointerRoom.Claim(wanted, size, limit, h) : Vector2.Clamp(wanted, -limit, limit);
    }
}
