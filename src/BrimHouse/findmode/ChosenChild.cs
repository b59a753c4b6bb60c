using BrimHouse.Platform.Core;

namespace BrimHouse.FindMode;

/// <summary>Shows the child the player chose ("character": "boy" or "girl"), the boy for any other value.</summary>
public sealed class ChosenChild : Behaviour
{
    public GameObject boy = null!, girl = null!;

    public override void OnEnable()
    {
        bool isGirl = Store.GetString("character") == "girl";
        girl.SetActive(isGirl);
        boy.SetActive(!isGirl);
    }
}
