using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;

namespace BrimHouse.Play;

/// <summary>A button that hides its own picture when pressed; bound in the scene, called by no code.</summary>
public sealed class buttonScript : Behaviour
{
    public void shampootool()
    {
        if (GameObject.GetComponent<Image>() is { } image) image.Enabled = false;
    }
}
