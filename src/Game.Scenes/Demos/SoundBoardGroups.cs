namespace Shrinkwrap.Scenes.Demos;

/// <summary>
/// How the sound board shows the bank: the sounds grouped by what they belong to, each under a name a
/// person reads at a glance. A sound of the bank missing here still shows, under "Other", by its own name.
/// </summary>
public static class SoundBoardGroups
{
    public sealed record Group(string Title, (string Name, string Label)[] Sounds);

    public static readonly Group[] All =
    [
        new("Music", [
            ("Ambient1", "Shop ambience 1"), ("Ambient2", "Shop ambience 2"),
            ("Amb1", "Music 1"), ("Amb2", "Music 2"), ("Amb3", "Music 3"),
        ]),
        new("Customers", [
            ("Man Good", "Man: happy"), ("Man Bad", "Man: cross"),
            ("Woman Good", "Woman: happy"), ("Woman Bad", "Woman: cross"),
            ("Boy Good", "Boy: happy"), ("Boy Bad", "Boy: cross"),
            ("Girl Good", "Girl: happy"), ("Girl Bad", "Girl: cross"),
            ("Wizard Good", "Wizard: happy"), ("Wizard Bad", "Wizard: cross"),
        ]),
        new("Order game", [
            ("Button", "Button"), ("Cabin Open", "Cabin opens"), ("Cabin Close", "Cabin closes"),
            ("Object Fall", "Goods land"), ("Knife", "Knife cut"), ("Cut Ugly", "Slicer press"),
            ("Plastic Cover", "Plastic on"), ("Seal", "Sealer"), ("Seal Smash", "Sealer bump"),
            ("Vacuum", "Vacuum"), ("Vacuum Fail", "Pack bursts"), ("Pack Tape", "Box tape"),
        ]),
        new("Results", [
            ("Win", "Win"), ("Lose", "Lose"), ("Fail", "All steps failed"),
            ("Level Checked", "Step passed"), ("Red Tick", "Step missed"),
            ("Star1", "Star 1"), ("Star2", "Star 2"), ("Star3", "Star 3"), ("Coin", "Coins"),
        ]),
        new("Poster game", [
            ("Drag", "Pick up"), ("Correct Drop", "Right slot"), ("Wrong Drop", "Wrong slot"),
            ("Wrong Button", "Wrong button"), ("Done Button", "Step done"), ("Spray", "Spray can"),
            ("Cover1", "Spatula 1"), ("Cover2", "Spatula 2"),
            ("Frame1", "Frame side 1"), ("Frame2", "Frame side 2"), ("Frame3", "Frame side 3"), ("Frame4", "Frame side 4"),
            ("Roll Particle", "Frame score"),
        ]),
    ];

    /// <summary>The groups for <paramref name="names"/> (the bank in its order): the table's, then "Other" for the rest; names the bank lacks are left out.</summary>
    public static List<Group> For(IReadOnlyList<string> names)
    {
        var known = new HashSet<string>(names, StringComparer.Ordinal);
        var placed = new HashSet<string>(StringComparer.Ordinal);
        var groups = new List<Group>();
        foreach (var g in All)
        {
            var sounds = g.Sounds.Where(s => known.Contains(s.Name) && placed.Add(s.Name)).ToArray();
            if (sounds.Length > 0) groups.Add(g with { Sounds = sounds });
        }
        var rest = names.Where(placed.Add).Select(n => (n, n)).ToArray();
        if (rest.Length > 0) groups.Add(new Group("Other", rest));
        return groups;
    }
}
