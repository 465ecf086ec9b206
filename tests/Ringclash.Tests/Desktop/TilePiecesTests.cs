using System.Numerics;
using Raylib_cs;
using Ringclash.Desktop.Drawing;

namespace Ringclash.Tests.Desktop;

public sealed class TilePiecesTests
{
    static readonly Rectangle Crate = new(100, 200, 64, 64);

    static List<TilePiece> Cut(bool repeats, Vector2 size, Vector2 copies)
    {
        var pieces = new List<TilePiece>();
        TilePieces.Cut(Crate, repeats, size, copies, pieces);
        return pieces;
    }

    [Fact]
    public void A_wall_on_the_atlas_shows_one_whole_crate_per_tile_instead_of_one_crate_stretched()
    {
        // A wall 2 units thick and 40 long, tiled every 2 units, at 75 pixels a unit.
        var pieces = Cut(repeats: false, new Vector2(150f, 3000f), new Vector2(1f, 20f));

        Assert.Equal(20, pieces.Count);
        for (int i = 0; i < pieces.Count; i++)
        {
            Assert.Equal(Crate, pieces[i].Source);
            Assert.Equal(new Vector2(0f, 150f * i), pieces[i].Offset);
            Assert.Equal(new Vector2(150f, 150f), pieces[i].Size);
        }
    }

    [Fact]
    public void The_last_copies_are_cut_short_where_the_sprite_ends()
    {
        // Two and a half copies across, one and a quarter down.
        var pieces = Cut(repeats: false, new Vector2(250f, 125f), new Vector2(2.5f, 1.25f));

        Assert.Equal(6, pieces.Count);
        var corner = pieces.Single(p => p.Offset == new Vector2(200f, 100f));
        Assert.Equal(new Vector2(50f, 25f), corner.Size);
        Assert.Equal(new Rectangle(100, 200, 32, 16), corner.Source);
        // The pieces cover the sprite once, with no gap and no overlap.
        Assert.Equal(250f * 125f, pieces.Sum(p => p.Size.X * p.Size.Y), 2);
    }

    [Theory]
    // A picture with a texture of its own repeats by wrapping, in one quad.
    [InlineData(true, 4f, 4f, 256f, 256f)]
    // A sprite with no tile is stretched once.
    [InlineData(false, 0f, 0f, 64f, 64f)]
    public void One_quad_when_the_texture_wraps_or_nothing_repeats(bool repeats, float across, float down, float width, float height)
    {
        var pieces = Cut(repeats, new Vector2(300f, 300f), new Vector2(across, down));

        var only = Assert.Single(pieces);
        Assert.Equal(new Rectangle(100, 200, width, height), only.Source);
        Assert.Equal(new Vector2(300f, 300f), only.Size);
    }
}
