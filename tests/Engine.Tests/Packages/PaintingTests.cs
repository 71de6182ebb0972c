/*
 * Sprays particles at a paintable board in a stepped world and checks what reaches its canvas,
 * from the landing drops through to the texture on its material. Studio builds the board, the can
 * and the particle painter for the spray tests, and a TestWorld has to exist before it is called.
 * The last test paints the canvas directly instead, to get exact fractions for the coverage
 * counter's fill image and text. Results are read after stepping, since spraying, painting and
 * display updates happen in frames.
 */
using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.Tests.UI;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Engine.Tests.Packages;

public class PaintingTests
{
    /// <summary>A 2 × 2 board on the floor and a can 1 m above it spraying straight down.</summary>
    static (PaintableSurface board, ParticleSystem spray, PaintParticles painter) Studio(Vector3? canAt = null)
    {
        var boardGo = new GameObject("Board");
        var board = boardGo.AddComponent<PaintableSurface>();
        board.TextureWidth = board.TextureHeight = 64;
        board.Size = new Vector2(2f, 2f);

        var can = new GameObject("Spray");
        can.Transform.Position = canAt ?? new Vector3(0, 1, 0);
        can.Transform.EulerAngles = new Vector3(90, 0, 0); // forward points down
        var spray = can.AddComponent<ParticleSystem>();
        spray.Main.StartSpeed = 6f;
        spray.Main.StartSize = 0.2f;
        spray.Main.StartLifetime = 2f;
        spray.Main.StartColor = Color.Red;
        spray.Main.SimulationSpace = ParticleSimulationSpace.World;
        spray.Shape.Radius = 0.05f;
        spray.Shape.Angle = 10f;
        // At 60 frames a second this is two drops a frame, each needing about ten frames to fall 1
        // m at 6 m/s.
        spray.Emission.RateOverTime = 120f;
        var painter = can.AddComponent<PaintParticles>();
        return (board, spray, painter);
    }

    [Fact]
    public void Drops_that_reach_the_board_paint_it_in_their_colour_and_are_gone()
    {
        using var world = new TestWorld();
        var (board, spray, painter) = Studio();
        world.Step(60);
        // About 100 of the 120 drops sprayed in this second have had time to land, so 50 leaves
        // ample room.
        Assert.True(painter.Landed > 50);
        // At 1 m the 10° cone is about 0.05 + tan 10° ≈ 0.23 m in radius, a small part of the 4 m²
        // board.
        Assert.True(board.Coverage > 0f && board.Coverage < 0.2f, $"coverage {board.Coverage}");
        Assert.Equal(Color.Red, board.Canvas.GetPixel(32, 32)); // straight under the can
        Assert.Equal(Color.Clear, board.Canvas.GetPixel(2, 2));
        // No drop is left below the board.
        foreach (var p in spray.Positions) Assert.True(p.Y > 0f);
    }

    [Fact]
    public void Drops_beside_the_board_fly_on()
    {
        using var world = new TestWorld();
        // The board ends at x = 1, so a can at x = 3 misses it by far even with the cone's spread.
        var (board, spray, painter) = Studio(new Vector3(3, 1, 0));
        world.Step(30);
        Assert.Equal(0, painter.Landed);
        Assert.Equal(0f, board.Coverage);
        Assert.Contains(spray.Positions.ToArray(), p => p.Y < 0f);
    }

    [Fact]
    public void A_turned_and_scaled_board_is_painted_where_the_drops_land()
    {
        using var world = new TestWorld();
        var (board, _, _) = Studio(new Vector3(0.5f, 1, 0.5f));
        board.Transform.LocalScale = new Vector3(2, 1, 2);          // now 4 × 4 m
        board.Transform.EulerAngles = new Vector3(0, 90, 0);         // local +X points to world −Z
        world.Step(30);
        // World (0.5, 0.5) is local (−0.25, 0.25) on a 2 × 2 local board: texture (0.375, 0.625).
        Assert.Equal(Color.Red, board.Canvas.GetPixel((int)(0.375f * 64), (int)(0.625f * 64)));
        // Texel (40, 40) is where the drops would land if the scale were applied but the turn
        // forgotten: 0.5 / 2 = 0.25 local, or 0.625 of the texture.
        Assert.Equal(Color.Clear, board.Canvas.GetPixel((int)(0.625f * 64), (int)(0.625f * 64)));
    }

