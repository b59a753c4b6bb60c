namespace BrimHouse.Tests.House;

/// <summary>Collects every problem a sweep finds, so one run shows them all.</summary>
public sealed class Problems
{
    private readonly List<string> _found = new();

    public void Check(bool ok, Func<string> problem)
    {
        if (!ok) _found.Add(problem());
    }

    public void AssertNone()
    {
        Assert.True(_found.Count == 0, $"{_found.Count} problems:\n{string.Join("\n", _found.Take(40))}");
    }
}
