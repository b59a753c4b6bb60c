/*
 * Checks the prop models that PropDesigns builds. Two theories run over every listed design and
 * test its meshes, grip and animation paths; the rest pick single models and test pieces that are
 * looked up by path. Each test builds its model inside the EngineFixture.Loaded callback and keeps
 * the root object in a local. Paths start at that root, and the names in the design's clips have
 * to match the pieces actually built.
 */
using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;
using BrimHouse.Scenes.Props;
using BrimHouse.Tests.Core;

namespace BrimHouse.Tests.Props;

public class PropDesignTests
{
    /// <summary>
    /// Taken from the design list itself, so a name added there is covered by both theories without
    /// a change here.
    /// </summary>
    public static TheoryData<string> Designs => new(PropDesigns.Names);

    [Theory]
    [MemberData(nameof(Designs))]
    public void Each_design_builds_through_the_catalogue_as_a_named_object_that_draws_something(string model)
    {
        GameObject go = null!;
        using var engine = EngineFixture.Loaded(scene => go = PropCatalogue.Build(scene, model, "thing", new Vector3(1, 2, 3), Quaternion.Identity));
        // The engine runs before the checks so that anything the model does by itself has begun;
        // the root must still be exactly where it was placed.
        engine.Run(0.5f);
        Assert.Equal("thing", go.Name);
        Assert.Equal(new Vector3(1, 2, 3), go.Transform.Position);
        var renderers = new List<MeshRenderer>();
        go.GetComponentsInChildren(renderers);
        Assert.NotEmpty(renderers);
        // Checked one by one, since an empty mesh would go unnoticed in the total below.
        Assert.All(renderers, r => Assert.True(r.Mesh.TriangleCount > 0));
        Assert.InRange(renderers.Sum(r => r.Mesh.TriangleCount), 4, 12000);
    }

    [Theory]
    [MemberData(nameof(Designs))]
    public void A_grip_holds_the_whole_body_and_every_motion_moves_pieces_the_model_has(string model)
    {
        var design = PropDesigns.Get(model);
        GameObject go = null!;
        using var engine = EngineFixture.Loaded(scene => go = design.Build(scene, model, Vector3.Zero, Quaternion.Identity));
        // Both parts are optional: a design without a Body, or one built without a BoxCollider,
        // skips this check.
        if (design.Body is { } body && go.GetComponent<BoxCollider>() is { } grip)
        {
            const float slack = 0.005f;
            var (min, max) = (grip.Center - grip.Size / 2 - new Vector3(slack), grip.Center + grip.Size / 2 + new Vector3(slack));
            // Vector3.Min works per axis, so the result equals min only if min is no greater than
            // body.Min on all three. With min (-1, 0, -1) and body.Min (-0.9, -0.1, -1) it gives
            // (-1, -0.1, -1), which differs, and the check fails.
            Assert.True(Vector3.Min(min, body.Min) == min && Vector3.Max(max, body.Max) == max, $"{model}'s grip {min}..{max} misses {body.Min}..{body.Max}");
        }
        foreach (var clip in design.Motions())
            foreach (var track in clip.Tracks)
                Assert.True(go.Transform.FindPath(track.Path) is not null, $"{model}'s \"{clip.Name}\" moves \"{track.Path}\", which it does not have");
        // PlaysAtOnce decides whether the animator starts enabled; otherwise it stays off until
        // other code enables it.
        if (go.GetComponent<Animator>() is { } animator)
            Assert.Equal(design.PlaysAtOnce, animator.Enabled);
    }

    // The steps draw these on and off by name, which switches the renderer on the named object only.
    [Theory]
    [InlineData("pillow", "")]
    [InlineData("cream", "")]
    [InlineData("foam", "")]
    [InlineData("puddle", "")]
    [InlineData("saw_cutting", "")]
    [InlineData("cake", PropDesigns.RedCandlePiece)]
    [InlineData("cake", PropDesigns.BlueCandlePiece)]
    [InlineData("ribbon", "")]
    [InlineData("book", PropDesigns.BookSpiderPiece)]
    [InlineData("spider_jar", PropDesigns.JarSpiderPiece)]
    [InlineData("mouse_cage", PropDesigns.CagedCheesePiece)]
    public void What_a_step_draws_on_or_off_is_one_renderer_holding_all_of_it(string model, string piece)
    {
        GameObject go = null!;
        using var engine = EngineFixture.Loaded(scene => go = PropDesigns.Get(model).Build(scene, model, Vector3.Zero, Quaternion.Identity));
        // An empty piece stands for the model's root. A path that is not found ends the test with
        // a null reference.
        var target = piece.Length == 0 ? go : go.Transform.FindPath(piece)!.GameObject;
        var renderers = new List<MeshRenderer>();
        target.GetComponentsInChildren(renderers);
        // The search includes the target itself. Both checks are needed, because a lone renderer
        // on a child would satisfy the count yet be missed when the target's own renderer is
        // switched.
        Assert.Single(renderers);
        Assert.Same(target, renderers[0].GameObject);
    }

    [Fact]
    public void The_cake_starts_with_its_blue_candle_showing_and_the_explosive_hidden_in_the_same_place()
    {
        GameObject cake = null!;
        using var engine = EngineFixture.Loaded(scene => cake = PropDesigns.Get("cake").Build(scene, "cake", Vector3.Zero, Quaternion.Identity));
        var blue = cake.Transform.FindPath(PropDesigns.BlueCandlePiece)!;
        var red = cake.Transform.FindPath(PropDesigns.RedCandlePiece)!;
        Assert.True(blue.GameObject.RequireComponent<MeshRenderer>().Enabled);
        Assert.False(red.GameObject.RequireComponent<MeshRenderer>().Enabled);
        // Sharing one position lets either candle take the other's place just by switching
        // renderers.
        Assert.Equal(blue.Position, red.Position);
    }

    [Theory]
    [InlineData("cat_cage", PropDesigns.CageDoorPiece)]
    [InlineData("spider_jar", PropDesigns.JarLidPiece)]
    [InlineData("book", PropDesigns.BookCoverPiece)]
    public void Enabling_the_controller_opens_it_and_it_stays_open(string model, string piece)
    {
        GameObject go = null!;
        using var engine = EngineFixture.Loaded(scene => go = PropDesigns.Get(model).Build(scene, model, Vector3.Zero, Quaternion.Identity));
        var part = go.Transform.FindPath(piece)!;
        var shut = (part.LocalPosition, part.LocalRotation);
        engine.Run(1f);
        // The animator has not been enabled yet, so a second of running must leave the piece
        // exactly as built.
        Assert.Equal(shut, (part.LocalPosition, part.LocalRotation));
        go.RequireComponent<Animator>().Enabled = true;
        engine.Run(2f);
        // A slide or a turn counts as opening. The dot product of two unit quaternions is the
        // cosine of half the angle between them, so below 0.9 means a turn of more than about 52
        // degrees. The absolute value is needed because q and -q are the same rotation.
        bool moved = Vector3.Distance(shut.LocalPosition, part.LocalPosition) > 0.05f || MathF.Abs(Quaternion.Dot(shut.LocalRotation, part.LocalRotation)) < 0.9f;
        Assert.True(moved, $"{model}'s {piece} did not open");
        var open = (part.LocalPosition, part.LocalRotation);
        // A clip that looped, sprang back or was still playing after 2 seconds would change the
        // pose during this extra second.
        engine.Run(1f);
        Assert.Equal(open, (part.LocalPosition, part.LocalRotation));
    }
}
