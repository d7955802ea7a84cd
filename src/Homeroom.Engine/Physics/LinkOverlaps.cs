using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// What one moving body's shapes overlapped when last looked up, so a body that has not moved since
/// need not ask the broad phase again. Each pair keeps its partner's move count from that moment: the
/// pair stands only while the partner has not moved either (a partner that did looks the pair up itself).
/// </summary>
internal sealed class LinkOverlaps
{
    public readonly List<Entry> Pairs = new();

    public Vector3 Position = new(float.NaN);

    public Quaternion Rotation;

    /// <summary>Counts the moves the tracker has seen, so a pair taken against an older pose is known stale.</summary>
    public uint Moves;

    /// <summary>The physics world's shape version when <see cref="Pairs"/> was taken; any shape added, removed or refiltered since voids it.</summary>
    public int ShapesVersion = -1;

    public readonly record struct Entry(long Key, Collider A, Collider B, LinkOverlaps? Partner, uint PartnerMoves);

    /// <summary>Notes the body's pose; true when it differs from the last one noted.</summary>
    public bool NoteMove(Vector3 position, Quaternion rotation)
    {
        if (position == Position && rotation.Equals(Rotation))
            return false;
        Position = position;
        Rotation = rotation;
        Moves++;
        return true;
    }
}
