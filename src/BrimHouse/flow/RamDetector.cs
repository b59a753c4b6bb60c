using BrimHouse.Platform.Core;
using BrimHouse.State;

namespace BrimHouse.Flow;

/// <summary>Decides once at boot whether this is a low-memory machine (2048 MB or less) and switches the ad objects on or off.</summary>
public sealed class RamDetector : Behaviour
{
    public const long LowMemoryMegabytes = 2048;

    public GameObject pkgManager = null!;
    public GameObject adsLoadCanvas = null!;

    public override void OnEnable()
    {
        long megabytes = Engine.Device.PhysicalMemoryMegabytes;
        MyGlobalValues.isLowRam = megabytes <= LowMemoryMegabytes;
        Engine.Log.Info($"Physical memory {megabytes} MB{(MyGlobalValues.isLowRam ? ": low-memory mode, no ads" : "")}");
        pkgManager.SetActive(!MyGlobalValues.isLowRam);
        adsLoadCanvas.SetActive(!MyGlobalValues.isLowRam);
    }
}
