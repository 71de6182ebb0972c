using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Scenes.Art;
using Shrinkwrap.Scenes.Kit;

namespace Shrinkwrap.Scenes.Demos;

/// <summary>
/// The sound board as a list of buttons, one per sound name, three to a row: a click plays that sound on
/// the board, and the button of the sound playing now is lit.
/// </summary>
public sealed class SoundBoardList : Behaviour
{
    public SoundBoard? board;
    public Image[] buttons = [];
    static readonly Color Idle = UIKit.Blue;
    static readonly Color Lit = UIKit.Orange;
    int shown = -2;

    /// <summary>Builds the list's panel on <paramref name="canvas"/> for every sound of <paramref name="board"/>.</summary>
    public static SoundBoardList Build(Canvas canvas, SoundBoard board)
    {
        const int columns = 3;
        const float rowHeight = 62f, gap = 8f, top = 70f;
        var names = board.Sounds;
        var rows = (names.Count + columns - 1) / columns;
        var height = top + rows * rowHeight + 24f;
        var panel = UIKit.Panel("Sound List", canvas.Transform, new Vector2(0, 0), new Vector2(1, 0), UIKit.Paper,
            new Vector2(24, 24), new Vector2(-24, 24 + height));
        UIKit.Label("Title", panel.Transform, "Sound board: click a name to hear it", 34, UIKit.Ink,
            anchorMin: new Vector2(0, 1), anchorMax: new Vector2(1, 1), offsetMin: new Vector2(0, -top));
        var list = panel.GameObject.AddComponent<SoundBoardList>();
        list.board = board;
        list.buttons = new Image[names.Count];
        var width = (1080f - 48f - 32f - gap * (columns - 1)) / columns;
        for (var i = 0; i < names.Count; i++)
        {
            int row = i / columns, column = i % columns;
            var x = 16f + column * (width + gap) + width * 0.5f;
            var y = -top - row * rowHeight - rowHeight * 0.5f;
            var button = UIKit.Button(names[i].Name, panel.Transform, new Vector2(0, 1), new Vector2(x, y), new Vector2(width, rowHeight - gap),
                names[i].Name, Idle, board, nameof(SoundBoard.Play), names[i].Name, fontSize: 28f);
            list.buttons[i] = (Image)button.TargetGraphic!;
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
