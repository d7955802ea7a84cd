namespace Homeroom.Engine;

/// <summary>
/// Delivers trigger enter and exit to every behaviour on both colliders' objects and on their
/// rigidbodies' objects, enabled or not (so a message can switch a behaviour on), skipping
/// objects that are inactive or destroyed.
/// </summary>
internal static class TriggerMessages
{
    public static void Send(Collider a, Collider b, bool enter)
    {
        var aObject = a.gameObject;
        var bObject = b.gameObject;
        var aBody = a.attachedRigidbody?.gameObject;
        var bBody = b.attachedRigidbody?.gameObject;
        SendTo(aObject, b, enter);
        if (aBody is not null && !ReferenceEquals(aBody, aObject))
            SendTo(aBody, b, enter);
        SendTo(bObject, a, enter);
        if (bBody is not null && !ReferenceEquals(bBody, bObject))
            SendTo(bBody, a, enter);
    }

    private static void SendTo(GameObject target, Collider other, bool enter)
    {
        if (target.IsDestroyed || !target.activeInHierarchy)
            return;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not Behaviour { IsAwake: true, IsDestroyed: false } b)
                continue;
            if (enter)
                World.Guard(b, x => x.OnTriggerEnter(other));
            else
                World.Guard(b, x => x.OnTriggerExit(other));
        }
    }
}
