namespace PetParade.Platform;

/// <summary>Reusable scratch lists for engine walks that may nest (a hook can trigger another walk).</summary>
internal static class ListPool<T>
{
    [ThreadStatic]
    private static Stack<List<T>>? free;

    public static List<T> Rent()
    {
        free ??= new Stack<List<T>>();
        return free.Count > 0 ? free.Pop() : new List<T>();
    }

    public static void Return(List<T> list)
    {
        list.Clear();
        free!.Push(list);
    }
}
