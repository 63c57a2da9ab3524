using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace PetParade.Platform;

/// <summary>
/// A named, tagged thing in a scene: a transform plus components. Objects made by a template
/// builder live outside every scene until they are cloned.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf;
    private string? cloneNameOf;
    private string cloneName;
    private string name;

    /// <summary>Creates an object in the scene being built or played.</summary>
    public GameObject(string name)
        : this(name, Engine.Current.Objects.CreationHome)
    {
    }

    private GameObject(string name, ObjectHome home)
    {
        Transform = new Transform(this);
        Begin(name, home);
    }

    public string Name
    {
        get => name;
        set
        {
            string old = name;
            name = value;
            if (!string.Equals(old, value, StringComparison.Ordinal))
            {
                Home.Renamed(this, old);
            }
        }
    }

    public string Tag { get; set; }

    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsTemplate => Home.IsTemplateHome;

    /// <summary>Set on a template by <see cref="RecycleClones"/>.</summary>
    public bool RecyclesClones { get; private set; }

    /// <summary>Set at the end of the frame in which the object was destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set by <see cref="Destroy"/>; the object keeps working until the frame ends.</summary>
    public bool IsDestroyPending { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>How many of the components, destroyed ones left out, hear this object's renderers come into or drop out of view.</summary>
    internal int VisibilityListeners { get; private set; }

    /// <summary>
    /// Every hook of the components added so far. It stays set when a component goes, so a hook not
    /// in it is heard by none of them: contacts pass such an object by without walking its components.
    /// </summary>
    internal Hooks HeardHooks { get; private set; }

    /// <summary>Whether any component added so far listens for a collision or a trigger: the physics step works out no touch for a pair of objects that do not.</summary>
    internal bool HearsContacts => (HeardHooks & (Hooks.OnCollisionEnter | Hooks.OnTriggerEnter | Hooks.OnTriggerStay)) != 0;

    /// <summary>The components as the list they are kept in, for the engine's hot loops: through the interface every count and item is a call.</summary>
    internal List<Component> ComponentList => components;

    internal ObjectHome Home { get; set; }

    /// <summary>The template object this one was copied from, kept only in clones of a template that recycles its clones.</summary>
    internal GameObject? ClonedFrom { get; set; }

    /// <summary>When the object joined its scene: scene order, for look-ups by name.</summary>
    internal long SceneOrder { get; set; }

    /// <summary>A copy's name: this one's plus "(Clone)", made once per name rather than once per copy.</summary>
    internal string CloneName
    {
        get
        {
            if (!ReferenceEquals(cloneNameOf, Name))
            {
                cloneNameOf = Name;
                cloneName = Name + "(Clone)";
            }

            return cloneName;
        }
    }

    internal static GameObject CreateIn(string name, ObjectHome home) => new(name, home);

    /// <summary>Creates a template: an object outside every scene, never updated, drawn or found, only cloned.</summary>
    public static GameObject CreateTemplate(string name) => new(name, Engine.Current.Objects.Templates);

    /// <summary>
    /// The game's promise for this root, a template's or a scene object's: nothing keeps a clone of
    /// it, or anything in one, past the clone's destruction. <see cref="Instantiate(GameObject)"/>
    /// may then take up a destroyed clone and fill it again instead of making a new tree, so what is
    /// cloned over and over costs nothing once the first ones have gone. Fails at once when a
    /// component of the tree keeps state from its constructor that could not be put back.
    /// </summary>
    public void RecycleClones()
    {
        CheckRoot("only a root's clones are recycled");
        CheckRecyclable(this);
        RecyclesClones = true;
    }

    /// <summary>
    /// Makes the objects and components of <paramref name="count"/> clones of this root now, as
    /// it stands, while the scene loads: the first clones are filled into them as a recycled clone
    /// is, so that many alive at once cost nothing when they are made. Fails as
    /// <see cref="RecycleClones"/> does for a component that could not be put back.
    /// </summary>
    public void PrepareClones(int count)
    {
        CheckRoot("only a root's clones are prepared");
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        CheckRecyclable(this);
        Home.World.Spares.MakeReady(this, count);
    }

    /// <summary>Creates a child in the same place (scene or template) as this object.</summary>
    public GameObject CreateChild(string name)
    {
        var child = new GameObject(name, Home);
        child.Transform.SetParent(Transform, worldPositionStays: false);
        return child;
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    internal Component AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        HeardHooks |= component.Hooks;
        if (component.ListensForVisibility && ++VisibilityListeners == 1)
        {
            Engine.Current.Rendering.ListenersChanged();
        }

        Home.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>Called as a component of this object is marked destroyed.</summary>
    internal void ComponentEnded(Component component)
    {
        if (component.ListensForVisibility && --VisibilityListeners == 0)
        {
            Engine.Current.Rendering.ListenersChanged();
        }
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var found = new List<T>();
        CollectComponents(found);
        return found.ToArray();
    }

    public void CollectComponents<T>(List<T> into)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                into.Add(match);
            }
        }
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        CollectComponents(into);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.CollectInChildren(into, includeInactive);
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Calls every public method of this name on the object's components; no receiver is fine.</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        if (!ActiveInHierarchy || IsDestroyed)
        {
            return;
        }

        Messages.Send(this, methodName, argument);
    }

    /// <summary>As <see cref="SendMessage(string, object?)"/>; a value argument reaches its receivers unboxed.</summary>
    public void SendMessage<T>(string methodName, T argument)
    {
        if (!ActiveInHierarchy || IsDestroyed)
        {
            return;
        }

        Messages.Send(this, methodName, argument);
    }

    /// <summary>
    /// Works out now which components of this object receive <paramref name="methodName"/> sent with
    /// a <typeparamref name="T"/>, so the first such message, mid-match, finds them ready.
    /// </summary>
    public void PrepareMessage<T>(string methodName) => Messages.Prepare<T>(this, methodName);

    // Scene-wide look-ups: exact names, active objects of the playing scenes only.
    public static GameObject? Find(string name) => Engine.Current.Objects.Find(name);

    public static GameObject? FindWithTag(string tag) => Engine.Current.Objects.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.Current.Objects.FindAllWithTag(tag);

    /// <summary>Fills <paramref name="found"/> with what <see cref="FindGameObjectsWithTag(string)"/> returns, for callers that look every few seconds.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> found) => Engine.Current.Objects.FindAllWithTag(tag, found);

    public static T? FindObjectOfType<T>()
        where T : Component => Engine.Current.Objects.FindObjectOfType<T>();

    public static T[] FindObjectsOfType<T>()
        where T : Component => Engine.Current.Objects.FindObjectsOfType<T>();

    /// <summary>Fills <paramref name="found"/> with what <see cref="FindObjectsOfType{T}()"/> returns, for callers that look every frame.</summary>
    public static void FindObjectsOfType<T>(List<T> found)
        where T : Component => Engine.Current.Objects.FindObjectsOfType(found);

    public static void Destroy(GameObject? target, float delaySeconds = 0f)
    {
        if (target.Exists())
        {
            Engine.Current.Objects.Destroy(target!, delaySeconds);
        }
    }

    public static void Destroy(Component? target)
    {
        if (target.Exists())
        {
            Engine.Current.Objects.Destroy(target!);
        }
    }

    public static void DontDestroyOnLoad(GameObject target) => Engine.Current.Objects.KeepAcrossLoads(target);

    public static GameObject Instantiate(GameObject original) =>
        ObjectCloner.Clone(original, original.Transform.Position, original.Transform.Rotation, null, keepWorldPose: true);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        ObjectCloner.Clone(original, position, rotation, parent, keepWorldPose: true);

    /// <summary>Clones under <paramref name="parent"/>, keeping the original's local pose there.</summary>
    public static GameObject Instantiate(GameObject original, Transform parent) =>
        ObjectCloner.Clone(original, original.Transform.LocalPosition, original.Transform.LocalRotation, parent, keepWorldPose: false);

    public override string ToString() => Name;

    /// <summary>Puts a destroyed clone back as the constructor leaves a new object, for a clone to be made into it.</summary>
    internal void Revive(string newName, ObjectHome home)
    {
        components.Clear();
        Transform.Revive();
        Begin(newName, home);
    }

    internal void CopyStateFrom(GameObject source)
    {
        Tag = source.Tag;
        Layer = source.Layer;
        SetActive(source.activeSelf);
    }

    internal void OnParentChanged()
    {
        Collider.ForgetRootBodies(this);
        var parentHome = Transform.Parent?.GameObject.Home;
        if (parentHome is not null && parentHome != Home)
        {
            Engine.Current.Objects.MoveTree(this, parentHome);
        }

        RefreshActiveInHierarchy();
    }

    internal void OnComponentEnabledChanged(Component component) => Home.OnComponentEnabledChanged(component);

    /// <summary>
    /// Recomputes the active flag down the tree first, then tells the engine what switched, so a
    /// component woken by the change already sees its children in their new state.
    /// </summary>
    internal void RefreshActiveInHierarchy()
    {
        var changed = ListPool<GameObject>.Rent();
        CollectActivityChanges(changed);
        foreach (var gameObject in changed)
        {
            gameObject.Home.OnActiveChanged(gameObject);
        }

        ListPool<GameObject>.Return(changed);
    }

    // A copy is made from what the source holds at the time, template or live, so the recycling
    // checks hold for either; a part of a tree is cloned only with its root.
    private void CheckRoot(string why)
    {
        if (Transform.Parent is not null)
        {
            throw new InvalidOperationException($"'{Name}' is not the root of a tree: {why}.");
        }
    }

    /// <summary>Throws when a component in a recycling template could not be put back as its constructor left it.</summary>
    private static void CheckRecyclable(GameObject templateObject)
    {
        foreach (var component in templateObject.components)
        {
            ComponentPlan.For(component.GetType()).CheckRecyclable();
        }

        for (int i = 0; i < templateObject.Transform.ChildCount; i++)
        {
            CheckRecyclable(templateObject.Transform.GetChild(i).GameObject);
        }
    }

    // The state a new object starts in, and a revived one again.
    [MemberNotNull(nameof(name), nameof(cloneName), nameof(Tag), nameof(Home))]
    private void Begin(string newName, ObjectHome home)
    {
        name = newName;
        activeSelf = true;
        cloneNameOf = null;
        cloneName = "";
        Tag = Untagged;
        Layer = 0;
        ActiveInHierarchy = true;
        IsDestroyed = false;
        IsDestroyPending = false;
        VisibilityListeners = 0;
        HeardHooks = Hooks.None;
        RecyclesClones = false;
        ClonedFrom = null;
        SceneOrder = 0;
        Home = home;
        home.Register(this);
    }

    private void CollectActivityChanges(List<GameObject> changed)
    {
        bool nowActive = activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        if (nowActive == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = nowActive;
        changed.Add(this);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.CollectActivityChanges(changed);
        }
    }
}
