/*
 * Carries each component from creation to removal. OnComponentAdded lists it by the hooks it has
 * and wakes it, at once or when the outermost batch ends; RunPendingStarts then marks it started,
 * and only started components get the fixed, normal and late update passes. Destroy merely queues
 * a target: ProcessDestroys runs the closing hooks, sets the destroyed flags and then sweeps the
 * lists, so it must run outside those passes. Objects live in one of two scenes, the playing one
 * and the persistent one, and look-ups search them in that order.
 */
namespace PetParade.Platform;

/// <summary>
/// Every live object and component: waking them, running their per-frame hooks in order, and
/// destroying them at the end of the frame.
/// </summary>
internal sealed class World
{
    /// <summary>
    /// The three hook lists stay in rising ListedOrder, because components are only appended, each
    /// with a fresh number. Sweep relies on that order.
    /// </summary>
    private readonly List<Component> fixedUpdaters = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    /// <summary>
    /// Components whose Start has not run yet. RunPendingStarts swaps this list with the spare one,
    /// so one is filled while the other is walked.
    /// </summary>
    private List<Component> pendingStarts = new();
    private List<Component> pendingStartsSpare = new();
    /// <summary>
    /// Filled only while a batch is open, and emptied by the EndBatch that closes the outermost
    /// one.
    /// </summary>
    private readonly List<Component> awaitingAwake = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    /// <summary>
    /// Targets with the seconds they have left. They are not marked as pending, so a direct Destroy
    /// can still end one earlier.
    /// </summary>
    private readonly List<(GameObject Target, float Remaining)> delayedDestroys = new();
    private readonly Predicate<Component> isDestroyed = c => c.IsDestroyed;
    private readonly Func<Component, long> listedOrder = c => c.ListedOrder;
    /// <summary>
    /// Objects ended since the last sweep, children included, for the scenes to drop.
    /// </summary>
    private readonly List<GameObject> endedObjects = new();
    private readonly Predicate<(GameObject Target, float Remaining)> targetDestroyed = d => d.Target.IsDestroyed;
    private int batchDepth;
    private bool anythingDestroyed;
    /// <summary>
    /// The next ListedOrder to hand out. It only grows, so a component listed again goes behind
    /// those already there.
    /// </summary>
    private long componentsListed;
    /// <summary>
    /// The lowest ListedOrder finished since the last sweep, with long.MaxValue standing for none.
    /// </summary>
    private long firstEndedComponent = long.MaxValue;

    // The components of clones prepared ahead: the lists keep room for them all to be taken up at once.
    private HookRoom prepared;
    /// <summary>
    /// Set by each change to the prepared counts, so the capacity work is skipped in passes where
    /// nothing changed.
    /// </summary>
    private bool preparedChanged;

    /// <summary>
    /// Both scenes exist from the start, so CreationHome and the look-ups have something to work on
    /// before CreateScene is first called.
    /// </summary>
    public World()
    {
        Templates = new TemplateHome(this);
        Spares = new CloneSpares(this);
        Persistent = new Scene(this, "DontDestroyOnLoad", -1);
        ActiveScene = new Scene(this, "", -1);
    }

    public TemplateHome Templates { get; }

    public Scene Persistent { get; }

    public Scene ActiveScene { get; private set; }

    /// <summary>Destroyed clones of recycling templates and clones prepared ahead, for the next clones to be made into.</summary>
    public CloneSpares Spares { get; }

    /// <summary>New objects go to the scene being built, or else the playing one.</summary>
    public ObjectHome CreationHome => ActiveScene;

    // Creation and waking.

    /// <summary>Holds back Awake until the batch ends, so a whole scene or clone exists before any of it wakes.</summary>
    public void BeginBatch() => batchDepth++;

    /// <summary>
    /// Only the outermost end wakes anything: after two begins, the first end brings the depth to 1
    /// and returns, the second brings it to 0 and goes on to the waiting components.
    /// </summary>
    public void EndBatch()
    {
        if (--batchDepth > 0)
        {
            return;
        }

        // An Awake may open and close a batch of its own. That inner EndBatch walks the whole
        // list, passing over what is already awoken, and clears it, so this loop must read Count
        // afresh each turn and then simply ends.
        for (int i = 0; i < awaitingAwake.Count; i++)
        {
            var component = awaitingAwake[i];
            // A component on an inactive object drops off the list unwoken; OnActiveChanged wakes
            // it when the object is switched on.
            if (!component.IsDestroyed && component.GameObject.ActiveInHierarchy)
            {
                Wake(component);
            }
        }

        awaitingAwake.Clear();
    }

