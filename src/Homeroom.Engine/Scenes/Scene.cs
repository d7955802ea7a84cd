namespace Homeroom.Engine;

/// <summary>A loaded scene: its build number, its name and the objects that belong to it.</summary>
public sealed class Scene
{
    internal Scene(int buildIndex, string name)
    {
        this.buildIndex = buildIndex;
        this.name = name;
    }

    /// <summary>The scene's number; -1 for the scene that holds objects kept across loads.</summary>
    public int buildIndex { get; }

    public string name { get; }

    public bool isLoaded { get; internal set; } = true;

    public GameObject[] GetRootGameObjects() => World.Current.ObjectsOfScene(this).ToArray();

    public override string ToString() => $"{name} ({buildIndex})";
}
