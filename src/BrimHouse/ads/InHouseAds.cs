using System.Collections;
using System.Globalization;
using BrimHouse.Platform.Core;
using BrimHouse.State;

namespace BrimHouse.Ads;

/// <summary>
/// Cycles through its child tiles every 3 seconds of real time (in turn or at random); each tile is named by the
/// index of its app in linkStr, and pressing it opens that app's store page.
/// </summary>
public sealed class InHouseAds : Behaviour
{
    private const float ShowSeconds = 3f;

    public string[] linkStr = [];
    public bool isRandom;
    public int adCounter;

    private readonly Random _random = new();

    public override void OnEnable() => StartCoroutine(Rotate());

    /// <summary>Opens the store page of the tile just pressed; a tile whose name is not an index into linkStr opens nothing.</summary>
    public void OpenLink()
    {
        if (Engine.Ui.Selected is not { } pressed) return;
        if (!int.TryParse(pressed.GameObject.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int i) || i >= linkStr.Length) return;
        PageOpener.Open(Engine, MyGlobalValues.pages.AppPage(linkStr[i]));
    }

    private IEnumerator Rotate()
    {
        var tiles = Transform.Children;
        // One wait reused for every turn, so the rotation allocates nothing as it runs.
        var show = new WaitForSecondsRealtime(ShowSeconds);
        while (tiles.Count > 0)
        {
            for (int i = 0; i < tiles.Count; i++) tiles[i].GameObject.SetActive(false);
            int shown = isRandom ? _random.Next(tiles.Count) : adCounter;
            if (shown < tiles.Count) tiles[shown].GameObject.SetActive(true);
            yield return show;
            adCounter = adCounter >= tiles.Count - 1 ? 0 : adCounter + 1;
        }
    }
}