    /// <summary>
    /// Called for a component that goes live, including each one of a template tree that MoveTree
    /// brings into a scene. What it counts up in physics and rendering, FinishComponent counts down
    /// again.
    /// </summary>
    public void OnComponentAdded(Component component)
    {
        component.ListedOrder = componentsListed++;
        if (component is Collider)
        {
            Engine.Current.Physics.Attached();
        }
        else if (component is Rigidbody)
        {
            Collider.ForgetRootBodies(component.GameObject);
        }

        Engine.Current.Rendering.Attached(component, 1);

        var hooks = component.Hooks;
        if ((hooks & Hooks.FixedUpdate) != 0)
        {
            fixedUpdaters.Add(component);
        }

        if ((hooks & Hooks.Update) != 0)
        {
            updaters.Add(component);
        }

        if ((hooks & Hooks.LateUpdate) != 0)
        {
            lateUpdaters.Add(component);
        }

        // Waits here whatever its hooks are, since the frame passes skip a component until Started
        // is set.
        if (!component.Started)
        {
            pendingStarts.Add(component);
        }

        // Inside a batch even a component of an inactive object is noted, as its state is judged
        // only when the batch ends. Outside one, an inactive object's component stays unwoken
        // until OnActiveChanged.
        if (batchDepth > 0)
        {
            awaitingAwake.Add(component);
        }
        else if (component.GameObject.ActiveInHierarchy)
        {
            Wake(component);
        }
    }

    /// <summary>A clone with this component was prepared ahead (+1), or was taken up (-1).</summary>
    public void Prepared(Component component, int change)
    {
        // Only the counts change here; the lists get their room at the next RunPendingStarts.
        prepared.Count(component.Hooks, change);
        preparedChanged = true;
    }

    /// <summary>The prepared clones went with their scene.</summary>
    public void ForgetPrepared() => prepared = default;

    public static void OnComponentEnabledChanged(Component component)
    {
        // Nothing is told to a component that is unwoken or on an inactive object: Wake or
        // OnActiveChanged reads Enabled later and sends OnEnable then if it is due.
        if (!component.Awoken || !component.GameObject.ActiveInHierarchy || component.IsDestroyed)
        {
            return;
        }

        if (component.Enabled)
        {
            NotifyEnabled(component);
        }
        else
        {
            NotifyDisabled(component);
        }
    }

