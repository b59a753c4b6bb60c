using System.Collections;
using BrimHouse.Platform.Core;

namespace BrimHouse.Play;

/// <summary>A notice that hides itself one second of real time after it is shown, paused or not.</summary>
public sealed class hidenow : Behaviour
{
    private static readonly WaitForSecondsRealtime OneSecond = new(1f);

    public override void OnEnable() => StartCoroutine(HideSoon());

    private IEnumerator HideSoon()
    {
        yield return OneSecond;
        GameObject.SetActive(false);
    }
}
