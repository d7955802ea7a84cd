namespace Homeroom.Game.Content.Places;

/// <summary>
/// Puts the places on the scene's objects once the scene's build is done, when every object of it
/// can be found by name.
/// </summary>
public sealed class PlacesLoader : Behaviour
{
    /// <summary>Resource path of the places file.</summary>
    public string path = "";

    protected override void Awake() => PlacesFile.Apply(path);
}
