using System.Collections;
using BrimHouse.Platform.Core;

namespace BrimHouse.Flow;

/// <summary>Shows the splash for 4 seconds of real time, whatever the time scale, then loads the main menu in the background.</summary>
public sealed class Splash : Behaviour
{
    public const float Seconds = 4f;
    public const string MainMenu = "MAINSCREEN";

    public override void OnEnable() => StartCoroutine(LoadMenu());

    private IEnumerator LoadMenu()
    {
        yield return new WaitForSecondsRealtime(Seconds);
        Engine.Scenes.LoadSceneAsync(MainMenu);
    }
}
