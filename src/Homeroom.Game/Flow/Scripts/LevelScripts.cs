/*
 * Ties level numbers to script types: each registered factory builds an object, adds the script
 * component and passes it the level through Configure.
 */
namespace Homeroom.Game.Flow.Scripts;

/// <summary>Registers each level's script as one of its templates, "LevelObjects/Level{N}/InitLevel{N}".</summary>
public static class LevelScripts
{
    public const string TEMPLATE = "LevelObjects/Level{0}/InitLevel{0}";

    public static void Register()
    {
        Add<InitLevel1>(1);
        Add<InitLevel2>(2);
        Add<InitLevel3>(3);
        Add<InitLevel4>(4);
        Add<InitLevel5>(5);
        Add<InitLevel6>(6);
        Add<InitLevel7>(7);
        Add<InitLevel8>(8);
        Add<InitLevel9>(9);
    }

    /// <summary>
    /// The path is fixed at registration, for level 3 "LevelObjects/Level3/InitLevel3"; the object
    /// is built only when the factory runs.
    /// </summary>
    private static void Add<T>(int level) where T : LevelScript, new() =>
        Resources.RegisterTemplate(string.Format(TEMPLATE, level), () =>
        {
            var go = new GameObject(typeof(T).Name);
            go.AddComponent<T>().Configure(level);
            return go;
        });
}