    /// <summary>
    /// Tells the components of this one object that it was switched on or off; it does not go down
    /// to the children.
    /// </summary>
    public void OnActiveChanged(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            // Read again for each component, because a hook run just before may have switched the
            // object back.
            if (gameObject.ActiveInHierarchy)
            {
                if (!component.Awoken)
                {
                    if (batchDepth == 0)
                    {
                        Wake(component);
                    }
                }
                else
                {
                    NotifyEnabled(component);
                }
            }
            else
            {
                NotifyDisabled(component);
            }
        }
    }

    /// <summary>
    /// Runs Awake and then OnEnable, once in a component's life. Awoken is set before the hook, so
    /// an Awake that leads back here, say by closing a batch, does not run twice.
    /// </summary>
    private static void Wake(Component component)
    {
        if (component.Awoken)
        {
            return;
        }

        component.Awoken = true;
        if ((component.Hooks & Hooks.Awake) != 0)
        {
            component.RunAwake();
        }

        // Awake may have switched the object off or destroyed it.
        if (component.GameObject.ActiveInHierarchy && !component.IsDestroyed)
        {
            NotifyEnabled(component);
        }
    }

    /// <summary>
    /// EnabledNotified keeps OnEnable and OnDisable in strict turns: a second enabling with no
    /// disabling between does nothing. The flag is set even without an OnEnable hook, since
    /// OnDisable depends on it. Callers check that the object is active.
    /// </summary>
    private static void NotifyEnabled(Component component)
    {
        if (!component.Enabled || component.EnabledNotified)
        {
            return;
        }

        component.EnabledNotified = true;
        if ((component.Hooks & Hooks.OnEnable) != 0)
        {
            component.RunOnEnable();
        }
    }

    private static void NotifyDisabled(Component component)
    {
        // Enabled is not looked at, because this also serves switched-off objects and ending
        // components. One that never got as far as being enabled hears no OnDisable.
        if (!component.EnabledNotified)
        {
            return;
        }

        component.EnabledNotified = false;
        if ((component.Hooks & Hooks.OnDisable) != 0)
        {
            component.RunOnDisable();
        }
    }

    // The per-frame passes.

    /// <summary>Starts every waiting component that may run now; the rest keep waiting.</summary>
    public void RunPendingStarts()
    {
        // Comes before the early return, so room is made for prepared clones even when nothing
        // waits to start.
        KeepRoomForPrepared();
        if (pendingStarts.Count == 0)
        {
            return;
        }

        // Components created by a Start wait for the next pass, like everything created mid-frame.
        (pendingStarts, pendingStartsSpare) = (pendingStartsSpare, pendingStarts);
        // After the swap the spare list holds those that were waiting, while pendingStarts is
        // empty and takes both new components and those put off again.
        for (int i = 0; i < pendingStartsSpare.Count; i++)
        {
            var component = pendingStartsSpare[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            if (component.IsActiveAndEnabled)
            {
                // Set before Start runs, so the component counts as started from within its own
                // Start.
                component.Started = true;
                component.RunStart();
            }
            else
            {
                pendingStarts.Add(component);
            }
        }

        // Must be empty before the next swap, or components handled in this pass would come up
        // again.
        pendingStartsSpare.Clear();
    }

    /// <summary>
    /// Grows the lists ahead of time, so that taking up prepared clones does not make them
    /// reallocate in the middle of a frame.
    /// </summary>
    private void KeepRoomForPrepared()
    {
        if (!preparedChanged)
        {
            return;
        }

        preparedChanged = false;
        // Room is counted on top of what is listed now: 40 listed and 10 prepared ask for 50.
        // EnsureCapacity never shrinks a list.
        fixedUpdaters.EnsureCapacity(fixedUpdaters.Count + prepared.FixedUpdates);
        updaters.EnsureCapacity(updaters.Count + prepared.Updates);
        lateUpdaters.EnsureCapacity(lateUpdaters.Count + prepared.LateUpdates);

        // The two lists take turns, so each must hold every start that may wait at once.
        int starts = pendingStarts.Count + prepared.Starts;
        pendingStarts.EnsureCapacity(starts);
        pendingStartsSpare.EnsureCapacity(starts);
    }

    /// <summary>
    /// Runs in listing order. The count is taken first, so a component added during the pass is not
    /// reached until the next one. The lists must not be swept meanwhile, or the index could run
    /// past the end.
    /// </summary>
    public void RunFixedUpdate()
    {
        int count = fixedUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var component = fixedUpdaters[i];
            if (component.Started && component.IsActiveAndEnabled)
            {
                component.RunFixedUpdate();
            }
        }
    }

    /// <summary>
    /// Keeps to the same rules as the fixed pass: a count fixed at the start, and only started,
    /// active and enabled components run.
    /// </summary>
    public void RunUpdate()
    {
        int count = updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var component = updaters[i];
            if (component.Started && component.IsActiveAndEnabled)
            {
                component.RunUpdate();
            }
        }
    }

    /// <summary>
    /// A component first listed during this pass waits for the next one, as in the other two
    /// passes.
    /// </summary>
    public void RunLateUpdate()
    {
        int count = lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var component = lateUpdaters[i];
            if (component.Started && component.IsActiveAndEnabled)
            {
                component.RunLateUpdate();
            }
        }
    }

    // Destruction.

    public void Destroy(GameObject target, float delaySeconds)
    {
        // A zero or negative delay queues the target at once. The same target may be put off
        // several times; the entry that runs out first ends it, and the others are dropped.
        if (delaySeconds > 0f)
        {
            delayedDestroys.Add((target, delaySeconds));
            return;
        }

        // Keeps an object in the queue only once. EndObject sets the same mark, so an object
        // already ended is not queued again either.
        if (target.IsDestroyPending)
        {
            return;
        }

        target.IsDestroyPending = true;
        destroyQueue.Add(target);
    }

    /// <summary>
    /// The same component may be queued twice, since EndComponent passes over one already
    /// destroyed.
    /// </summary>
    public void Destroy(Component target) => componentDestroyQueue.Add(target);

    /// <summary>Counts delayed destroys down in game time, so a frozen match keeps its dying objects.</summary>
    public void AdvanceDelayedDestroys(float deltaTime)
    {
        // Goes backwards so that RemoveAt does not make the loop skip an entry. With 0.05 seconds
        // left and steps of 0.02, the target has 0.03, then 0.01, and is queued on the third call.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, remaining) = delayedDestroys[i];
            remaining -= deltaTime;
            if (target.IsDestroyed)
            {
                delayedDestroys.RemoveAt(i);
            }
            else if (remaining <= 0f)
            {
                delayedDestroys.RemoveAt(i);
                // The zero delay takes the immediate branch, so nothing is added to the list being
                // walked.
                Destroy(target, 0f);
            }
            else
            {
                delayedDestroys[i] = (target, remaining);
            }
        }
    }

    /// <summary>Ends everything destroyed this frame, including what their OnDestroy destroys.</summary>
    public void ProcessDestroys(Scheduler scheduler, RenderWorld rendering)
    {
        // An OnDestroy hook may queue more. The inner loops read Count each turn and so reach what
        // is added to the list they walk; a component queued while trees are ending brings another
        // round of the outer loop.
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            for (int i = 0; i < componentDestroyQueue.Count; i++)
            {
                EndComponent(componentDestroyQueue[i], scheduler);
            }

            componentDestroyQueue.Clear();
            for (int i = 0; i < destroyQueue.Count; i++)
            {
                EndTree(destroyQueue[i], scheduler);
            }

            destroyQueue.Clear();
        }

        // One sweep serves all the rounds. It must come before Spares.Release, because it knows
        // what to remove by the destroyed flag, which a clone brought back to life no longer
        // carries.
        if (anythingDestroyed)
        {
            Sweep();
        }

        if (Spares.AnyEnded)
        {
            // What would only have been skipped later for being destroyed must not find these alive again.
            delayedDestroys.RemoveAll(targetDestroyed);
            rendering.ForgetLostWithDestroyedOwners();
            Spares.Release();
        }
    }

    /// <summary>Destroys every object of the playing scene, for a scene change.</summary>
    public void UnloadActiveScene(Scheduler scheduler, RenderWorld rendering)
    {
        // Queuing the roots is enough, as EndObject takes their children along. Destroy only
        // queues, so the scene's objects do not change during the loop. The persistent scene is
        // left alone.
        foreach (var gameObject in ActiveScene.Objects)
        {
            if (gameObject.Transform.Parent is null)
            {
                Destroy(gameObject, 0f);
            }
        }

        ProcessDestroys(scheduler, rendering);
        // Comes after the destroys, which may themselves have just handed clones to the spares.
        Spares.Clear();
        Templates.ForgetTemplatesOf(ActiveScene);
    }

    public Scene CreateScene(string name, int buildIndex)
    {
        // Only swaps the scene and ends nothing in the old one, so UnloadActiveScene has to run
        // first: Sweep and the look-ups no longer reach a scene that has been replaced.
        ActiveScene = new Scene(this, name, buildIndex);
        return ActiveScene;
    }

    private void EndTree(GameObject root, Scheduler scheduler)
    {
        // The object may have ended with another queued tree: if a parent and its child are both
        // queued, parent first, the child is already destroyed when its turn comes.
        if (root.IsDestroyed)
        {
            return;
        }

        var parent = root.Transform.Parent;
        EndObject(root, scheduler);
        // A surviving parent must let go of the ended root, or it would keep a destroyed child.
        // The children below stay attached, so the tree remains whole.
        if (parent is not null && !parent.GameObject.IsDestroyed)
        {
            root.Transform.SetParent(null, worldPositionStays: false);
        }

        // Only the root of an ended tree is offered for reuse, and only if its template recycles
        // clones and it hangs on nothing.
        if (root.ClonedFrom is { RecyclesClones: true } && root.Transform.Parent is null)
        {
            Spares.Ended(root);
        }
    }

    /// <summary>
    /// Ends the children before the object itself, so a parent's OnDestroy runs after those of
    /// everything below it. The object is flagged only after its components' hooks, which still see
    /// it as not destroyed.
    /// </summary>
    private void EndObject(GameObject gameObject, Scheduler scheduler)
    {
        for (int i = 0; i < gameObject.Transform.ChildCount; i++)
        {
            EndObject(gameObject.Transform.GetChild(i).GameObject, scheduler);
        }

        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            FinishComponent(components[i]);
        }

        gameObject.IsDestroyed = true;
        // Children were never queued themselves, so the mark is set here to make a later Destroy
        // of one do nothing.
        gameObject.IsDestroyPending = true;
        scheduler.StopAll(gameObject);
        endedObjects.Add(gameObject);
        anythingDestroyed = true;
    }

    private void EndComponent(Component component, Scheduler scheduler)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        FinishComponent(component);
        scheduler.StopAll(component);
        // The object lives on, so it has to give up the component; EndObject leaves components in
        // place on an object that ends with them.
        component.GameObject.RemoveComponent(component);
        anythingDestroyed = true;
    }

    /// <summary>
    /// Shared by both ways of ending, alone or with the object. The order is OnDisable, then
    /// OnDestroy, then the counts and the flag.
    /// </summary>
    private void FinishComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        NotifyDisabled(component);
        // A component that never woke gets no OnDestroy, just as it got no Awake.
        if (component.Awoken && (component.Hooks & Hooks.OnDestroy) != 0)
        {
            component.RunOnDestroy();
        }

        // Takes back what OnComponentAdded counted. A template's components are counted only once
        // their tree is moved into a scene.
        if (!component.GameObject.IsTemplate)
        {
            if (component is Collider)
            {
                Engine.Current.Physics.Detached();
            }

            Engine.Current.Rendering.Attached(component, -1);
        }

        component.IsDestroyed = true;
        component.GameObject.ComponentEnded(component);
        // Keeps the lowest order: ending number 12 and then number 7 leaves 7 for Sweep to start
        // from.
        firstEndedComponent = Math.Min(firstEndedComponent, component.ListedOrder);
        if (component is Rigidbody)
        {
            Collider.ForgetRootBodies(component.GameObject);
        }
    }

    /// <summary>
    /// Removes everything flagged as destroyed in one go and resets the marks for the next round.
    /// The hook lists are told the lowest ended order, as entries listed before it need no look.
    /// </summary>
    private void Sweep()
    {
        OrderedSweep.RemoveDestroyed(fixedUpdaters, firstEndedComponent, listedOrder, isDestroyed);
        OrderedSweep.RemoveDestroyed(updaters, firstEndedComponent, listedOrder, isDestroyed);
        OrderedSweep.RemoveDestroyed(lateUpdaters, firstEndedComponent, listedOrder, isDestroyed);

        // Not in listing order (what a Start creates goes before those still waiting), and short.
        pendingStarts.RemoveAll(isDestroyed);
        // The ended objects may belong to either scene, so both get the full list before it is
        // cleared.
        ActiveScene.SweepDestroyed(endedObjects);
        Persistent.SweepDestroyed(endedObjects);
        endedObjects.Clear();
        firstEndedComponent = long.MaxValue;
        anythingDestroyed = false;
    }

    // Moving trees between homes.

    public void KeepAcrossLoads(GameObject target)
    {
        // Asking to keep a child keeps its whole tree, as objects move between homes from the root
        // down.
        var root = target.Transform.Root.GameObject;
        if (root.IsTemplate || root.Home == Persistent)
        {
            return;
        }

        MoveTree(root, Persistent);
    }

    /// <summary>
    /// Moves a whole tree to another home. A tree that leaves the templates also goes live on the
    /// way; one that passes between two scenes keeps its place in the hook lists.
    /// </summary>
    public void MoveTree(GameObject root, ObjectHome destination)
    {
        if (root.Home == destination)
        {
            return;
        }

        if (destination.IsTemplateHome && !root.IsTemplate)
        {
            throw new InvalidOperationException($"'{root.Name}' is live and cannot become part of a template.");
        }

        // Only a template tree going into a scene has components still to be listed; adding those
        // of a live tree again would run their hooks twice a frame.
        bool waking = root.IsTemplate && !destination.IsTemplateHome;
        if (waking)
        {
            // The batch holds Awake back until every object of the tree is registered in its new
            // home.
            BeginBatch();
        }

        MoveObject(root, destination, waking);
        if (waking)
        {
            EndBatch();
        }
    }

    private void MoveObject(GameObject gameObject, ObjectHome destination, bool waking)
    {
        gameObject.Home.Unregister(gameObject);
        gameObject.Home = destination;
        destination.Register(gameObject);
        if (waking)
        {
            // The batch is open while waking, so no hook runs here that could change the
            // components being walked.
            foreach (var component in gameObject.Components)
            {
                OnComponentAdded(component);
            }
        }

        // Children follow their parent, so a parent's components are listed, and later woken,
        // before theirs.
        for (int i = 0; i < gameObject.Transform.ChildCount; i++)
        {
            MoveObject(gameObject.Transform.GetChild(i).GameObject, destination, waking);
        }
    }

    // Look-ups over the playing scene and the persistent one.

    public GameObject? Find(string name) => ActiveScene.Find(name) ?? Persistent.Find(name);

    /// <summary>
    /// A match in the playing scene wins; the persistent one is searched only if there is none.
    /// </summary>
    public GameObject? FindWithTag(string tag) => FindFirstTagged(ActiveScene, tag) ?? FindFirstTagged(Persistent, tag);

    public GameObject[] FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        FindAllWithTag(tag, found);
        return found.ToArray();
    }

    public void FindAllWithTag(string tag, List<GameObject> found)
    {
        // The caller's list is emptied first, so it can be reused from call to call; matches from
        // the playing scene come before persistent ones.
        found.Clear();
        CollectTagged(ActiveScene, tag, found);
        CollectTagged(Persistent, tag, found);
    }

    public T? FindObjectOfType<T>()
        where T : Component => FirstOfType<T>(ActiveScene) ?? FirstOfType<T>(Persistent);

    public T[] FindObjectsOfType<T>()
        where T : Component
    {
        var found = new List<T>();
        FindObjectsOfType(found);
        return found.ToArray();
    }

    public void FindObjectsOfType<T>(List<T> found)
        where T : Component
    {
        found.Clear();
        CollectOfType(ActiveScene, found);
        CollectOfType(Persistent, found);
    }

    /// <summary>
    /// Walks the scene's objects until one fits, so the cost grows with the size of the scene. Null
    /// if none does.
    /// </summary>
    private static T? FirstOfType<T>(Scene scene)
        where T : Component
    {
        foreach (var gameObject in scene.Objects)
        {
            if (IsFindable(gameObject) && gameObject.GetComponent<T>() is { } component)
            {
                return component;
            }
        }

        return null;
    }

    private static void CollectOfType<T>(Scene scene, List<T> found)
        where T : Component
    {
        foreach (var gameObject in scene.Objects)
        {
            if (IsFindable(gameObject))
            {
                gameObject.CollectComponents(found);
            }
        }
    }

    /// <summary>
    /// Being queued for destruction is not checked, so such an object can still be found until
    /// ProcessDestroys ends it.
    /// </summary>
    private static bool IsFindable(GameObject gameObject) => gameObject.ActiveInHierarchy && !gameObject.IsDestroyed;

    private static GameObject? FindFirstTagged(Scene scene, string tag)
    {
        foreach (var gameObject in scene.Objects)
        {
            // Tags must match exactly, upper and lower case included.
            if (gameObject.Tag == tag && IsFindable(gameObject))
            {
                return gameObject;
            }
        }

        return null;
    }

    private static void CollectTagged(Scene scene, string tag, List<GameObject> found)
    {
        foreach (var gameObject in scene.Objects)
        {
            if (gameObject.Tag == tag && IsFindable(gameObject))
            {
                found.Add(gameObject);
            }
        }
    }
}
