using Zelvar.Engine.Render;
using Zelvar.Game.Match.Build;
using Zelvar.Game.Match.Player;

namespace Zelvar.Game.Tests.Match;

/// <summary>What the table gives the renderer to read at a glance: emblems on the disc tops, shadows under what stands on it, trails that fade in their own colour.</summary>
public sealed class TableLooksTests : IDisposable
{
    readonly MatchFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Each_side_s_discs_carry_its_own_emblem_and_a_shadow_and_their_trails_fade_in_their_own_colour()
    {
        var textures = _f.Engine.Render.Textures;
        foreach (var (side, emblem) in new[] { (_f.Human, SideEmblem.TextureOf(ArenaSide.Bottom)), (_f.Bot, SideEmblem.TextureOf(ArenaSide.Top)) })
        {
            Assert.NotEmpty(side.myDiscsOnMySide);
            Assert.All(side.myDiscsOnMySide, d =>
            {
                Assert.Equal(emblem, d.thisMesh!.Material.Texture);
                Assert.True(d.thisMesh.CastsShadow);
                var trail = d.trail!;
                Assert.Equal((trail.StartColor.R, trail.StartColor.G, trail.StartColor.B), (trail.EndColor.R, trail.EndColor.G, trail.EndColor.B));
                Assert.Equal(0f, trail.EndColor.A);
            });
            Assert.NotNull(textures.Get(emblem));
        }
        // The two marks differ in shape, not only in the colour under them.
        var (human, bot) = (textures.Get(SideEmblem.TextureOf(ArenaSide.Bottom))!, textures.Get(SideEmblem.TextureOf(ArenaSide.Top))!);
        var differing = 0;
        for (var y = 0; y < human.Height; y += 4)
            for (var x = 0; x < human.Width; x += 4)
                if (MathF.Abs(human.GetPixel(x, y).A - bot.GetPixel(x, y).A) > 0.5f) differing++;
        Assert.True(differing > 20, $"the emblems differ in only {differing} sampled pixels");
        Assert.Contains(_f.Engine.Render.Meshes, m => m.CastsShadow && m.GameObject.Name == "Visual");
    }
}
