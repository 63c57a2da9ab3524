using PetParade.Platform;

namespace PetParade.Desktop.Scripting;

/// <summary>Counts the objects a script can see by name: active, not destroyed, in the playing scene or kept across loads.</summary>
public static class ActiveObjects
{
    public static int Named(string name)
    {
        var roots = new HashSet<GameObject>(SceneManager.GetActiveScene().RootObjects());

        // Objects kept across loads have no scene to list them; their components lead to them.
        foreach (var component in GameObject.FindObjectsOfType<Component>())
        {
            roots.Add(RootOf(component.GameObject));
        }

        int count = 0;
        foreach (var root in roots)
        {
            count += CountIn(root.Transform, name);
        }

        return count;
    }

    private static GameObject RootOf(GameObject gameObject)
    {
        var transform = gameObject.Transform;
        while (transform.Parent is { } parent)
        {
            transform = parent;
        }

        return transform.GameObject;
    }

    private static int CountIn(Transform transform, string name)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveInHierarchy || gameObject.IsDestroyed)
        {
            return 0;
        }

        int count = gameObject.Name == name ? 1 : 0;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            count += CountIn(transform.GetChild(i), name);
        }

        return count;
    }
}
