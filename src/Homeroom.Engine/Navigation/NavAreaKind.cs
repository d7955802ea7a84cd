namespace Homeroom.Engine;

/// <summary>What a walkable area is, so scene builders can make the matching geometry.</summary>
public enum NavAreaKind
{
    Floor,
    Stairs,
    Connection,
}
