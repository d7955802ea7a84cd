/*
 * Starts levels with the game's own data, registering no substitute file or cast, and compares the
 * resulting world with expected tables. Most tests follow one path: StartLevel, one Tick so that
 * the level script has run, then a look at tagged objects, render settings, sound requests or the
 * log. State that the script reads while starting, such as Account.LevelsPassed, has to be set
 * before StartLevel. A change to the shipped level data therefore usually means a change to the
 * rows here.
 */
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Player;
using Homeroom.Game.Presentation.Sound;
using Homeroom.Game.Progress;
using static Homeroom.Game.Player.Weapon.WeaponType;
using GraveState = Homeroom.Game.Player.Grave.GraveState;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Tests.Game.Scripts;

/// <summary>Each shipped level started as a player starts it: what its script has set up once the first frames have run.</summary>
public class LevelScriptTests : GameTest
{
    private const string GRAVE = "grave_02 (2)";

    /// <summary>
    /// Level, ambient light, state of the grave named by GRAVE, and the weapons in the order they
    /// are found. The odd levels are lit at 0.7 and the even ones at 0.4; level 6 has an empty
    /// list, which requires that no weapon lies there.
    /// </summary>
    public static TheoryData<int, float, GraveState, WeaponType[]> Levels => new()
    {
        { 1, 0.7f, GraveState.open, [shovel] },
        { 2, 0.4f, GraveState.closed, [shovel, crowbar] },
        { 3, 0.7f, GraveState.initial, [shovel, crowbar, kitchenKnife] },
        { 4, 0.4f, GraveState.initial, [katana] },
        { 5, 0.7f, GraveState.initial, [shovel, baseballBat, crowbar, kitchenKnife, katana] },
        { 6, 0.4f, GraveState.initial, [] },
        { 7, 0.7f, GraveState.initial, [shovel, baseballBat, crowbar, kitchenKnife, axe, katana] },
        { 8, 0.4f, GraveState.initial, [shovel, baseballBat, crowbar, kitchenKnife, axe, katana, screwdriver] },
        { 9, 0.7f, GraveState.initial, [shovel, baseballBat, crowbar, kitchenKnife, axe, katana, screwdriver, hummer] },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_sets_its_light_graves_and_weapons_in_order(int level, float ambient, GraveState grave, WeaponType[] weapons)
    {
        StartLevel(level);
        Tick();

        Assert.Equal(ambient, RenderSettings.ambientIntensity);
        Assert.Equal(grave, GameObject.Find(GRAVE)!.GetComponent<Grave>()!.graveState);
        // Array equality compares order as well as content, so the same weapons laid out in
        // another order fail.
        Assert.Equal(weapons, LyingWeapons());
        Assert.DoesNotContain(LogLines, l => l.StartsWith("Error:"));
    }

    /// <summary>
    /// Eight levels passed add nothing, nine do. The level's own weapons stay in front and are not
    /// repeated: level 3 keeps shovel, crowbar, kitchenKnife and then gains the other five. Level 4
    /// keeps its katana alone even with nine passed.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new[] { shovel })]
    [InlineData(1, 9, new[] { shovel, baseballBat, crowbar, kitchenKnife, axe, katana, screwdriver, hummer })]
    [InlineData(3, 9, new[] { shovel, crowbar, kitchenKnife, baseballBat, axe, katana, screwdriver, hummer })]
    [InlineData(4, 9, new[] { katana })]
    public void A_finished_story_adds_the_other_weapons_after_the_levels_own(int level, int levelsPassed, WeaponType[] weapons)
    {
        // Set before the start, since the weapons are laid out while the level starts.
        Account.LevelsPassed = levelsPassed;
        StartLevel(level);
        Tick();

        Assert.Equal(weapons, LyingWeapons());
    }

    /// <summary>
    /// Each row gives the level, the wear index and the face number. Level 4 expects wear 4 and the
    /// material FacesMaterials/13/13-0.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 13)]
    [InlineData(6, 2, 4)]
    public void The_nightmares_dress_the_player_and_shut_her_desk_and_the_changing_place(int level, int wear, int face)
    {
        StartLevel(level);
        Tick();

        var player = GameObject.FindWithTag(Tags.PLAYER)!.GetComponent<PlayerController>()!;
        Assert.Equal(wear, player.appearanceIndex);
        Assert.True(player.GetCharacterWear(wear)!.activeSelf);
        Assert.Same(Resources.Load<Material>($"FacesMaterials/{face}/{face}-0"), player.CurrentAppearance!.faces[0]);
        // The script closes a place by taking its tag away and hiding its marker, not by removing
        // the object. The lookup by tag must fail while the lookup by name still succeeds.
        foreach (var (name, tag) in new[] { ("PlayersDesk", Tags.PLAYERS_DESK), ("TeaDesk", Tags.TEA_DESK), ("ChangingCloth", Tags.CHANGING_CLOTH) })
        {
            Assert.Null(GameObject.FindWithTag(tag));
            var go = GameObject.Find(name)!;
            Assert.Equal(Tags.UNTAGGED, go.tag);
            Assert.False(go.transform.Find("marker")!.gameObject.activeSelf);
        }
        Assert.All(Pupils(), n => Assert.False(n.canBeWitness));
    }

    [Fact]
    public void The_second_nightmare_starts_her_empty_handed()
    {
        StartLevel(4);
        Tick();

        var player = GameObject.FindWithTag(Tags.PLAYER)!.GetComponent<PlayerController>()!;
        Assert.Equal([empty], player.inventory);
        Assert.Equal(empty, player.WeaponInHands);
    }

    /// <summary>
    /// The comparison yields a bool, so a false row accepts whatever mood is set as long as it is
    /// not the nightmare theme.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(6, true)]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void Nightmares_ask_for_their_theme_as_the_opening_closes(int level, bool nightmare)
    {
        StartLevel(level);
        Tick();

        Assert.Equal(nightmare, SoundRequests.Mood == SoundMood.nightmareTheme);
    }

    /// <summary>
    /// The equal count together with one match per name rules out both a missing and an extra
    /// doorway; level 3 must log none.
    /// </summary>
    [Theory]
    [InlineData(3, new string[0])]
    [InlineData(4, new[] { "DoorPortal Floor-1 (0)" })]
    [InlineData(8, new[] { "DoorPortal Floor-1 (0)", "DoorPortal Roof (3)" })]
    [InlineData(9, new[] { "DoorPortal Floor-1 (0)" })]
    public void The_doorways_named_for_the_level_are_noted_for_muting_after_the_opening(int level, string[] portals)
    {
        StartLevel(level);
        Tick();

        var noted = LogLines.Where(l => l.Contains("sound portal of")).ToArray();
        Assert.Equal(portals.Length, noted.Length);
        // The quotes belong to the search text, so a longer name that merely contains this one
        // does not match.
        foreach (var portal in portals)
            Assert.Single(noted, l => l.Contains($"\"{portal}\""));
    }

    /// <summary>
    /// The counterpart of the nightmare test above, where the same flag is false and the desk has
    /// lost its tag.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(9)]
    public void School_days_keep_the_pupils_who_can_remember_an_earlier_day(int level)
    {
        StartLevel(level);
        Tick();

        Assert.All(Pupils(), n => Assert.True(n.canBeWitness));
        Assert.NotNull(GameObject.FindWithTag(Tags.PLAYERS_DESK));
    }

    /// <summary>
    /// OfType drops the nulls that GetComponent gives for tagged objects without a Weapon, and the
    /// search order is kept for the callers that compare it.
    /// </summary>
    private static WeaponType[] LyingWeapons() =>
        GameObject.FindGameObjectsWithTag(Tags.WEAPON).Select(g => g.GetComponent<Weapon>()).OfType<Weapon>().Select(w => w.weaponType).ToArray();

    private static IEnumerable<NpcController> Pupils() =>
        GameObject.FindGameObjectsWithTag(Tags.NPC).Select(g => g.GetComponent<NpcController>()!);
}
