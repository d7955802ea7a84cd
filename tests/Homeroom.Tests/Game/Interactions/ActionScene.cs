using Homeroom.Game.Foundation;
using Homeroom.Game.Player;
using Homeroom.Tests.Game.Npc;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Tests.Game.Interactions;

/// <summary>A level with the heroine and characters placed by the test; every choice of the action button is recorded.</summary>
public abstract class ActionScene : HeroineScene
{
    /// <summary>A spot within her reach, straight ahead.</summary>
    protected static readonly Vector3 inReach = spawn + new Vector3(0, 0, 1.2f);

    /// <summary>Replies every character here has, so a talk always has something to say.</summary>
    protected static readonly string[] replies = ["ui.talkcircle.replies.1", "ui.talkcircle.replies.2"];

    private readonly NpcLevel level = new();

    protected List<PlayerController.ActionButtonState> Announced { get; } = new();

    /// <summary>Adds a character of <paramref name="id"/> standing at <paramref name="at"/>; call before <see cref="Open"/>.</summary>
    protected void Place(int id, Vector3 at, string tag = Tags.NPC, bool talks = true) =>
        level.Add(id, at, [], tag, replies: talks ? replies : null);

    /// <summary>Opens <paramref name="index"/> with the characters placed so far and waits out the opening shot.</summary>
    protected void Open(int index = 3) => OpenLevel(level, index, p => p.OnActionChanged += Announced.Add);

    protected Weapon Lay(WeaponType type, Vector3 at)
    {
        var copy = Object.Instantiate(Resources.Load<Template>(Weapon.TemplatePath(type))!, at, Quaternion.Identity);
        Tick();
        return copy.GetComponent<Weapon>()!;
    }

    /// <summary>Puts her at <paramref name="at"/>, as if she had walked there, and lets the volumes notice.</summary>
    protected void PlacePlayer(Vector3 at)
    {
        Player.transform.position = at;
        Tick(3);
    }

    /// <summary>Puts her where the named object's child <paramref name="child"/> stands.</summary>
    protected void PlacePlayerAt(string objectName, string child = PlayerController.STAND_ANCHOR) =>
        PlacePlayer(GameObject.Find(objectName)!.transform.Find(child)!.position);

    /// <summary>Lines said by character <paramref name="id"/> from now on.</summary>
    protected List<string> Said(int id)
    {
        var said = new List<string>();
        Character(id).OnNpcTalk += (text, _, _, _) => said.Add(text);
        return said;
    }
}
