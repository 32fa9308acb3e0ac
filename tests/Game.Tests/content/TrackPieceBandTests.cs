using System.Numerics;

namespace Starward.Game.Tests;

public sealed class TrackPieceBandTests
{
    [Fact]
    public void Bands_hold_every_part_once_each_within_its_stretch_and_the_long_parts_apart()
    {
        var parts = new MeshParts();
        const float z0 = -4000f, z1 = 4000f;
        // Eight bands of 1000; a box of 24 vertices each 250 along z, so a band holds 96 vertices and the long slab
        // goes on its own.
        for (float z = z0 + 125f; z < z1; z += 250f) parts.Block(0f, 0f, z, new Vector3(100f, 100f, 100f), Color.White);
        parts.Slab(-500f, 500f, z0, z1, 0f, 50f, Color.White);

        var bands = parts.BuildBands("test", z0, z1, 8);

        Assert.Equal(parts.Build("whole").VertexCount, bands.Sum(m => m.VertexCount));
        var slab = Assert.Single(bands, m => m.Name == "test_long");
        Assert.Equal(24, slab.VertexCount);
        // Too few vertices for a draw of their own: each band joins the next until it holds enough.
        var stretches = bands.Where(m => m != slab).ToList();
        Assert.All(stretches, m => Assert.True(m.VertexCount >= MeshParts.MinBandVertices || m == stretches[^1], $"{m.Name}: {m.VertexCount}"));
        for (int i = 1; i < stretches.Count; i++)
            Assert.True(stretches[i].Bounds.Min.Z >= stretches[i - 1].Bounds.Max.Z, $"{stretches[i].Name} overlaps the band before it");
        Assert.Equal(z0 + 75f, stretches[0].Bounds.Min.Z);
        Assert.Equal(z1 - 75f, stretches[^1].Bounds.Max.Z);
    }

    [Fact]
    public void The_camera_is_sent_only_the_bands_of_a_piece_it_sees()
    {
        using var run = GameRun.Level();
        run.Step(10);
        var pieces = SegmentGenerator.i.activeSegments.Where(p => p != null && p.ActiveSelf).ToList();
        Assert.NotEmpty(pieces);
        // Some piece in place lies partly in view: some of its bands are drawn and some are not.
        Assert.Contains(pieces, piece =>
        {
            var bands = piece!.Transform.Find("ground")!.GameObject.GetComponentsInChildren<MeshRenderer>();
            return bands.Count > 1 && bands.Any(b => b.IsVisible) && bands.Any(b => !b.IsVisible);
        });
    }
}
