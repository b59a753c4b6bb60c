using BrimHouse.FindMode;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.Scenes.FindObjects;
using BrimHouse.Scenes.House;

namespace BrimHouse.App.Autoplay;

/// <summary>
/// Plays a search from its briefing to the completion panel with the player's own means: OK, walking and turning
/// through the real controller, looking at each hidden thing and pressing E, opening doors and the gate on the way.
/// It goes to the nearest thing not yet found each time, on careful legs out of her sight, and buys one hint when it
/// has a star. Careless, it runs straight at her.
/// </summary>
public sealed class FindObjectsBot : IShownBot
{
    private const float StandShort = 0.6f;
    // Turning to the thing and pressing, with time to spare.
    private const float ActSeconds = 1.5f;
    // Time to walk out of a room after taking something in it.
    private const float LeaveSeconds = 9f;
    private const float WaitingHold = 8f;
    private const float EndPanelWait = 5f;
    private const float UnderWaySeconds = 1.5f;

    private readonly Engine _engine;
    private readonly TextWriter _log;
    private readonly BotStyle _style;
    private readonly BotSteps _steps;
    private readonly House _house;

    public FindObjectsBot(Engine engine, TextWriter log, BotStyle? style = null, Action? frame = null)
    {
        _engine = engine;
        _log = log;
        _style = style ?? new BotStyle();
        _house = HouseMap.Of(engine);
        _steps = new BotSteps(engine, log, frame ?? (() => engine.Step(1f / 60f)), () => Caught || TimeOut);
        // The search goes in and out of the upstairs rooms she walks into: it waits only where it stays unseen longer.
        if (_steps.Walk is CarefulWalk careful) careful.WaitingHold = WaitingHold;
    }

    public event Action? BriefingRead;
    public event Action? PlayUnderWay;
    /// <summary>Raised when a bought hint has been typed out, its marker up.</summary>
    public event Action? HintShown;
    /// <summary>Raised once, half way round, with the crosshair on the next thing and its prompt up.</summary>
    public event Action? SearchUnderWay;

    private GameObject Player => _steps.Player;
    private findobjectraycaste Finder => Player.RequireComponent<findobjectraycaste>();
    private Gameover Over => Player.RequireComponent<Gameover>();
    private bool Caught => _engine.Store.GetInt("margaya") != 0 || Over.hathwalabacha.ActiveSelf;
    private bool TimeOut => _engine.Find("countdown")?.GetComponent<countdownscript>() is { TimedOut: true };

    public BotOutcome Play(float maxSeconds = 900)
    {
        _steps.Deadline = _engine.Time.UnscaledTime + maxSeconds;
        var over = Over;
        if (!_steps.Until(() => over.ok.RequireComponent<Button>().Interactable)) return Outcome();
        BriefingRead?.Invoke();
        _engine.Ui.Click(over.ok);
        _log.WriteLine("briefing read; the search begins");
        if (!_steps.Until(() => UISCRIPT.instance!.cfcanvas.ActiveInHierarchy)) return Outcome();
        if (_style.RoundStart is int stop) _steps.SetRoundStart(stop, _log);
        double startedAt = _engine.Time.UnscaledTime;
        _steps.Stepped += UnderWay;
        void UnderWay()
        {
            if (_engine.Time.UnscaledTime - startedAt < UnderWaySeconds) return;
            _steps.Stepped -= UnderWay;
            PlayUnderWay?.Invoke();
        }
        if (_style.StartDelay > 0)
        {
            _log.WriteLine($"standing at the gate for {_style.StartDelay:F1} s");
            _steps.Run(_style.StartDelay);
        }

        if (_style.Careless)
        {
            _log.WriteLine("running straight at Miss Brim");
            _steps.RunAtHer(Finder.open);
        }
        else Search();
        _steps.Hands.Release();
        if (!Caught && UISCRIPT.instance?.completepanel is not { ActiveInHierarchy: true }) _log.WriteLine($"out of time in the {_steps.Routes.ZoneOf(_steps.Nav.Feet)} at {_steps.Nav.Feet:F1}");
        if (Caught || TimeOut) WaitForEndPanel(over);
        return Outcome();
    }

    private void Search()
    {
        bool hinted = false;
        var tour = Tour();
        _log.WriteLine("the way round: " + string.Join(", ", tour.Select(r => r.Label)));
        var stays = Stays(tour);
        for (int i = 0; i < tour.Count; i++)
        {
            var row = tour[i];
            if (!hinted && _engine.Store.GetInt("stars") > 0)
            {
                hinted = true;
                BuyHint();
            }
            var stand = HiddenProps.StandPoint(_house, row.Name);
            if (!_steps.Reach(row.Label, stand, StandShort, stays[i], Finder.open)) return;
            var prop = _engine.Find(row.Name)!;
            Action? offered = Finder.FoundCount == HiddenObjects.All.Count / 2 ? SearchUnderWay : null;
            if (!_steps.Act(BotSteps.AimPoint(prop), row.Code, Finder.ui.trapbtn, Finder.open, offered)) return;
            _log.WriteLine($"found: {row.Label} ({Finder.FoundCount} of {HiddenObjects.All.Count}, {ClockText})");
        }
        _steps.Until(() => UISCRIPT.instance!.completepanel!.ActiveInHierarchy);
    }

