using BrimHouse.Flow;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;

namespace BrimHouse.Scenes.Menus;

/// <summary>
/// Level selection opens with the highest open level picked, on its page, and Start highlighted, so Start can be
/// pressed at once (the next level to play is nearly always the one wanted).
/// </summary>
public sealed class OpenLevelPick : Behaviour
{
    private const int LevelsPerPage = 6;

    public stagecontroller controller = null!;
    public Button select = null!;

    public override void Start()
    {
        int level = controller.HighestOpenLevel();
        controller.count = (level - 1) / LevelsPerPage;
        controller.images[level - 1].SetActive(true);
        controller.level = level;
        select.Interactable = true;
        Engine.Ui.Select(select);
    }
}
