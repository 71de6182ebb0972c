/*
 * Checks that SoundBoardGroups sorts the bank's sound names into titled groups without losing or
 * repeating one.
 */
using Shrinkwrap.Scenes.Art.Sounds;
using Shrinkwrap.Scenes.Demos;

namespace Shrinkwrap.Game.Tests.App;

public class SoundBoardGroupsTests
{
    [Fact]
    public void Every_sound_of_the_bank_is_in_one_named_group_and_a_new_one_still_shows_by_its_name()
    {
        var bank = SoundBank.Entries.Select(e => e.Name).ToList();
        var groups = SoundBoardGroups.For(bank);
        var shown = groups.SelectMany(g => g.Sounds).ToList();
        // Comparing sorted lists catches both a missing sound and one shown twice.
        Assert.Equal(bank.OrderBy(n => n), shown.Select(s => s.Name).OrderBy(n => n));
        Assert.DoesNotContain(groups, g => g.Title == "Other");
        Assert.Equal(shown.Count, shown.Select(s => s.Label).Distinct().Count());

        // "Bell" belongs to no known group, so it falls into "Other" with its own name as label.
        var grown = SoundBoardGroups.For([.. bank.Take(3), "Bell"]);
        Assert.Equal(("Bell", "Bell"), Assert.Single(grown.Single(g => g.Title == "Other").Sounds));
        Assert.Equal(4, grown.Sum(g => g.Sounds.Length));
    }
}
