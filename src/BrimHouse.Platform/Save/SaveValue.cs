namespace BrimHouse.Platform.Save;

/// <summary>One stored value: an int, or a string when <see cref="Text"/> is set.</summary>
internal readonly record struct SaveValue
{
    private SaveValue(int number, string? text)
    {
        Number = number;
        Text = text;
    }

    public int Number { get; }

    public string? Text { get; }

    public bool IsString => Text is not null;

    public static SaveValue FromInt(int number) => new(number, null);

    public static SaveValue FromString(string text) => new(0, text);
}
