using System.Numerics;
using BrimHouse.Platform.AI;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;

namespace BrimHouse.Play;

/// <summary>
/// Shows the player what the teacher has noticed: a "?" over her head while she notices something or comes to look,
/// with a meter under it that fills as she makes out the player (at full she gives chase), and a "!" while she
/// chases or strikes, each popping up with its sound ("suspicious", "alert").
/// </summary>
public sealed class EnemyAwarenessCue : Behaviour
{
    private const float PopSeconds = 0.25f;
    private const float BobHeight = 0.04f;

    public GameObject question = null!;
    public GameObject exclamation = null!;
    public AudioSource voice = null!;
    /// <summary>The meter under the "?"; its fill bar grows from the left with her awareness.</summary>
    public GameObject meter = null!;
    public Transform meterFill = null!;

    private AiCharacterController _ai = null!;
    private GameObject? _shown;
    private float _shownFor;
    private Vector3 _restQuestion, _restExclamation;

    public override void Awake()
    {
        _ai = GameObject.RequireComponent<AiCharacterController>();
        _ai.StateChanged += OnStateChanged;
        _restQuestion = question.Transform.LocalPosition;
        _restExclamation = exclamation.Transform.LocalPosition;
        question.SetActive(false);
        exclamation.SetActive(false);
        meter.SetActive(false);
    }

    public override void OnEnable() => Show(null);

    public override void LateUpdate()
    {
        bool metering = _shown == question;
        if (meter.ActiveSelf != metering) meter.SetActive(metering);
        if (metering) meterFill.LocalScale = new Vector3(Math.Max(0.02f, _ai.Awareness), 1, 1);
        if (_shown is null) return;
        _shownFor += Time.DeltaTime;
        float pop = Tween(_shownFor / PopSeconds);
        var rest = _shown == question ? _restQuestion : _restExclamation;
        _shown.Transform.LocalScale = new Vector3(pop);
        _shown.Transform.LocalPosition = rest + new Vector3(0, BobHeight * MathF.Sin(_shownFor * 5f), 0);
    }

    private void OnStateChanged(AiState state)
    {
        var wanted = state switch
        {
            AiState.Noticing or AiState.Suspicious => question,
            AiState.Chasing or AiState.Attacking => exclamation,
            _ => null,
        };
        if (wanted == _shown) return;
        Show(wanted);
        if (wanted is null) return;
        voice.Clip = wanted == question ? "suspicious" : "alert";
        voice.Play();
    }

    private void Show(GameObject? marker)
    {
        _shown = marker;
        _shownFor = 0;
        question.SetActive(marker == question);
        exclamation.SetActive(marker == exclamation);
        if (marker is not null) marker.Transform.LocalScale = Vector3.Zero;
    }

    private static float Tween(float t) => t >= 1 ? 1 : LocalYTween.Apply(Ease.OutBack, Math.Max(0, t));
}
