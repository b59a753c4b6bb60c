namespace BrimHouse.Tests.Window;

/// <summary>In a real window, with the real font: no text of a menu runs outside its button or panel.</summary>
public class MenuLayoutTests
{
    [Theory]
    [InlineData("splash", "0.5")]          // the privacy panel over the title
    [InlineData("MAINSCREEN", "3")]        // the daily gift over the menu and the other games' panel
    [InlineData("levelselection", "3")]
    [InlineData("Sample", "2")]
    [InlineData("playerselection", "2")]
    public void No_text_runs_outside_its_button_or_panel(string scene, string seconds)
    {
        var dir = Directory.CreateTempSubdirectory("brimhouse-layout-").FullName;
        try
        {
            var (code, output) = GameProcess.Run(["shot", "--scene", scene, "--seconds", seconds, "--out", Path.Combine(dir, "shot.png"),
                "--save-dir", dir, "--audit-layout"], needsDisplay: true);
            Assert.True(code == 0, $"shot --audit-layout exited with {code}:\n{output}");
            Assert.DoesNotContain("layout:", output);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
