using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;

namespace BrimHouse.Scenes.Level;

/// <summary>What a level adds to the house's fixtures: the sounds its gate and windows make when opened.</summary>
public static class HouseFittings
{
    public static void Fit(House.House house)
    {
        // The open button switches the gate model's sound on; until then it is silent.
        var gateModel = house.Fixtures["gate"].Transform.FindPath("mian")?.GameObject;
        if (gateModel is not null)
        {
            var creak = gateModel.GetComponent<AudioSource>() ?? gateModel.AddComponent<AudioSource>();
            creak.Clip = "gate";
            creak.PlayOnAwake = true;
            creak.Enabled = false;
        }
        foreach (var name in new[] { "window", "window1" })
        {
            if (!house.Fixtures.TryGetValue(name, out var window)) continue;
            var slide = window.GetComponent<AudioSource>() ?? window.AddComponent<AudioSource>();
            slide.Clip = "window";
        }
    }
}
