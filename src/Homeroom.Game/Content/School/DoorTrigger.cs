using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;

namespace Homeroom.Game.Content.School;

/// <summary>
/// The volume of a doorway: the door opens when the first character steps into it and closes when the
/// last one has left. Only characters count, so props and other volumes never open it.
/// </summary>
public sealed class DoorTrigger : Behaviour
{
    public Door? door;
    public bool isOpened;
    public int collidersCount;

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsCharacter(other))
            collidersCount++;
        if (isOpened || collidersCount <= 0)
            return;
        isOpened = true;
        door?.Open();
        MissingPart.Skip("door sounds");
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsCharacter(other))
            collidersCount--;
        if (!isOpened || collidersCount > 0)
            return;
        collidersCount = 0;
        door?.Close();
        MissingPart.Skip("door sounds");
        isOpened = false;
    }

    private static bool IsCharacter(Collider other) =>
        other.gameObject.tag is Tags.PLAYER or Tags.NPC or Tags.ROROZA or Tags.TARGET or Tags.TEACHER;
}
