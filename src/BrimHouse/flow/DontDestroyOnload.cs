using BrimHouse.Platform.Core;

namespace BrimHouse.Flow;

/// <summary>Keeps the object it sits on alive across scene loads.</summary>
public sealed class DontDestroyOnload : Behaviour
{
    public override void OnEnable() => Engine.DontDestroyOnLoad(GameObject);
}
