using BrimHouse.Platform.Core;
using BrimHouse.Platform.Physics;

namespace BrimHouse.Play;

/// <summary>Relays its object's activation and trigger events to actions wired in the scene, for any collider.</summary>
public sealed class OnEvent : Behaviour
{
    public readonly List<Action> onEnable = new();
    public readonly List<Action> onDisable = new();
    public readonly List<Action> onTriggerEnter = new();
    public readonly List<Action> onTriggerExit = new();

    public override void OnEnable() => Invoke(onEnable);
    public override void OnDisable() => Invoke(onDisable);
    public override void OnTriggerEnter(Collider other) => Invoke(onTriggerEnter);
    public override void OnTriggerExit(Collider other) => Invoke(onTriggerExit);

    private static void Invoke(List<Action> actions)
    {
        foreach (var action in actions) action();
    }
}
