namespace BrimHouse.Platform.Audio;

public enum NoiseColor
{
    White,
    /// <summary>Integrated white noise: a deep rumble, good for thuds and room tone.</summary>
    Brown,
}
