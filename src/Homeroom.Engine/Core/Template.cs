using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// A recipe for an object tree, registered by resource path. Each instantiation runs the builder
/// afresh inside a build, so Awake sees every component the builder added.
/// </summary>
public sealed class Template(string name, Func<GameObject> builder)
{
    public string name { get; } = name;

    internal GameObject Build(Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var world = World.Current;
        world.BeginBuild();
        try
        {
            var go = builder();
            go.name = name + "(Clone)";
            if (parent is not null)
                go.transform.SetParent(parent, false);
            if (rotation is { } r)
                go.transform.rotation = r;
            if (position is { } p)
                go.transform.position = p;
            return go;
        }
        finally
        {
            world.EndBuild();
        }
    }
}
