/*
 * Checks the painted pictures by two measures: object identity, where a picture must be shared,
 * and a pixel fingerprint, where two must look different. Goods icons, step icons and objective
 * pictures are each tested this way, with the shipped level files deciding which goods and orders
 * have to be covered. The remaining tests feed in unreadable files, odd names and extreme amounts
 * to pin down when the plain parcel is the answer. The last one covers the sheets that paintings
 * are packed into.
 */
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Scenes.Art;

namespace Shrinkwrap.Game.Tests.Scenes;

/// <summary>The painted goods icons, step icons and objective pictures the menus and labels show.</summary>
public class GoodsPicturesTests
{
    static readonly string ShippedFolder = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>A fingerprint of what a sprite shows, to tell pictures apart by their pixels.</summary>
    static int Pixels(Sprite s)
    {
        // HashCode is seeded afresh in each process, so these values can be compared within one
        // run but must never be stored as expected numbers. Only the sprite's own rectangle is
        // read, because its texture may hold other pictures too.
        var hash = new HashCode();
        var tex = s.Texture;
        for (var y = (int)s.Rect.YMin; y < (int)s.Rect.YMax; y++)
            for (var x = (int)s.Rect.XMin; x < (int)s.Rect.XMax; x++)
                hash.Add(tex.Pixels[y * tex.Width + x]);
        return hash.ToHashCode();
    }

    static List<string> GoodsOfTheShippedLevels()
    {
        var names = new List<string>();
        for (var n = 1; n <= GameConfig.LastLevel; n++)
        {
            // An unreadable shipped level fails here with the reader's own reason, before any icon
            // is looked at.
            Assert.True(LevelOrder.TryRead(File.ReadAllText(Path.Combine(ShippedFolder, $"Level{n}.json")), out var order, out var reason), reason);
            foreach (var (name, _) in order.contents)
                if (!names.Contains(name)) names.Add(name);
        }
        return names;
    }

    [Fact]
    public void Every_good_the_levels_order_has_an_icon_of_its_own()
    {
        var goods = GoodsOfTheShippedLevels();
        GoodsIcons.PaintAll();
        // The fallback's fingerprint is what a good without a drawing would show, so no named icon
        // may match it.
        var unknown = Pixels(GoodsIcons.Unknown);
        var seen = new Dictionary<int, string>();
        foreach (var name in GoodsIcons.Names)
        {
            var icon = GoodsIcons.For(name);
            Assert.Equal(new Vector2(256, 256), new Vector2(icon.Rect.Width, icon.Rect.Height));
            var pixels = Pixels(icon);
            Assert.NotEqual(unknown, pixels);
            // Two goods painted alike would mean one drawing stands in for another.
            Assert.True(seen.TryAdd(pixels, name), $"{name} looks exactly like {seen.GetValueOrDefault(pixels)}");
        }
        // This closes the gap the loop leaves: the loop covers names that have icons, this covers
        // goods the levels ask for.
        Assert.All(goods, name => Assert.True(GoodsIcons.Has(name), $"no icon for \"{name}\""));
    }

