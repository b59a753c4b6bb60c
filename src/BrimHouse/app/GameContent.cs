using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Scenes;
using BrimHouse.Scenes.Icons;
using BrimHouse.Scenes.Menus.Art;

namespace BrimHouse.App;

/// <summary>Everything the game synthesises at start-up: its sounds and its pictures.</summary>
public sealed record GameContent(IReadOnlyCollection<AudioClip> Sounds, IReadOnlyList<TextureImage> Pictures)
{
    public static GameContent Build()
    {
        var menuPictures = Task.Run(MenuPictures.Create);
        TextureImage[] pictures = [.. GameTextures.Create(), .. ItemIcons.Create(), .. FindIcons.Create(), .. menuPictures.Result];
        return new([.. GameSounds.Create().Clips, .. MenuSounds.Create()], pictures);
    }

    /// <summary>Builds on a worker thread, so it overlaps with opening the window.</summary>
    public static Task<GameContent> BuildInBackground() => Task.Run(Build);

    public void InstallInto(Engine engine)
    {
        foreach (var clip in Sounds) engine.Audio.Bank.Add(clip);
        foreach (var picture in Pictures) engine.Pictures.Add(picture);
    }
}
