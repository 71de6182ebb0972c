namespace Shrinkwrap.Game;

/// <summary>The five frame colours of the colour panel.</summary>
public enum FrameColour { Yellow, Pink, Orange, Brown, Blue }

/// <summary>
/// The frame's colour panel: the colour picked tints every side not tapped yet, the frame appears and the
/// panel goes. It is used once; only the level's own colour counts as right.
/// </summary>
public sealed class FrameColorSelection : Behaviour
{
    public TriggerFrameAnimation?[] FrameTriggers = [];
    /// <summary>The frame's sides together, shown once a colour is picked.</summary>
    public GameObject? FramesParent;
    public Color Yellow = new(1f, 0.8f, 0.15f), Pink = new(1f, 0.45f, 0.7f), Orange = new(1f, 0.55f, 0.15f),
        Brown = new(0.55f, 0.33f, 0.18f), Blue = new(0.2f, 0.45f, 0.95f);

    readonly MaterialPropertyBlock[] blocks = new MaterialPropertyBlock[5];
    bool chosen;

    /// <summary>The colour that suits each level's poster (index level − 1).</summary>
    static readonly FrameColour[] LevelColours = [FrameColour.Blue, FrameColour.Brown, FrameColour.Yellow, FrameColour.Pink, FrameColour.Orange];

    /// <summary>The colour that suits a level's poster, or null for a level without one.</summary>
    public static FrameColour? CorrectColour(int level) => level is >= 1 and <= 5 ? LevelColours[level - 1] : null;

    /// <summary>The colour picked, once it is.</summary>
    public FrameColour? Chosen { get; private set; }

    protected override void Awake()
    {
        Color[] colours = [Yellow, Pink, Orange, Brown, Blue];
        for (var i = 0; i < blocks.Length; i++)
        {
            blocks[i] = new MaterialPropertyBlock();
            blocks[i].SetColor(ShaderProperties.Tint, colours[i]);
        }
    }

    public void YellowColor() => Choose(FrameColour.Yellow);
    public void PinkColor() => Choose(FrameColour.Pink);
    public void OrangeColor() => Choose(FrameColour.Orange);
    public void BlueColor() => Choose(FrameColour.Blue);
    public void BrownColor() => Choose(FrameColour.Brown);

    void Choose(FrameColour colour)
    {
        if (chosen) return;
        chosen = true;
        Chosen = colour;
        var block = blocks[(int)colour];
        foreach (var side in FrameTriggers)
        {
            if (!side || side!.Triggered) continue;
            side.GetComponent<SkinnedMeshRenderer>()?.SetPropertyBlock(block);
        }
        var level = StepsManager.Instance ? StepsManager.Instance!.level : 0;
        if (CorrectColour(level) == colour && ScoreTrack.Instance) ScoreTrack.Instance!.CorrectFrameColor = true;
        AudioManager.instance?.Play("Button", false, false);
        FramesParent?.SetActive(true);
        GameObject.SetActive(false);
    }
}
