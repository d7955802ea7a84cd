using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Presentation.Cameras;
using Homeroom.Game.Presentation.Sound;
using HandItems = Homeroom.Game.Player.CharacterPrefabPreferences.HandItems;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Game.Flow.Confession;

/// <summary>
/// The second school day's confession: when Roroza sits at his table she sits down with him over a
/// cup, with the table's two other guests sent away; anywhere else it plays face to face.
/// </summary>
public sealed class ConfessChapter2 : ConfessChapter1
{
    public const float SIT_AT = 0.5f;

    /// <summary>She is put on her seat again at these times, so the settling animation cannot move her off it.</summary>
    public static readonly float[] reseatAt = [0.5f, 1f, 1.5f];

    /// <summary>The moved guests' agents come back on after this.</summary>
    public const float AGENT_OFF_SECONDS = 0.1f;

    public override void ConfessSuccess()
    {
        SoundRequests.SetMood(SoundMood.storyTellingTheme, true);
        var table = scene.Table;
        var anchor = table is null ? null : GameObject.Find(table.CameraAnchor);
        var atTable = table is not null && roroza!.CurrenUsableObjectIndex == table.RoutineIndex && roroza.ElapsedUsingObjTime > 0f;
        if (atTable && anchor is null)
            Log.Warning($"The table's camera anchor \"{table!.CameraAnchor}\" is not in the scene; the confession plays where Roroza stands.");
        if (atTable && anchor is not null)
            SitAtTable(table!, anchor.transform);
        Controller?.LevelPassed(scene.PassDelay);
        if (!atTable || anchor is null)
            FaceToFace();
        PlayDialogue();
    }

    private void SitAtTable(TableSetup table, Transform anchor)
    {
        var p = player!;
        p.hud.ShowPinkFade();
        After(SIT_AT, () =>
        {
            if (p.anim is not null && p.hash is not null)
                p.anim.SetBool(p.hash.SitDrink, true);
            p.IsInputEnabled = false;
            TouchCamera.Instance()?.SetCameraForDialog(true, anchor);
            if (p.rigidBody is not null)
                p.rigidBody.constraints = RigidbodyConstraints.FreezeAll;
            p.EquipWeapon(WeaponType.empty, -1);
            p.CurrentAppearance?.ShowHandItem((int)HandItems.cup);
        });
        foreach (var at in reseatAt)
            After(at, () => p.transform.SetPositionAndRotation(table.Seat, Quat.Euler(table.SeatRotation)));
        foreach (var id in table.MovedAway)
        {
            if (FindNpcById(id) is { IsAlive: true } guest)
                SendAway(guest);
        }
    }

    private void SendAway(NpcController guest)
    {
        if (guest.navMeshAgent is not { } agent)
        {
            guest.transform.position = Vector3.Zero;
            return;
        }
        agent.enabled = false;
        guest.transform.position = Vector3.Zero;
        After(AGENT_OFF_SECONDS, () =>
        {
            if (agent)
                agent.enabled = true;
        });
    }

    private static NpcController? FindNpcById(int id) =>
        Object.FindObjectsOfType<NpcController>().FirstOrDefault(n => n.npcMeta.id == id);
}
