namespace Homeroom.Game.Progress;

/// <summary>One stored key binding: its preference key, its default, and the key it holds now.</summary>
public sealed class KeyBinding(string prefKey, KeyCode defaultKey)
{
    public string prefKey { get; } = prefKey;

    public KeyCode defaultKey { get; } = defaultKey;

    public KeyCode key { get; set; } = defaultKey;

    /// <summary>The key's stored name ("W", "LeftShift", "Mouse0").</summary>
    public string keyName => key.ToString();

    /// <summary>Takes the stored name; a name the input system does not know keeps the default.</summary>
    public void Load()
    {
        if (!Prefs.HasKey(prefKey))
            return;
        var name = Prefs.GetString(prefKey);
        // Only a key's own name counts: numbers and lists of names ("A, B") parse too, to other keys.
        key = Enum.TryParse<KeyCode>(name, ignoreCase: false, out var code) && Enum.IsDefined(code) && code != KeyCode.None && code.ToString() == name
            ? code
            : defaultKey;
    }

    public void Save() => Prefs.SetString(prefKey, keyName);
}
