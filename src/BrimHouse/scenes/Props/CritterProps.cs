using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Audio;
using BrimHouse.Scenes.Characters;

namespace BrimHouse.Scenes.Props;

/// <summary>
/// Animals a mission sets free or hides: each a rig with its clips, a sound the steps play and a waypoint walker
/// (off) whose way a level's prop row gives, running its run cycle while it goes.
/// </summary>
public static class CritterProps
{
    public const string Cat = "cat";

    internal static void AddTo(Dictionary<string, PropModel> models)
    {
        models[Cat] = (scene, name, at, rotation) =>
        {
            var cat = CharacterRigs.Cat(scene, name);
            cat.Transform.Position = at;
            cat.Transform.Rotation = rotation;
            var voice = cat.AddComponent<AudioSource>();
            voice.Clip = "meow";
            var walker = cat.AddComponent<WaypointWalker>();
            walker.Speed = 3f;
            walker.Enabled = false;
            var legs = cat.AddComponent<WalkerAnimation>();
            legs.WalkState = "run_1";
            legs.CycleSpeed = 3f;
            return cat;
        };
    }
}
