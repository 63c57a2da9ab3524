using System.Diagnostics;
using PetParade.Platform;

namespace PetParade.Desktop.Runs;

/// <summary>Opens a checked web address in the desktop's browser, with no shell in between.</summary>
public sealed class SystemUrlOpener(Action<string> notice) : IUrlOpener
{
    public void Open(string url)
    {
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            notice($"could not open {url}: {e.Message}");
        }
    }
}
