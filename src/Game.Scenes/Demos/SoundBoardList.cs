using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Scenes.Art;
using Shrinkwrap.Scenes.Kit;

namespace Shrinkwrap.Scenes.Demos;

/// <summary>
/// The sound board as buttons grouped by kind (music, customers, the order game, results, the poster game),
/// four to a row under each group's heading: a click plays that sound on the board, and the button of the
/// sound playing now is lit. Each button is named by its sound and shows the sound's readable name.
/// </summary>
public sealed class SoundBoardList : Behaviour
{
    public SoundBoard? board;
    /// <summary>The buttons' images in the bank's order.</summary>
    public Image[] buttons = [];
    static readonly Color Idle = UIKit.Blue;
    static readonly Color Lit = UIKit.Orange;
    int shown = -2;

    /// <summary>Builds the list's panel on <paramref name="canvas"/> for every sound of <paramref name="board"/>.</summary>
    public static SoundBoardList Build(Canvas canvas, SoundBoard board)
    {
        const int columns = 4;
        const float rowHeight = 58f, gap = 8f, top = 64f, heading = 44f;
        var names = board.Sounds.Select(e => e.Name).ToList();
        var groups = SoundBoardGroups.For(names);
        var rows = groups.Sum(g => (g.Sounds.Length + columns - 1) / columns);
        var height = top + groups.Count * heading + rows * rowHeight + 16f;
        var panel = UIKit.Panel("Sound List", canvas.Transform, new Vector2(0, 0), new Vector2(1, 0), UIKit.Paper,
            new Vector2(24, 24), new Vector2(-24, 24 + height));
        UIKit.Label("Title", panel.Transform, "Sound board: click a name to hear it", 34, UIKit.Ink,
            anchorMin: new Vector2(0, 1), anchorMax: new Vector2(1, 1), offsetMin: new Vector2(0, -top));
        var list = panel.GameObject.AddComponent<SoundBoardList>();
        list.board = board;
        list.buttons = new Image[names.Count];
        var width = (1080f - 48f - 32f - gap * (columns - 1)) / columns;
        var y = -top;
        foreach (var group in groups)
        {
            var header = UIKit.Label(group.Title, panel.Transform, group.Title, 30, UIKit.Ink, TextAnchor.LowerLeft, new Vector2(0, 1), new Vector2(1, 1),
                offsetMin: new Vector2(20, y - heading), offsetMax: new Vector2(-20, y));
            header.FontStyle = FontStyle.Bold;
            y -= heading;
            for (var i = 0; i < group.Sounds.Length; i++)
            {
                var (name, label) = group.Sounds[i];
                int row = i / columns, column = i % columns;
                var x = 16f + column * (width + gap) + width * 0.5f;
                var button = UIKit.Button(name, panel.Transform, new Vector2(0, 1), new Vector2(x, y - row * rowHeight - rowHeight * 0.5f), new Vector2(width, rowHeight - gap),
                    label, Idle, board, nameof(SoundBoard.Play), name, fontSize: 26f);
                list.buttons[names.IndexOf(name)] = (Image)button.TargetGraphic!;
            }
            y -= (group.Sounds.Length + columns - 1) / columns * rowHeight;
        }
        return list;
    }

    protected override void Update()
    {
        if (!board || board!.current == shown) return;
        if (shown >= 0 && shown < buttons.Length) buttons[shown].Color = Idle;
        shown = board.current;
        if (shown >= 0 && shown < buttons.Length) buttons[shown].Color = Lit;
    }
}
