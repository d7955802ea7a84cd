namespace Homeroom.Engine;

/// <summary>
/// Delivers trigger enter and exit to every behaviour on both colliders' objects and on their
/// rigidbodies' objects, enabled or not (so a message can switch a behaviour on), skipping
/// objects that are inactive or destroyed. Allocates nothing once its lists have grown.
/// </summary>
internal static class TriggerMessages
{
    // One list per nesting depth: a receiver may add or remove components while it is called, so each
    // delivery walks its own copy, and a message sent from inside a message gets a list of its own.
    private static readonly List<List<Behaviour>> receivers = new();
    private static int depth;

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
        if (depth == receivers.Count)
            receivers.Add(new List<Behaviour>());
        var list = receivers[depth++];
        try
        {
            var components = target.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour { IsAwake: true, IsDestroyed: false } b)
                    list.Add(b);
            }
            foreach (var b in list)
                Deliver(b, other, enter);
        }
        finally
        {
            list.Clear();
            depth--;
        }
    }

    private static void Deliver(Behaviour b, Collider other, bool enter)
    {
        if (b.IsDestroyed)
            return;
        try
        {
            if (enter)
                b.OnTriggerEnter(other);
            else
                b.OnTriggerExit(other);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
