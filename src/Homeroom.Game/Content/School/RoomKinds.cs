namespace Homeroom.Game.Content.School;

/// <summary>The kinds of room the interiors know how to furnish.</summary>
internal static class RoomKinds
{
    public const string CLASSROOM = "classroom";
    public const string NURSE = "nurse";
    public const string TEACHERS = "teachers";
    public const string CHANGING = "changing";
    public const string TOILETS = "toilets";
    public const string ENTRANCE = "entrance";

    public static readonly string[] all = [CLASSROOM, NURSE, TEACHERS, CHANGING, TOILETS, ENTRANCE];
}
