using Homeroom.Tests.Game.Npc;

namespace Homeroom.Tests.Game.Weapons;

/// <summary>A school day with the heroine at her spawn point facing +z and characters standing still where the test puts them.</summary>
public abstract class WeaponTest : HeroineScene
{
    protected const int LEVEL = 3;

    /// <summary>Starts the level with one standing character per position, ids 1, 2, …, and waits out the opening shot.</summary>
    protected void StartWith(params Vector3[] characters)
    {
        var level = new NpcLevel();
        for (var i = 0; i < characters.Length; i++)
            level.Add(i + 1, characters[i], []);
        OpenLevel(level, LEVEL);
    }

    /// <summary>Runs frames until the player's input is back; returns the game seconds that took.</summary>
    protected float SecondsUntilInputBack(float limit)
    {
        var start = Time.time;
        while (!Player.IsInputEnabled && Time.time - start < limit)
            Tick();
        return Time.time - start;
    }
}
