namespace BrimHouse.Platform.Core;

/// <summary>One entry of the build list: a scene's name and the function that builds its objects.</summary>
public sealed record SceneEntry(string Name, Action<Scene> Build)
{
    /// <summary>Other names that load this same scene (it still runs under its own name and index).</summary>
    public IReadOnlyList<string> Aliases { get; init; } = [];
}

/// <summary>A background scene load; the new scene replaces the old one once built and allowed to activate.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    internal Scene? Built { get; set; }
}

/// <summary>The build list and the scene that is loaded now. Requests take effect at the end of the frame.</summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly IReadOnlyList<SceneEntry> _buildList;
    private int? _pendingIndex;
    private SceneLoadOperation? _background;

    internal SceneManager(Engine engine, IReadOnlyList<SceneEntry> buildList)
    {
        _engine = engine;
        _buildList = buildList;
    }

    public Scene? Active { get; private set; }
    public int SceneCount => _buildList.Count;

    public event Action<Scene>? SceneLoaded;

    public int IndexOf(string name)
    {
        for (int i = 0; i < _buildList.Count; i++)
            if (_buildList[i].Name == name) return i;
        for (int i = 0; i < _buildList.Count; i++)
            if (_buildList[i].Aliases.Contains(name)) return i;
        return -1;
    }

    public string NameOf(int index) => _buildList[index].Name;

    public void LoadScene(string name) => LoadScene(RequireIndex(name));

    public void LoadScene(int buildIndex)
    {
        CheckIndex(buildIndex);
        _pendingIndex = buildIndex;
    }

    public SceneLoadOperation LoadSceneAsync(string name) => LoadSceneAsync(RequireIndex(name));

    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        CheckIndex(buildIndex);
        _background = new SceneLoadOperation(buildIndex);
        return _background;
    }

    /// <summary>Replaces the active scene now; for start-up and tests, outside a frame.</summary>
    public Scene LoadNow(string name)
    {
        Activate(Build(RequireIndex(name)));
        return Active!;
    }

    internal void ApplyRequests()
    {
        if (_pendingIndex is int index)
        {
            _pendingIndex = null;
            _background = null;
            Activate(Build(index));
            return;
        }
        if (_background is { } op)
        {
            if (op.Built is null)
            {
                op.Built = Build(op.BuildIndex);
                op.Progress = 0.9f;
            }
            else if (op.AllowSceneActivation)
            {
                _background = null;
                op.Progress = 1f;
                op.IsDone = true;
                Activate(op.Built);
            }
        }
    }

    private Scene Build(int index)
    {
        var entry = _buildList[index];
        var scene = new Scene(_engine, entry.Name, index);
        entry.Build(scene);
        return scene;
    }

    private void Activate(Scene scene)
    {
        Active?.Dispose();
        Active = scene;
        // The mouse-look and the controls gate belonged to the old scene: a menu after a level gets its pointer back.
        _engine.Input.CursorLocked = false;
        _engine.Input.ControlsGate = null;
        scene.Begin();
        SceneLoaded?.Invoke(scene);
    }

    private int RequireIndex(string name)
    {
        int i = IndexOf(name);
        if (i < 0) throw new ArgumentException($"No scene named '{name}' in the build list.", nameof(name));
        return i;
    }

    private void CheckIndex(int index)
    {
        if (index < 0 || index >= _buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"Build index {index} is outside the build list (0..{_buildList.Count - 1}).");
    }
}
