namespace Homeroom.Game.Presentation.Cameras;

/// <summary>Finding the markers the cameras use, wherever they sit under a character.</summary>
public static class CameraMarkers
{
    /// <summary>The first descendant of <paramref name="root"/> named <paramref name="name"/>, searched breadth first.</summary>
    public static Transform? FindChild(Transform root, string name)
    {
        var queue = new Queue<Transform>();
        queue.Enqueue(root);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            foreach (var c in t.Children)
            {
                if (c.gameObject.name == name)
                    return c;
                queue.Enqueue(c);
            }
        }
        return null;
    }

    /// <summary>The scene object named <paramref name="name"/>'s transform, or null.</summary>
    public static Transform? Named(string name) => GameObject.Find(name)?.transform;
}