    [Fact]
    public void The_toggle_sprays_while_the_screen_is_held_and_stops_for_good_when_told()
    {
        using var world = new TestWorld();
        var (_, spray, _) = Studio();
        var toggle = new GameObject("Toggle").AddComponent<PaintSprayToggle>();
        toggle.Particles = spray;
        // With no touch the toggle has to switch off a system that would otherwise emit by itself.
        world.Step(2);
        Assert.False(spray.IsEmitting);

        world.Input.Press(500, 800);
        world.Step(10);
        Assert.True(toggle.IsSpraying);
        world.Input.Release();
        world.Step();
        Assert.False(spray.IsEmitting);

        world.Input.Press(500, 800);
        world.Step(3);
        // The press is still held here, so a toggle that went on reading input would start the
        // spray again in the next frames.
        toggle.StopSpraying();
        world.Step(5);
        Assert.False(spray.IsEmitting);
        Assert.False(toggle.Enabled);
    }

    [Fact]
    public void Wiping_the_board_clears_paint_and_coverage()
    {
        using var world = new TestWorld();
        var (board, _, _) = Studio();
        world.Step(20);
        Assert.True(board.Coverage > 0f);
        // Checked without a step in between, because the can is still spraying and new drops would
        // soon paint the board again.
        board.Wipe();
        Assert.Equal(0f, board.Coverage);
        Assert.Equal(Color.Clear, board.Canvas.GetPixel(32, 32));
    }

    [Fact]
    public void The_board_shows_its_paint_as_its_own_materials_texture()
    {
        using var world = new TestWorld();
        var shared = new Material(ShaderKind.Lit, Color.White, "Board");
        var (board, _, _) = Studio();
        board.GameObject.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Plane(2f, 2f);
        var renderer = board.GameObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        // The renderer was added after the board, and the board gives it its own material during
        // this step.
        world.Step();
        Assert.Same(board.Canvas.Texture, renderer.SharedMaterial!.MainTexture);
        // The shared material must stay untouched, or other objects using it would show this
        // board's paint.
        Assert.Null(shared.MainTexture);
        var version = board.Canvas.Texture.Version;
        world.Step(20);
        Assert.True(board.Canvas.Texture.Version > version, "paint is applied to the texture");
        // Texture pixels are stored row by row, so (32, 32) is at 32 · 64 + 32 = 2080.
        Assert.Equal(board.Canvas.GetPixel(32, 32), (Color)board.Canvas.Texture.Pixels[32 * 64 + 32]);
    }

    [Fact]
    public void The_counter_keeps_the_fill_image_and_the_percentage_text_with_the_paint()
    {
        using var ui = new UIFixture();
        var board = new GameObject("Board").AddComponent<PaintableSurface>();
        // 100 × 10 gives 1000 texels, so a column is exactly 1 % and a single texel 0.1 %.
        board.TextureWidth = 100;
        board.TextureHeight = 10;
        var fill = ui.Image("Fill", Vector2.Zero, new Vector2(300, 40));
        fill.Type = ImageType.Filled;
        var text = ui.Element("Percent", new Vector2(0, 60), new Vector2(200, 50)).GameObject.AddComponent<Text>();
        var counter = new GameObject("Counter").AddComponent<PaintCoverageCounter>();
        counter.Surface = board;
        counter.FillImage = fill;
        counter.PercentageText = text;
        ui.World.Step();
        Assert.Equal(0f, fill.FillAmount);
        Assert.Equal("0%", text.Content);

        // The left half, column by column.
        for (var x = 0; x < 50; x++)
            for (var y = 0; y < 10; y++)
                board.Canvas.PaintDab(new Vector2((x + 0.5f) / 100f, (y + 0.5f) / 10f), 0.4f, Color.Red);
        // A radius of 0.4 around a texel's centre reaches no neighbour's centre, so 500 dabs paint
        // exactly 500 of 1000 texels.
        ui.World.Step();
        Assert.Equal(0.5f, fill.FillAmount, 3);
        Assert.Equal("50%", text.Content);

        board.Canvas.PaintDab(new Vector2(0.605f, 0.05f), 0.4f, Color.Red); // one texel more
        ui.World.Step();
        // 501 of 1000 is 50.1 %, and the text rounds it up.
        Assert.Equal("51%", text.Content);
    }
}
