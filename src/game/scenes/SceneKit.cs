namespace PetParade.Game.Scenes;

/// <summary>Small chainable setters so scene builders read like the scene's outline.</summary>
public static class SceneKit
{
    public static GameObject At(this GameObject gameObject, Vector3 position)
    {
        gameObject.Transform.Position = position;
        return gameObject;
    }

    public static GameObject At(this GameObject gameObject, float x, float y, float z) => gameObject.At(new Vector3(x, y, z));

    public static GameObject Local(this GameObject gameObject, float x, float y, float z)
    {
        gameObject.Transform.LocalPosition = new Vector3(x, y, z);
        return gameObject;
    }

    public static GameObject Turned(this GameObject gameObject, float x, float y, float z)
    {
        gameObject.Transform.LocalEulerAngles = new Vector3(x, y, z);
        return gameObject;
    }

    public static GameObject Scaled(this GameObject gameObject, float x, float y, float z)
    {
        gameObject.Transform.LocalScale = new Vector3(x, y, z);
        return gameObject;
    }

    public static GameObject Scaled(this GameObject gameObject, float uniform) => gameObject.Scaled(uniform, uniform, uniform);

    public static GameObject Tagged(this GameObject gameObject, string tag)
    {
        gameObject.Tag = tag;
        return gameObject;
    }

    public static GameObject OnLayer(this GameObject gameObject, int layer)
    {
        gameObject.Layer = layer;
        return gameObject;
    }

    public static GameObject Inactive(this GameObject gameObject)
    {
        gameObject.SetActive(false);
        return gameObject;
    }

    /// <summary>The template's promise that nothing keeps a clone of it once destroyed, so the engine may fill destroyed ones again.</summary>
    public static GameObject RecyclingClones(this GameObject template)
    {
        template.RecycleClones();
        return template;
    }

    /// <summary>Makes <paramref name="count"/> clones' objects now, at load, for the most of them alive at once.</summary>
    public static GameObject PreparingClones(this GameObject template, int count)
    {
        template.PrepareClones(count);
        return template;
    }

    public static GameObject With<T>(this GameObject gameObject, Action<T>? setUp = null)
        where T : Component, new()
    {
        var component = gameObject.AddComponent<T>();
        setUp?.Invoke(component);
        return gameObject;
    }

    /// <summary>Adds a child and lets the caller fill it, returning the parent so the chain goes on.</summary>
    public static GameObject Child(this GameObject gameObject, string name, Action<GameObject> fill)
    {
        fill(gameObject.CreateChild(name));
        return gameObject;
    }

    public static T Get<T>(this GameObject gameObject)
        where T : class => gameObject.GetComponent<T>() ?? throw new InvalidOperationException($"'{gameObject.Name}' has no {typeof(T).Name}.");
}
