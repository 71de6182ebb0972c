using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>Each element picture's overlay (its ink lines), shown over an element copy while it is dragged and placed.</summary>
public sealed class OverlayDictionary : Behaviour
{
    public static OverlayDictionary? Instance;

    public readonly Dictionary<Sprite, Sprite> OverlaySpriteDictionary = new();
    /// <summary>Element pictures and their overlays, index for index.</summary>
    public Sprite?[] OriginalSprites = [], OverlaySprites = [];

    protected override void Awake()
    {
        if (!SceneSingleton.Claim(ref Instance, this)) return;
        var n = Math.Min(OriginalSprites.Length, OverlaySprites.Length);
        for (var i = 0; i < n; i++)
            if (OriginalSprites[i] is { } original && OverlaySprites[i] is { } overlay)
                OverlaySpriteDictionary.TryAdd(original, overlay);
    }

    protected override void OnDestroy() => SceneSingleton.Release(ref Instance, this);

    /// <summary>The overlay of a picture, if it has one.</summary>
    public static Sprite? OverlayOf(Sprite? picture) =>
        picture != null && Instance && Instance!.OverlaySpriteDictionary.TryGetValue(picture, out var overlay) ? overlay : null;
}
