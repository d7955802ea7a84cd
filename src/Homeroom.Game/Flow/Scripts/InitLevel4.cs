using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Presentation.Cameras;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Game.Flow.Scripts;

/// <summary>
/// The second nightmare: the player comes as a teacher with nothing in her hands, and the first time she
/// takes up the katana the target sees her, is struck with terror and runs for one of the flee points.
/// </summary>
public sealed class InitLevel4 : LevelScript
{
    public const string CAMERA_ANCHOR = "CameraAnchor-{0}";
    public const string TEACHER_POSITION = "TeacherPosition";
    public const string VICTIM_POSITION = "VictimPosition{0}";

    /// <summary>Seconds from taking the katana to each step of the scene.</summary>
    public const float CAMERA_1 = 0.5f, FLEE_1 = 1f, SECOND_FADE = 2.5f, SECOND_SHOT = 3f, FLEE_2 = 5f, SCENE_END = 6f, RUN_FASTER = 10f;

    public bool isWeaponPicked;

    private readonly Transform?[] cameraPos = new Transform?[3];
    private Transform? teacherPos;
    private readonly Transform?[] victimPos = new Transform?[2];
    private Transform? waypoint;
    private NpcController? target;

    /// <summary>The flee point the target runs for, picked at the start.</summary>
    public Transform? Waypoint => waypoint;

    protected override void Begin()
    {
        if (player is not null)
        {
            player.inventory = [WeaponType.empty];
            player.CurrentWeaponIndex = 0;
            player.EquipWeapon(WeaponType.empty, -1);
            player.OnWeaponEquiped += OnWeaponEquiped;
        }
        for (var i = 0; i < cameraPos.Length; i++)
            cameraPos[i] = Named(string.Format(CAMERA_ANCHOR, i + 1));
        teacherPos = Named(TEACHER_POSITION);
        for (var i = 0; i < victimPos.Length; i++)
            victimPos[i] = Named(string.Format(VICTIM_POSITION, i + 1));
        var waypoints = settings.KatanaScene?.Waypoints ?? [];
        if (waypoints.Length > 0)
            waypoint = Named(waypoints[GameRandom.Range(0, waypoints.Length)]);
    }

    private void OnWeaponEquiped(WeaponType type)
    {
        if (type != WeaponType.katana || isWeaponPicked || player is null)
            return;
        isWeaponPicked = true;
        target = NpcsTagged(Tags.TARGET).FirstOrDefault();
        var hash = HashIDs.Instance();
        if (target is not null)
        {
            target.currenUsableObjectByNPC?.StopUsing(target);
            PutAt(target.transform, victimPos[0]);
            target.GetAiEventsDetector()?.OnMurder(target.transform);
            if (hash is not null)
                target.anim?.Play(hash.shoked2, 0);
        }
        player.HoldInput(SCENE_END);
        player.hud.ShowPinkFade();
        After(CAMERA_1, () => DialogCamera(cameraPos[0]));
        After(FLEE_1, () =>
        {
            Flee();
            ResetTerrified(hash);
        });
        After(SECOND_FADE, () => player.hud.ShowPinkFade());
        After(SECOND_SHOT, () =>
        {
            DialogCamera(cameraPos[1]);
            PutAt(player.transform, teacherPos);
            ResetTerrified(hash);
            if (target is not null && hash is not null)
                target.anim?.Play(hash.Idle, 0);
            if (target is not null)
                PutAt(target.transform, victimPos[1]);
        });
        After(FLEE_2, Flee);
        After(SCENE_END, () =>
        {
            DialogCamera(cameraPos[2]);
            TouchCamera.Instance()?.SetCameraForDialog(false);
        });
        After(RUN_FASTER, () =>
        {
            if (target?.GetAiStates()?.GetComponent<MurderState>() is { } fleeing)
                fleeing.patrolSpeed = settings.KatanaScene?.FleeSpeed ?? fleeing.patrolSpeed;
        });
    }

    private void After(float seconds, Action step) => StartCoroutine(Actions.DelayCall(step, seconds));

    private static void DialogCamera(Transform? anchor)
    {
        if (anchor is not null)
            TouchCamera.Instance()?.SetCameraForDialog(true, anchor);
    }

    /// <summary>Steers the target to the flee point, while her navigation agent runs.</summary>
    private void Flee()
    {
        if (target?.navMeshAgent is { isActiveAndEnabled: true } agent && waypoint is not null)
            agent.destination = waypoint.position;
    }

    private void ResetTerrified(HashIDs? hash)
    {
        if (target is not null && hash is not null)
            target.anim?.ResetTrigger(hash.Terrified);
    }

    /// <summary>Puts a character at a scene position, turned as it is; one walking the mesh is moved along it.</summary>
    private static void PutAt(Transform unit, Transform? at)
    {
        if (at is null)
            return;
        if (unit.GetComponent<NavMeshAgent>() is { isActiveAndEnabled: true } agent)
            agent.Warp(at.position);
        else
            unit.position = at.position;
        unit.rotation = at.rotation;
    }
}
