using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Scenes.Art;

/// <summary>The one sheet the game's painted sprites share (panels, buttons, icons), so a screen of them draws together.</summary>
public static class SpriteSheet
{
    static readonly object Gate = new();
    static SpriteAtlas? atlas;

    public static Texture2D Texture
    {
        get { lock (Gate) return Atlas.Texture; }
    }

    // Made on first use; callers hold the gate.
    static SpriteAtlas Atlas => atlas ??= new SpriteAtlas("UI Sprites");

    /// <summary>Paints the game's whole sprite set, once; the sheet is then complete before anything draws from it.</summary>
    public static void Prepare()
    {
        UISprites.PaintAll();
        Icons.PaintAll();
    }

    /// <summary>Puts a painting at 200 pixels per unit (painted at twice its reference size) on the sheet.</summary>
    public static Sprite Add(SpriteCanvas canvas, string name, Vector4 border = default, Vector2? pivot = null)
    {
        lock (Gate) return Atlas.Add(canvas, name, 200f, border, pivot);
    }
}
