using BrimHouse.Platform.AI;
using BrimHouse.Platform.Core;

namespace BrimHouse.Play;

/// <summary>The game's one addition to the teacher's AI: when her blow lands, the catch is posted as "margaya" = 1.</summary>
public sealed class EnemyAttackHook : Behaviour
{
    public override void Awake() => GameObject.RequireComponent<AiCharacterController>().AttackEnabled += OnAttackEnabled;

    private void OnAttackEnabled() => Store.SetInt("margaya", 1);
}
