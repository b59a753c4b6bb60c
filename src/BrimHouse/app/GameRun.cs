using BrimHouse.Ads;
using BrimHouse.State;

namespace BrimHouse.App;

/// <summary>
/// Starts a run afresh: the class-wide values of a run (the run-long objects, the reward subscribers, the page
/// addresses) begin empty, even when one process runs many engines one after another, as the tests do.
/// </summary>
public static class GameRun
{
    public static void Reset(PageAddresses pages)
    {
        MyGlobalValues.Reset(pages);
        PkgManager.ResetRun();
        AdsManager.ResetRun();
        RateusManager.ResetRun();
        AdsLoadCanvas.ResetRun();
        AdsCall.ResetRun();
    }
}
