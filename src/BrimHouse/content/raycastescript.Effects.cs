using System.Collections;
using BrimHouse.Platform.Core;

namespace BrimHouse.Play;

/// <summary>The delayed halves of some pranks: a prop shown by a step goes again, or a panel comes up, a moment later.</summary>
public sealed partial class raycastescript
{
    private IEnumerator namakbnd()
    {
        yield return new WaitForSeconds(2f);
        Deactivate(namak);
    }

    private IEnumerator hathoribnd()
    {
        yield return new WaitForSeconds(2f);
        Deactivate(Hathori);
    }

    /// <summary>The spider has bitten: the end panel comes up.</summary>
    private IEnumerator makhrifun()
    {
        yield return new WaitForSeconds(4f);
        Activate(bg);
        Activate(endpanel);
    }

    private IEnumerator Ratsfun()
    {
        yield return new WaitForSeconds(5f);
        Deactivate(rat);
        Draw("choha", true);
    }

    /// <summary>The HUD and the controls come back after the rats have run.</summary>
    private IEnumerator canvasfun()
    {
        yield return new WaitForSeconds(5f);
        Activate(Go.Gameplayui);
        Activate(Go.cfcanvas);
    }

    private IEnumerator juggfun()
    {
        yield return new WaitForSeconds(2f);
        Deactivate(juug);
        Draw("Loft01", false);
        Draw("Loft02", false);
    }

    private IEnumerator shampobnd()
    {
        yield return new WaitForSeconds(3f);
        Draw("shampoo1", false);
    }

    private IEnumerator kulharibnd()
    {
        yield return new WaitForSeconds(3f);
        Draw("Saw1", false);
    }
}
