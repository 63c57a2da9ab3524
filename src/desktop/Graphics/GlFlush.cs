namespace PetParade.Desktop.Graphics;

/// <summary>
/// Hands what is queued to the GL: a software rasteriser holds every triangle of a scene in
/// memory until it draws it, and the C heap keeps that memory once it is freed (see GameWindow), so
/// a long run of draws is sent in parts. Calls the GL through the entry raylib loaded; without
/// one, does nothing.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void>* Entry = (delegate* unmanaged<void>*)GladEntries.Find("glad_glFlush");

    public static void Now()
    {
        var flush = Entry is null ? null : *Entry;
        if (flush is not null)
        {
            flush();
        }
    }
}
