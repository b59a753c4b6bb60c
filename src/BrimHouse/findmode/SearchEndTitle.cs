using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;
using BrimHouse.Play;

namespace BrimHouse.FindMode;

/// <summary>
/// The search's end panel serves both ends: caught by Miss Brim, or out of time. When it comes up it says which;
/// out of time, Miss Brim also stops her round, so a player frozen by the time-out is not caught afterwards.
/// </summary>
public sealed class SearchEndTitle : Behaviour
{
    public const string CaughtTitle = "Caught!", CaughtLine = "Miss Brim got you this time.";
    public const string TimeUpTitle = "Time's up!", TimeUpLine = "The clock ran out before you found them all.";

    public Text title = null!, line = null!;
    public Gameover over = null!;

    public override void OnEnable()
    {
        bool caught = over.hathwalabacha.ActiveSelf || Store.GetInt("margaya") != 0;
        title.Value = caught ? CaughtTitle : TimeUpTitle;
        line.Value = caught ? CaughtLine : TimeUpLine;
        if (!caught) over.Enemy.SetActive(false);
    }
}
