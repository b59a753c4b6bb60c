using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes;

public static class GameTextures
{
    public static IReadOnlyList<TextureImage> Create() => [];
}
