namespace Homeroom.Engine;

/// <summary>What stands at a path once its links are followed.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A device, pipe or socket: reading one may never end and replacing one breaks the system.</summary>
    Special,

    /// <summary>The path could not be looked at (no permission, a loop of links); opening it reports why.</summary>
    Unknown,
}
