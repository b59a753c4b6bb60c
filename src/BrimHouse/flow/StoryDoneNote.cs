using BrimHouse.Platform.Core;
using BrimHouse.State;

namespace BrimHouse.Flow;

/// <summary>Shows its line once every level of the story has been completed on this save, read afresh each frame like the locks.</summary>
public sealed class StoryDoneNote : Behaviour
{
    public GameObject note = null!;

    public override void Update() => note.SetActive(StoryEnd.IsDone(Store));
}
