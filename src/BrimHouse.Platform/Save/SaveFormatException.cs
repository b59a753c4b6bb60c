namespace BrimHouse.Platform.Save;

/// <summary>Thrown when imported save data is not in the shape the store accepts.</summary>
public sealed class SaveFormatException : Exception
{
    public SaveFormatException(string message)
        : base(message)
    {
    }

    public SaveFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
