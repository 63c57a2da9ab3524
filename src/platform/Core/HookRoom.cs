namespace PetParade.Platform;

/// <summary>How many components may join the engine's per-frame lists at once: waiting to start, and in each update pass.</summary>
internal struct HookRoom
{
    public int Starts;
    public int FixedUpdates;
    public int Updates;
    public int LateUpdates;

    /// <summary>Counts a component with <paramref name="hooks"/> in or out.</summary>
    public void Count(Hooks hooks, int change)
    {
        Starts += Has(hooks, Hooks.Start) ? change : 0;
        FixedUpdates += Has(hooks, Hooks.FixedUpdate) ? change : 0;
        Updates += Has(hooks, Hooks.Update) ? change : 0;
        LateUpdates += Has(hooks, Hooks.LateUpdate) ? change : 0;
    }

    private static bool Has(Hooks hooks, Hooks hook) => (hooks & hook) != 0;
}
