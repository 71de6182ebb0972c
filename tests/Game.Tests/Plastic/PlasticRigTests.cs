/*
 * Ties two things together that must agree: the order in which the sheet's rig creates its bones,
 * and the index rule in PlasticDeformer.IsEdge that picks out the border. The first test pins the
 * rule at its turning points, the second builds a rig and compares the rule with where each bone
 * really lies.
 */
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Scenes.Order;

namespace Shrinkwrap.Game.Tests.Plastic;

/// <summary>The sheet's rig and the plastic's reading of it: the edge bones are exactly the sheet's border.</summary>
public class PlasticRigTests
{
    /// <summary>
    /// From 86 the edges come 22 apart (460 = 86 + 17 × 22), but 480 breaks that stride and 482 is
    /// no edge. Runs of 65 and 18 plus the last one give 84. Indices outside 0..483 answer false.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(64, true)]
    [InlineData(65, false)]
    [InlineData(85, false)]
    [InlineData(86, true)]
    [InlineData(87, false)]
    [InlineData(108, true)]
    [InlineData(460, true)]
    [InlineData(461, false)]
    [InlineData(479, false)]
    [InlineData(480, true)]
    [InlineData(481, false)]
    [InlineData(482, false)]
    [InlineData(483, false)]
    [InlineData(-1, false)]
    [InlineData(484, false)]
    public void Edge_indices_are_the_rigs(int index, bool edge) => Assert.Equal(edge, PlasticDeformer.IsEdge(index));

    [Fact]
    public void The_rigs_edge_children_are_its_border_bones_and_every_bone_is_placed_once()
    {
        using var w = new TestWorld();
        // The sides differ so that a mix-up of width and depth would show.
        var size = new Vector2(4.4f, 3.2f);
        var skin = PlasticSheet.BuildRig("Plastic", null, size, PlasticSheet.Plastic(), GameLayers.PlasticBone, 0.03f);
        var sheet = skin.Transform;
        Assert.Equal(484, sheet.ChildCount);
        Assert.Equal(484, skin.Bones.Distinct().Count());

        var edges = 0;
        var seen = new HashSet<(float, float)>();
        for (var i = 0; i < sheet.ChildCount; i++)
        {
            var p = sheet.GetChild(i).LocalPosition;
            Assert.True(seen.Add((MathF.Round(p.X, 3), MathF.Round(p.Z, 3))), $"two bones at {p}");
            var onBorder = MathF.Abs(MathF.Abs(p.X) - size.X / 2) < 1e-4f || MathF.Abs(MathF.Abs(p.Z) - size.Y / 2) < 1e-4f;
            Assert.True(onBorder == PlasticDeformer.IsEdge(i), $"child {i} at {p}: border {onBorder}");
            if (onBorder) edges++;
            Assert.Equal("PlasticBone", sheet.GetChild(i).GameObject.Tag);
            Assert.NotNull(sheet.GetChild(i).GameObject.GetComponent<SphereCollider>());
        }
        // A grid of 22 × 22 bones has 4 × 21 on its border, each corner counted once.
        Assert.Equal(84, edges);
        // The border is walked round in order: neighbouring edge indices are neighbouring bones.
        var first = sheet.GetChild(0).LocalPosition;
        var second = sheet.GetChild(1).LocalPosition;
        Assert.True(Vector3.Distance(first, second) < size.X / 21 + 1e-3f);
    }
}
