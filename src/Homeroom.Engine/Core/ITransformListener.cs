namespace Homeroom.Engine;

/// <summary>Hears that a transform's world pose may have changed: its own change or an ancestor's.</summary>
internal interface ITransformListener
{
    void TransformMoved();
}
