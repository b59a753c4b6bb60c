using System.Collections;
using BrimHouse.Platform.Core;
using BrimHouse.State;

namespace BrimHouse.Ads;

/// <summary>Shows the promotion tiles one at a time, switching every 2 seconds of game time while active.</summary>
public sealed class PromosManager : Behaviour
{
    private const float SwitchSeconds = 2f;

    public GameObject[] Promo = [];
    public int index;

    private Sequence? _schedule;

    public override void OnEnable() => _schedule = StartCoroutine(Schedule());

    public override void OnDisable() => OnDisbale();

    /// <summary>Stops the switching; also bound where a panel wants the tiles to hold still.</summary>
    public void OnDisbale()
    {
        if (_schedule is not null) StopCoroutine(_schedule);
        _schedule = null;
    }

    public void PromoSwitch()
    {
        foreach (var tile in Promo) tile.SetActive(false);
        Promo[index].SetActive(true);
        index++;
        if (index >= Promo.Length) index = 0;
    }

    public void PromoButton(string address) => PageOpener.Open(Engine, address);

    private IEnumerator Schedule()
    {
        // One wait reused for every switch, so the rotation allocates nothing as it runs.
        var wait = new WaitForSeconds(SwitchSeconds);
        while (true)
        {
            yield return wait;
            PromoSwitch();
        }
    }
}
