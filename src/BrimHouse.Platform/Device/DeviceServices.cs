using System.Diagnostics;

namespace BrimHouse.Platform.Device;

/// <summary>What the game asks of the machine: memory size, the clock, opening a web page, the app's identity, frame pacing.</summary>
public class DeviceServices
{
    public const string ApplicationId = "house.brim.game";

    /// <summary>Physical memory in megabytes, as the operating system reports it.</summary>
    public virtual long PhysicalMemoryMegabytes => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    public virtual DateTimeOffset LocalNow => DateTimeOffset.Now;

    /// <summary>Asks the desktop to keep the screen on while playing; the window itself does this on desktops.</summary>
    public virtual bool KeepScreenAwake { get; set; }

    /// <summary>Frames per second the window aims for while playing (0 = the window's own default).</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Wait for this many screen refreshes per frame (0 = no vertical sync); null leaves the window's default.</summary>
    public int? VSyncCount { get; set; }

    /// <summary>
    /// Opens an http(s) address in the user's browser. The address is handed to the desktop's opener as a single
    /// argument, never through a shell; anything that is not a plain web address is refused.
    /// </summary>
    public bool OpenUrl(string address, Action<string>? log = null)
    {
        if (!IsWebAddress(address))
        {
            log?.Invoke($"Refused to open '{address}': only http and https addresses are opened.");
            return false;
        }
        try
        {
            return Launch(address);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log?.Invoke($"Could not open '{address}': {e.Message}");
            return false;
        }
    }

    public static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>Hands a checked web address to the desktop's opener.</summary>
    protected virtual bool Launch(string address)
    {
        var start = new ProcessStartInfo(OpenerCommand()) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        using var process = Process.Start(start);
        return process is not null;
    }

    private static string OpenerCommand() =>
        OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer" : "xdg-open";
}
