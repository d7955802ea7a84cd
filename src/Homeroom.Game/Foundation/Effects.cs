namespace Homeroom.Game.Foundation;

/// <summary>The two blood effects of the kills.</summary>
public static class Effects
{
    public const string BLOOD_SPLASH = "Effect-blood5";
    public const string BLOOD_POOL = "Effect-blood16";

    /// <summary>The splash of one blow.</summary>
    public static void Blood1(Vector3 position, Quaternion rotation) => Spawn(BLOOD_SPLASH, position, rotation);

    /// <summary>The larger effect of the shovel kill.</summary>
    public static void Blood2(Vector3 position, Quaternion rotation) => Spawn(BLOOD_POOL, position, rotation);

    private static void Spawn(string path, Vector3 position, Quaternion rotation)
    {
        var template = Resources.Load<Template>(path);
        if (template is null)
        {
            Log.Error($"Effect {path} is missing.");
            return;
        }
        Object.Instantiate(template, position, rotation);
    }
}
