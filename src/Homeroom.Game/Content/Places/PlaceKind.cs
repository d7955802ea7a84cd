namespace Homeroom.Game.Content.Places;

/// <summary>
/// One kind of place of the places file, such as "patrol" or "locker": it reads an entry's settings
/// and says how to equip the named object with the place component.
/// </summary>
public abstract class PlaceKind
{
    /// <summary>The value of an entry's "kind".</summary>
    public abstract string Name { get; }

    /// <summary>
    /// Reads the settings (noting problems in them) and returns what puts the place on its object;
    /// the loader runs it only when the entry has no problem.
    /// </summary>
    public abstract Action<GameObject> Read(PlaceSettings settings);
}
