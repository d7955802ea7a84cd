/*
 * Checks the katana scene of level 4 along one timeline: the tests open the same small level
 * through Open, hand the player a weapon with Arm and let game time run between checks. The scene
 * is observed from outside, through camera and character positions, the count of pink fades, the
 * input flag and isWeaponPicked on InitLevel4. The run times add up, so changing one RunSeconds
 * call moves the checks after it.
 */
using Homeroom.Game.Flow.Scripts;
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Tests.Game.Npc;
using static Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Tests.Game.Scripts;

/// <summary>The second nightmare: taking up the katana the first time plays the target's fright, step by step.</summary>
public class KatanaSceneTests : HeroineScene
{
    private const int TARGET = 8;

    private NpcController Target => Character(TARGET);

    private static Vector3 At(string name) => GameObject.Find(name)!.transform.position;

    /// <summary>
    /// Both characters get an empty list of places, so no daily routine competes with the scene for
    /// the target's position.
    /// </summary>
    private void Open()
    {
        var level = new NpcLevel()
            .Add(TARGET, new Vector3(-12, 0, 12), [], tag: Tags.TARGET)
            .Add(3, new Vector3(12, 0, 12), []);
        OpenLevel(level, 4);
    }

    [Fact]
    public void The_scene_runs_its_steps_from_the_moment_she_takes_the_katana()
    {
        Open();
        var script = Object.FindObjectsOfType<InitLevel4>().Single();
        Assert.NotNull(script.Waypoint);
        // Read before the weapon is taken, because the checks count fades relative to this number.
        var fades = Player.hud.PinkFades;

        Arm(katana);
        Tick();
        Assert.True(script.isWeaponPicked);
        Assert.False(Player.IsInputEnabled);
        Assert.Equal(fades + 1, Player.hud.PinkFades);
        Assert.True(Vector3.Distance(At("VictimPosition1"), Target.transform.position) < 0.3f, "the target stands where the scene starts");
        Assert.False(Target.GetAiEventsDetector()!.IsInNormaAiState());

        // The checks fall about 0.6, 2.6, 3.1, 6.2 and 10.2 seconds after the katana is taken.
        RunSeconds(0.6);
        Assert.True(Vector3.Distance(At("CameraAnchor-1"), Camera.main!.transform.position) < 0.01f, "the first shot");

        RunSeconds(2.0);
        Assert.Equal(fades + 2, Player.hud.PinkFades);

        RunSeconds(0.5);
        Assert.True(Vector3.Distance(At("CameraAnchor-2"), Camera.main!.transform.position) < 0.01f, "the second shot");
        Assert.True(Vector3.Distance(At("TeacherPosition"), Player.transform.position) < 0.3f, "she stands at the teacher's place");
        Assert.True(Vector3.Distance(At("VictimPosition2"), Target.transform.position) < 0.3f, "the target faces her");
        Assert.False(Player.IsInputEnabled);

        RunSeconds(3.1);
        Assert.True(Player.IsInputEnabled, "the scene hands her back her input");
        Assert.True(Vector3.Distance(script.Waypoint.position, Target.navMeshAgent!.destination) < 1f, "the target runs for the flee point");

        RunSeconds(4.0);
        Assert.Equal(1.1f, Target.GetAiStates()!.GetComponent<MurderState>()!.patrolSpeed);
    }

    [Fact]
    public void Taking_the_katana_a_second_time_does_nothing()
    {
        Open();
        Arm(katana);
        // Eleven seconds outlast the 10.2 that the step-by-step test runs, so the baseline below
        // is read after the scene has ended.
        RunSeconds(11);
        Assert.True(Player.IsInputEnabled);
        var fades = Player.hud.PinkFades;
        var at = Player.transform.position;

        // Passing through empty makes the next call a real change of weapon.
        Player.EquipWeapon(empty, -1);
        Player.EquipWeapon(katana, -1);
        Tick();

        Assert.True(Player.IsInputEnabled);
        Assert.Equal(fades, Player.hud.PinkFades);
        Assert.True(Vector3.Distance(at, Player.transform.position) < 0.1f);
        // A restarted scene would show its second fade and the move to the teacher's place within
        // 3.1 seconds, so 3.5 would catch both.
        RunSeconds(3.5);
        Assert.Equal(fades, Player.hud.PinkFades);
        Assert.True(Vector3.Distance(at, Player.transform.position) < 0.3f, "she is not put back at the teacher's place");
    }

    [Fact]
    public void Another_weapon_does_not_start_the_scene()
    {
        Open();
        Arm(shovel);
        Tick();

        Assert.False(Object.FindObjectsOfType<InitLevel4>().Single().isWeaponPicked);
        Assert.True(Player.IsInputEnabled);
        Assert.True(Target.GetAiEventsDetector()!.IsInNormaAiState());
    }
}
