namespace Homeroom.Game.Content;

/// <summary>A stain on the floor widening to its full size, then left alone.</summary>
internal sealed class StainSpread : Behaviour
{
    public float seconds = 1f;

    private float elapsed;

    protected override void Update()
    {
        elapsed += Time.deltaTime;
        var k = Math.Min(1f, elapsed / Math.Max(seconds, 1e-3f));
        var s = 0.1f + 0.9f * MathF.Sqrt(k);
        transform.localScale = new Vector3(s, 1f, s);
        if (k >= 1f)
            enabled = false;
    }
}
