/*
 * Exercises Coin in a headless world with real physics. The constructor builds one coin by hand at
 * z = 3 and counts its collections in _counted; Disc adds a body at a chosen place and layer,
 * which the tests then send through the coin. The last test uses CoinFactory instead, to check the
 * look of a finished bonus table coin.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Economy;
using Zelvar.Game.Match;

using Zelvar.Engine.Physics;
using Zelvar.Engine.Render;
using Zelvar.Game.Art;
using Zelvar.Game.Bonus.Levels;
namespace Zelvar.Game.Tests.Economy;

/// <summary>The 3D coin of the bonus tables: it spins and bobs, and a disc that touches it collects it once.</summary>
public sealed class CoinTests : IDisposable
{
    readonly HeadlessWorld _world = new();
    readonly Coin _coin;
    readonly List<Coin> _counted = new();

    /// <summary>
    /// Wires the model, shadow and callback by hand, the parts that the tests later watch turn,
    /// switch off or fire.
    /// </summary>
    public CoinTests()
    {
        var go = new GameObject(_engine, "Coin");
        go.Transform.Position = new Vector3(0, 0.3f, 3f);
        var trigger = go.AddComponent<CircleCollider>();
        trigger.Radius = 0.4f;
        trigger.IsTrigger = true;
        var model = new GameObject(_engine, "Model", go.Transform);
        _coin = go.AddComponent<Coin>();
        _coin._modelTransform = model.Transform;
        _coin._projector = new GameObject(_engine, "Shadow", go.Transform);
        _coin.onCollected = _counted.Add;
    }

    public void Dispose() => _world.Dispose();

    GameEngine _engine => _world.Engine;
    HeadlessHost _host => _world.Host;

    /// <summary>
    /// Stands at the coin's height, so only z separates them. With radii of 0.6 and 0.4, a disc
    /// starting at z = 0 first touches the coin when its centre reaches z = 2.
    /// </summary>
    Rigidbody Disc(float z, int layer)
    {
        var go = new GameObject(_engine, "Disc");
        go.Transform.Position = new Vector3(0, 0.3f, z);
        var body = go.AddComponent<Rigidbody>();
        body.IsBullet = true;
        go.AddComponent<CircleCollider>().Radius = 0.6f;
        go.GetComponent<CircleCollider>()!.Layer = layer;
        return body;
    }

    [Fact]
    public void It_turns_and_bobs_while_it_waits()
    {
        _host.RunSeconds(0.2f);
        var yaw = _coin._modelTransform!.LocalRotation;
        _host.RunSeconds(3f);
        Assert.NotEqual(yaw, _coin._modelTransform.LocalRotation);
        Assert.InRange(_coin._modelTransform.LocalPosition.Y, 0f, 0.5f);
    }

    [Fact]
    public void A_disc_that_runs_through_it_collects_it_once_and_the_coin_flies_off_and_is_gone()
    {
        _host.Step();
        var disc = Disc(0f, MatchLayers.Disc);
        _host.Step();
        disc.Velocity = new Vector3(0, 0, 6f);
        Assert.True(_host.RunUntil(() => _coin.IsCollected, 120));
        // Lets the disc run on after the first touch, so a second collection would show up in
        // _counted.
        _host.RunFrames(30);
        Assert.Single(_counted);
        Assert.False(_coin._collider!.Enabled);
        Assert.False(_coin._projector!.ActiveSelf);
        Assert.True(_host.RunUntil(() => _coin.GameObject.IsDestroyed, 120));
    }

    [Fact]
    public void Something_on_another_layer_passes_without_collecting()
    {
        _host.Step();
        var disc = Disc(0f, MatchLayers.Obstacle);
        _host.Step();
        disc.Velocity = new Vector3(0, 0, 6f);
        // The same run as in the collecting test with only the layer changed, so the layer alone
        // decides the outcome.
        _host.RunFrames(90);
        Assert.False(_coin.IsCollected);
        Assert.Empty(_counted);
    }

    [Fact]
    public void A_bonus_table_coin_carries_the_coin_image_on_both_of_its_upright_faces()
    {
        var coin = CoinFactory.Create(_engine, new GameObject(_engine, "Table").Transform, new Vector2(1f, 2f));
        _host.RunSeconds(0.5f);
        // Takes each cylinder's axis, the normal of its flat face, and undoes the model's rotation
        // so that the coin's spin doesn't affect the result. An axis with Y near 0 means an
        // upright face, and a dot product near -1 means that the two faces look in opposite
        // directions.
        var faces = coin.GameObject.GetComponentsInChildren<MeshRenderer>()
            .Where(m => m.Material.Texture == ArtIds.Coin && m.Shape.Kind == MeshKind.Cylinder)
            .Select(m => Vector3.Transform(Vector3.UnitY, Quaternion.Inverse(coin._modelTransform!.Rotation) * m.Transform.Rotation))
            .ToList();
        Assert.Equal(2, faces.Count);
        Assert.All(faces, up => Assert.InRange(MathF.Abs(up.Y), 0f, 1e-4f));
        Assert.InRange(Vector3.Dot(faces[0], faces[1]), -1.0001f, -0.9999f);
    }
}
