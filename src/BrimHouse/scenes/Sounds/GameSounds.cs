using BrimHouse.Platform.Audio;

namespace BrimHouse.Scenes;

public static class GameSounds
{
    public static SoundBank Create() => new();
}