    [Theory]
    [InlineData(" apple ", "Apple")]
    [InlineData("PEPPER GREEN", "Pepper Green")]
    [InlineData("Turkey complete", "turkey Complete")]
    [InlineData("Apple(Clone)", null)]
    [InlineData("Pepper", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_name_finds_its_icon_whatever_its_case_and_blanks_and_anything_else_gets_the_parcel(string? asked, string? good)
    {
        // A null in the second column means no such good, so the fallback is expected. Same
        // compares instances, which means repeated lookups must hand back one sprite and not
        // repaint it.
        var expected = good == null ? GoodsIcons.Unknown : GoodsIcons.For(good);
        Assert.Same(expected, GoodsIcons.For(asked));
        Assert.Equal(good != null, GoodsIcons.Has(asked));
    }

    [Fact]
    public void The_step_icons_come_in_the_game_managers_order_and_each_is_its_own()
    {
        var icons = StepIcons.All();
        Assert.Equal([StepIcons.Slice, StepIcons.Cut, StepIcons.Smash, StepIcons.Fold, StepIcons.None], icons);
        // Five distinct fingerprints also require the None icon to differ from the four real
        // steps.
        Assert.Equal(5, icons.Select(Pixels).Distinct().Count());
    }

    [Fact]
    public void Every_shipped_level_has_an_objective_picture_and_the_same_order_shares_one()
    {
        var pictures = ObjectivePictures.ForShippedLevels();
        Assert.Equal(GameConfig.LastLevel, pictures.Length);
        Assert.All(pictures, p =>
        {
            Assert.NotSame(ObjectivePictures.Parcel, p);
            Assert.Equal(new Vector2(ObjectivePictures.Size, ObjectivePictures.Size), new Vector2(p.Rect.Width, p.Rect.Height));
            // One texture pixel per reference pixel: 300 × 300 on the menus.
            Assert.Equal(100f, p.PixelsPerUnit);
        });
        // Levels with the same goods and amounts share a picture; any other two look different.
        var orders = new string[GameConfig.LastLevel];
        for (var n = 1; n <= orders.Length; n++)
        {
            LevelOrder.TryRead(File.ReadAllText(Path.Combine(ShippedFolder, $"Level{n}.json")), out var order, out _);
            // Builds a key such as "Apple×2,Banana×1". The sequence of goods is part of it, so the
            // same goods listed in another order count as a different order and must look
            // different.
            orders[n - 1] = string.Join(",", order.contents.Select((g, i) => g.Key + "×" + order.amounts[i]));
        }
        var looks = pictures.Select(Pixels).ToArray();
        // Starting b at a + 1 compares each pair once and never a level with itself.
        for (var a = 0; a < orders.Length; a++)
            for (var b = a + 1; b < orders.Length; b++)
                if (orders[a] == orders[b]) Assert.Same(pictures[a], pictures[b]);
                else Assert.True(looks[a] != looks[b], $"levels {a + 1} and {b + 1} look alike");
    }

    [Fact]
    public void A_level_file_that_cannot_be_read_gets_the_plain_parcel_and_a_warning()
    {
        var folder = Directory.CreateTempSubdirectory("objectives").FullName;
        var warnings = new List<string>();
        // The lock guards the list in case warnings are logged from several threads. The delegate
        // is kept in a variable so that the very same one can be removed afterwards.
        Log.Sink sink = (level, message) => { if (level == LogLevel.Warning) lock (warnings) warnings.Add(message); };
        Log.AddSink(sink);
        try
        {
            File.Copy(Path.Combine(ShippedFolder, "Level1.json"), Path.Combine(folder, "Level1.json"));
            File.WriteAllText(Path.Combine(folder, "Level2.json"), "{ \"category\": ");
            // Valid JSON with a bad value: the quoted price "10" becomes "ten", which takes a
            // different failure path from the cut-off text of level 2.
            File.WriteAllText(Path.Combine(folder, "Level3.json"), File.ReadAllText(Path.Combine(ShippedFolder, "Level1.json")).Replace("\"10\"", "\"ten\""));

            // Four levels are asked for but three files exist, so level 4 covers the missing file.
            var pictures = ObjectivePictures.ForLevels(folder, 4);

            // Level 1 was read from another folder yet yields the same instance, so sharing
            // depends on the order's content and not on the file's path.
            Assert.Same(ObjectivePictures.ForShippedLevels()[0], pictures[0]);
            Assert.All(pictures[1..], p => Assert.Same(ObjectivePictures.Parcel, p));
            Assert.Contains(warnings, w => w.StartsWith("Level 2 ") && w.Contains("not valid JSON"));
            Assert.Contains(warnings, w => w.StartsWith("Level 3 ") && w.Contains("the price of \"Apple\" is not a whole number"));
            Assert.Contains(warnings, w => w.StartsWith("Level 4 ") && w.Contains("no file"));
            Assert.All(ObjectivePictures.ForLevels(Path.Combine(folder, "missing"), 2), p => Assert.Same(ObjectivePictures.Parcel, p));
        }
        finally
        {
            // The log outlives this test, so the sink has to come off even when an assertion
            // throws, or it would go on collecting other tests' warnings.
            Log.RemoveSink(sink);
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_picture_shows_what_is_ordered_and_wild_orders_still_get_one()
    {
        var two = ObjectivePictures.For([("Apple", 2)]);
        // The name is matched as loosely as in the icon lookup, so a blank and a small letter
        // still lead to the shared picture.
        Assert.Same(two, ObjectivePictures.For([(" apple", 2)]));
        Assert.NotEqual(Pixels(two), Pixels(ObjectivePictures.For([("Apple", 3)])));
        // Nothing to pick: the plain parcel. Unknown names, huge amounts and long orders still paint.
        Assert.Same(ObjectivePictures.Parcel, ObjectivePictures.For([("Apple", 0), ("Banana", -3)]));
        Assert.Same(ObjectivePictures.Parcel, ObjectivePictures.For([]));
        // An unknown good is still something ordered, so it must not fall back to the parcel, and
        // the largest int must neither overflow nor keep the painter busy piece by piece.
        var wild = ObjectivePictures.For([("Moon Rock", 1), ("Apple", int.MaxValue)]);
        Assert.NotSame(ObjectivePictures.Parcel, wild);
        var many = Enumerable.Range(0, 12).Select(i => (GoodsIcons.Names[i], i + 1)).ToArray();
        // Goods beyond the first MostGoods have no effect on the picture, so the full list and its
        // shortened copy share one instance.
        Assert.Same(ObjectivePictures.For(many), ObjectivePictures.For(many[..ObjectivePictures.MostGoods]));
    }

    [Fact]
    public void A_full_sheet_makes_way_for_another()
    {
        var sheets = new SheetSet("Test Sheets", 256);
        // More than half a sheet each way: one painting fills a sheet.
        var painting = new SpriteCanvas(140, 140);
        // Two paintings side by side need 280 pixels and the sheet has 256, so the second Add must
        // open a new texture while keeping its full 140 by 140 size.
        var first = sheets.Add(painting, "first", 100f);
        var second = sheets.Add(painting, "second", 100f);
        Assert.Equal(2, sheets.Count);
        Assert.NotSame(first.Texture, second.Texture);
        Assert.Equal(new Vector2(140, 140), second.Rect.Size);
    }
}
