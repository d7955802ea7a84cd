using System.Text.Json;
using System.Text.Json.Serialization;

namespace Homeroom.Game.Flow.Scripts;

/// <summary>
/// Reads the level scripts' settings from "Scenes/school.levels":
/// <c>{"nurse": {...}, "levels": [{"level": 1, "ambient": 0.7, ...}, ...]}</c>. A missing or broken file
/// is one error line, and every level then starts with the defaults.
/// </summary>
public static class LevelScriptsFile
{
    public const string PATH = "Scenes/school.levels";

    internal sealed class FileData
    {
        public NurseSettings Nurse { get; set; } = new();

        public LevelScriptSettings[] Levels { get; set; } = [];
    }

    /// <summary>The settings of <paramref name="level"/> and of the nurse.</summary>
    public static (LevelScriptSettings Level, NurseSettings Nurse) For(int level)
    {
        if (Read() is not { } data)
            return (new LevelScriptSettings { Level = level }, new NurseSettings());
        var settings = data.Levels.FirstOrDefault(l => l.Level == level);
        if (settings is null)
        {
            Log.Error($"Level scripts file {PATH} has no entry for level {level}; it starts with the defaults.");
            settings = new LevelScriptSettings { Level = level };
        }
        return (settings, data.Nurse);
    }

    /// <summary>The file's data, or null when it is missing or broken (already logged).</summary>
    private static FileData? Read()
    {
        if (Resources.Load<object>(PATH) is not TextAsset text)
        {
            Log.Error($"Level scripts file {PATH} is missing; the level starts with the defaults.");
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize(text.text, LevelScriptsJson.Default.FileData) ?? new FileData();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"Level scripts file {PATH} is not valid: {e.Message}; the level starts with the defaults.");
            return null;
        }
    }
}

/// <summary>
/// The file's reader made at build time: reading it by reflection cost some 60 ms of a level's first
/// frame. A misspelt key would otherwise drop its setting without a word, so unknown keys are refused.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    MaxDepth = 8,
    AllowDuplicateProperties = false,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    Converters = [typeof(WeaponNames)])]
[JsonSerializable(typeof(LevelScriptsFile.FileData))]
internal sealed partial class LevelScriptsJson : JsonSerializerContext;

/// <summary>Weapons by name only: a bare number is refused, as it says nothing about which weapon is meant.</summary>
internal sealed class WeaponNames() : JsonStringEnumConverter<Player.Weapon.WeaponType>(allowIntegerValues: false);
