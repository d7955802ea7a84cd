namespace Homeroom.Game.Foundation;

/// <summary>Removes its object a while after it starts (effects, one-shot props).</summary>
public sealed class AutoDestroy : Behaviour
{
    public float delay = 3f;

    protected override void Start() => Destroy(gameObject, delay);
}
