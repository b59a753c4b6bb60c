using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;

namespace BrimHouse.Play;

// Shell: the caught and briefing flow is being written separately; this holds its fields so the level can be wired.
public sealed class Gameover : Behaviour
{
    public GameObject? maincamera, MainUI, minimap;
    public raycastescript? ray;
    public GameObject? endpanel, bg, objectivepanel, ok, pause, maphide, mapshow, dropbutton, cfcanvas;
    public GameObject? hathwalabacha, boybacha, girlbachi, gamewalaenemy, Enemy;
    public GameObject? Gameplay1minmap, Gameplayui, Gameplayuicanvas, Gameplay1camera, Level1;
    public Text? loading;
    public GameObject? loadingbar;
    public float i;

    /// <summary>How often the game over has been called, so the level can be checked before the flow exists.</summary>
    public int GameoverCalls { get; private set; }

    public void Gameoverfunction() => GameoverCalls++;

    public void okbutton() { }
}
