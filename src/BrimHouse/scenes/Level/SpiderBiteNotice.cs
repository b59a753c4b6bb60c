using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;

namespace BrimHouse.Scenes.Level;

/// <summary>
/// The level's end panel says "Caught!"; when it comes up because the spider bit a player without gloves rather
/// than because Miss Brim caught them, it says so, and how to avoid it next time.
/// </summary>
public sealed class SpiderBiteNotice : Behaviour
{
    public const string Title = "Bitten!", Line = "The spider bit you. Wear the gloves first.";

    private Text _title = null!, _line = null!;
    private string _caughtTitle = "", _caughtLine = "";

    public override void Awake()
    {
        _title = Transform.FindPath("card/title")!.GameObject.RequireComponent<Text>();
        _line = Transform.FindPath("card/line")!.GameObject.RequireComponent<Text>();
        (_caughtTitle, _caughtLine) = (_title.Value, _line.Value);
    }

    public override void OnEnable()
    {
        // Caught sets "margaya"; the bite leaves it alone.
        bool bitten = Store.GetInt("margaya") == 0;
        _title.Value = bitten ? Title : _caughtTitle;
        _line.Value = bitten ? Line : _caughtLine;
    }
}
