/*
 * Keeps one overlay object alive across scene loads and switches its canvas on and off. The first
 * copy enabled claims Instance; later copies destroy themselves.
 */
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;
using BrimHouse.State;

namespace BrimHouse.Ads;

/// <summary>The one overlay shown while an interstitial is being prepared; off on low-memory machines.</summary>
public sealed class AdsLoadCanvas : Behaviour
{
    public static AdsLoadCanvas? Instance;

    private Canvas? _canvas;

    public static void ResetRun() => Instance = null;

    public override void OnEnable()
    {
        // Returns before claiming Instance, so on low memory the object is neither registered nor
        // kept across scenes.
        if (MyGlobalValues.isLowRam) return;
        if (Instance is not null && Instance != this)
        {
            Engine.Destroy(GameObject);
            return;
        }
        Instance = this;
        Engine.DontDestroyOnLoad(GameObject);
    }

    public override void Start() => _canvas = GameObject.GetComponent<Canvas>();

    public override void OnDestroy()
    {
        // A destroyed duplicate leaves the surviving copy registered.
        if (Instance == this) Instance = null;
    }

    public void ShowCanvas(bool show)
    {
        // Does nothing before Start has found the canvas.
        if (_canvas is not null) _canvas.Enabled = show;
    }
}