    /// <summary>
    /// How long each leg's goal must stay out of her sight: the time to take the thing and get out of its room again,
    /// and, when the next thing is in the same room, the time for that one too; so the bot does not go into a room
    /// she is about to walk into, where there is nowhere to wait.
    /// </summary>
    private float[] Stays(List<HiddenObject> tour)
    {
        var stays = new float[tour.Count];
        for (int i = tour.Count - 1; i >= 0; i--)
        {
            stays[i] = ActSeconds + LeaveSeconds;
            if (i + 1 >= tour.Count) continue;
            var here = HiddenProps.StandPoint(_house, tour[i].Name);
            var next = HiddenProps.StandPoint(_house, tour[i + 1].Name);
            if (_steps.Routes.ZoneOf(here) != _steps.Routes.ZoneOf(next)) continue;
            stays[i] += _steps.Routes.To(here, next).Length / MovementScale.ToMetres(MovementHooks.WalkSpeed) + stays[i + 1] - LeaveSeconds;
        }
        return stays;
    }

    /// <summary>
    /// The order to find the things in: the shortest walk from where the bot stands through every one of them
    /// (eleven are few enough to try every order, by subsets), so it sweeps a floor or the grounds once.
    /// </summary>
    private List<HiddenObject> Tour()
    {
        var rows = HiddenObjects.All.Where(r => !Finder.IsFound(r.Flag)).ToList();
        var points = rows.Select(r => HiddenProps.StandPoint(_house, r.Name)).ToList();
        int n = rows.Count;
        var from = _steps.Nav.Feet;
        var first = points.Select(p => _steps.Routes.To(from, p).Length).ToArray();
        var leg = new float[n, n];
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                leg[i, j] = i == j ? 0 : _steps.Routes.To(points[i], points[j]).Length;
        // best[set, last]: the shortest walk from the start through the set, ending at last.
        var best = new float[1 << n, n];
        var back = new int[1 << n, n];
        for (int set = 0; set < 1 << n; set++)
            for (int last = 0; last < n; last++)
                best[set, last] = float.PositiveInfinity;
        for (int i = 0; i < n; i++) best[1 << i, i] = first[i];
        for (int set = 1; set < 1 << n; set++)
            for (int last = 0; last < n; last++)
            {
                if ((set & (1 << last)) == 0 || float.IsPositiveInfinity(best[set, last])) continue;
                for (int next = 0; next < n; next++)
                {
                    if ((set & (1 << next)) != 0) continue;
                    int grown = set | (1 << next);
                    float length = best[set, last] + leg[last, next];
                    if (length >= best[grown, next]) continue;
                    best[grown, next] = length;
                    back[grown, next] = last;
                }
            }
        int all = (1 << n) - 1, end = 0;
        for (int i = 1; i < n; i++)
            if (best[all, i] < best[all, end]) end = i;
        var order = new List<HiddenObject>();
        for (int set = all, at = end; set != 0;)
        {
            order.Add(rows[at]);
            int before = back[set, at];
            set &= ~(1 << at);
            at = before;
        }
        order.Reverse();
        return order;
    }

    private void BuyHint()
    {
        var hint = _engine.Find("hintbutton");
        if (hint is null || !_engine.Ui.Click(hint)) return;
        _log.WriteLine($"bought a hint: \"{Finder.type.fullText}\"");
        // Let the text type out, still standing out of her way at the gate.
        _steps.Run(Finder.type.fullText.Length * Finder.type.delay + 0.3f);
        HintShown?.Invoke();
    }

    private string ClockText => _engine.Find("countdown")?.GetComponent<countdownscript>()?.timerText?.Value.Trim() ?? "";

    private void WaitForEndPanel(Gameover over)
    {
        double until = _engine.Time.UnscaledTime + EndPanelWait;
        while (!over.endpanel.ActiveInHierarchy && _engine.Time.UnscaledTime < until) _steps.Step();
    }

    private BotOutcome Outcome()
    {
        _steps.Hands.Release();
        if (UISCRIPT.instance?.completepanel is { ActiveInHierarchy: true }) return BotOutcome.Completed;
        return Caught ? BotOutcome.Caught : BotOutcome.TimedOut;
    }
}
