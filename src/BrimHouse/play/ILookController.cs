namespace BrimHouse.Play;

/// <summary>The scene's controller of what the player looks at: the HUD's action and open buttons call it.</summary>
public interface ILookController
{
    /// <summary>The action button.</summary>
    void trapfun();

    /// <summary>The open button.</summary>
    void openfun();
}
