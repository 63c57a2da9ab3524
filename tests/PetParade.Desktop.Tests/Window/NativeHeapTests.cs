/*
 * Checks that KeepFreedMemory returns true on Linux and false on any other system.
 */
using PetParade.Desktop.Window;

namespace PetParade.Desktop.Tests.Window;

public class NativeHeapTests
{
    [Fact]
    public void The_c_library_keeps_freed_memory_on_linux()
    {
        Assert.Equal(OperatingSystem.IsLinux(), NativeHeap.KeepFreedMemory());
    }
}
