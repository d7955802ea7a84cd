using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Works out each finger's phase by comparing the fingers down this frame with the last frame's.
/// Fingers keep the order in which they went down, so the first touch stays first while it lasts.
/// </summary>
internal sealed class TouchTracker
{
    private readonly List<Touch> contacts = new();
    private readonly List<Touch> lastContacts = new();
    private readonly List<Touch> touches = new();

    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Takes the frame's fingers; with none down, a held left button counts as one at the mouse.</summary>
    public void Update(InputSnapshot input, bool mouseEmulatesTouch)
    {
        lastContacts.Clear();
        lastContacts.AddRange(contacts);
        contacts.Clear();
        contacts.AddRange(input.Touches);
        if (mouseEmulatesTouch && contacts.Count == 0 && input.Held.Contains(KeyCode.Mouse0))
            contacts.Add(new Touch(Touch.MOUSE_FINGER_ID, input.MousePosition, Vector2.Zero, TouchPhase.Began));
        touches.Clear();
        foreach (var last in lastContacts)
        {
            var i = IndexOf(contacts, last.fingerId);
            if (i < 0)
            {
                touches.Add(last with { deltaPosition = Vector2.Zero, phase = TouchPhase.Ended });
                continue;
            }
            var delta = contacts[i].position - last.position;
            touches.Add(new Touch(last.fingerId, contacts[i].position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        foreach (var c in contacts)
        {
            if (IndexOf(lastContacts, c.fingerId) < 0)
                touches.Add(c with { deltaPosition = Vector2.Zero, phase = TouchPhase.Began });
        }
        // Keep the surviving fingers in down order for the next comparison.
        contacts.Clear();
        foreach (var t in touches)
        {
            if (t.phase != TouchPhase.Ended)
                contacts.Add(t);
        }
    }

    public void Clear()
    {
        contacts.Clear();
        lastContacts.Clear();
        touches.Clear();
    }

    private static int IndexOf(List<Touch> list, int fingerId)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].fingerId == fingerId)
                return i;
        }
        return -1;
    }
}
