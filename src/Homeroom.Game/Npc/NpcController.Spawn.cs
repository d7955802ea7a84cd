using Homeroom.Game.Flow.LevelData;
using Homeroom.Game.Foundation;
using Homeroom.Game.Player;
using Homeroom.Game.Progress;

namespace Homeroom.Game.Npc;

public partial class NpcController
{
    /// <summary>Text key of a character's name; {0} is its id.</summary>
    public const string NAME_KEY = "npc.name.id{0}";

    /// <summary>
    /// Makes the character of <paramref name="meta"/>: from the template at its spawn point with no
    /// rotation, its localized name appended to the object's, dressed and tagged by its record.
    /// </summary>
    public static NpcController SpawnNpc(NpcMeta meta)
    {
        var template = Resources.Load<Template>(TEMPLATE)
            ?? throw new InvalidOperationException($"The \"{TEMPLATE}\" template is missing.");
        var go = Instantiate(template, new Vector3(meta.x, meta.y, meta.z), Quaternion.Identity);
        go.name += I18n.GetString(NAME_KEY, meta.id);
        var npc = go.GetComponent<NpcController>()
            ?? throw new InvalidOperationException($"The \"{TEMPLATE}\" template has no character controller.");
        npc.npcMeta = meta;
        npc.appearanceIndex = npc.GetUniformId();
        npc.GetCharacterWear(npc.appearanceIndex)?.SetActive(true);
        if (string.IsNullOrEmpty(meta.tag))
        {
            Log.Warning($"Character {meta.id} has no tag in the level file; it is an ordinary pupil.");
            go.tag = Tags.NPC;
        }
        else
        {
            go.tag = meta.tag;
        }
        return npc;
    }

    /// <summary>The wear this character has on: its record's, except that the girls' uniform follows the one the player bought.</summary>
    public int GetUniformId()
    {
        var uniform = Account.PlayerAppearance.uniform;
        var bought = uniform is (int)CharacterPrefabPreferences.WearTypes.girl_school_uniform_01
            or (int)CharacterPrefabPreferences.WearTypes.girl_school_uniform_02
            or (int)CharacterPrefabPreferences.WearTypes.girl_school_uniform_03;
        return npcMeta.wear == (int)CharacterPrefabPreferences.WearTypes.girlSchool && bought ? uniform : npcMeta.wear;
    }

    /// <summary>Changes clothes: every model made so far is put away and the one for <paramref name="type"/> put on.</summary>
    public void ChangeWear(CharacterPrefabPreferences.WearTypes type)
    {
        foreach (var wear in characterWear)
        {
            if (wear is not null && wear)
                wear.SetActive(false);
        }
        npcMeta.wear = (int)type;
        appearanceIndex = GetUniformId();
        GetCharacterWear(appearanceIndex)?.SetActive(true);
        NotifyOnAppearanceChanged();
    }
}
