namespace Homeroom.Tests.Engine.PhysicsLayer;

/// <summary>Writes down every trigger enter and exit its object is told of, as "enter name" and "exit name".</summary>
internal sealed class TriggerLog : Behaviour
{
    public readonly List<string> Events = new();

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.name);

    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.name);
}
