using System.Collections;
using BrimHouse.Platform.Core;
using BrimHouse.Play;

namespace BrimHouse.FindMode;

/// <summary>The short outro on the completion view: Miss Brim leaves the house, and half a second later the completion panel shows.</summary>
public sealed class findobjectfinishanimation : Behaviour
{
    public UISCRIPT ui = null!;
    public GameObject Enemy = null!;
    public GameObject? chara, target, granny, trap;

    public override void Awake()
    {
        Enemy.SetActive(false);
        StartCoroutine(ShowPanel());
    }

    private IEnumerator ShowPanel()
    {
        yield return new WaitForSeconds(0.4f);
        yield return new WaitForSeconds(0.1f);
        ui.completepanel!.SetActive(true);
        ui.bg.SetActive(true);
    }
}
