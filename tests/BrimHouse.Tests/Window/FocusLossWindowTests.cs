using System.Drawing;

namespace BrimHouse.Tests.Window;

/// <summary>In a real window, losing the focus to another window in play brings up the pause panel.</summary>
public class FocusLossWindowTests
{
    // Waits until the game's window has the focus, then gives the focus to the screen itself, as clicking another
    // window would; the game goes on for its seconds and saves its picture.
    private const string Script = """
        dotnet "$1" shot --scene scene1 --play --seconds 12 --out "$2" --save-dir "$3" &
        game=$!
        for i in $(seq 1 600); do
          w=$(xdotool search --name '^BrimHouse$' 2>/dev/null | head -1)
          if [ -n "$w" ] && [ "$(xdotool getwindowfocus 2>/dev/null)" = "$w" ]; then break; fi
          sleep 0.1
        done
        xdotool windowfocus "$(xwininfo -root | awk '/Window id/ {print $4}')"
        wait $game
        """;

    [Fact]
    public void Losing_the_focus_in_play_opens_the_pause_panel()
    {
        var dir = Directory.CreateTempSubdirectory("brimhouse-focus-").FullName;
        try
        {
            var png = Path.Combine(dir, "paused.png");
            var script = Path.Combine(dir, "lose-focus.sh");
            File.WriteAllText(script, Script);
            var (code, output) = GameProcess.Run([png, dir], needsDisplay: true, script: script);
            Assert.True(code == 0, output);
            // The pause panel's cream card, around its buttons, covers the middle of the 1280x720 picture (about 40 %);
            // in play the house is there (under 5 %).
            double card = PictureStats.ShareWhere(png, new Rectangle(450, 110, 380, 500), (r, g, b) => r > 235 && g > 225 && b > 190 && r - b > 15);
            Assert.True(card > 0.3, $"the middle of the picture is only {card:P0} pause card:\n{output}");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
