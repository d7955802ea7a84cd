namespace Homeroom.Engine;

public sealed partial class GameObject
{
    /// <summary>The first active object with this exact name, or with this path of names ("Parent/Child").</summary>
    public static GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var slash = name.IndexOf('/');
            var root = Find(name[..slash]);
            return root?.transform.Find(name[(slash + 1)..])?.gameObject;
        }
        foreach (var go in World.Current.Objects)
        {
            if (!go.IsDestroyed && go.IsConstructed && go.activeInHierarchy && go.name == name)
                return go;
        }
        return null;
    }

    /// <summary>The first active object carrying <paramref name="tag"/>, or null.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in World.Current.Objects)
        {
            if (!go.IsDestroyed && go.IsConstructed && go.activeInHierarchy && go.CompareTag(tag))
                return go;
        }
        return null;
    }

    /// <summary>Every active object carrying <paramref name="tag"/>, in creation order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in World.Current.Objects)
        {
            if (!go.IsDestroyed && go.IsConstructed && go.activeInHierarchy && go.CompareTag(tag))
                list.Add(go);
        }
        return list.ToArray();
    }
}
