using System.Collections;

namespace Shrinkwrap.Game;

/// <summary>
/// Shows a garment's foldable parts: each blinks twice in turn (a tenth of a second lit, a tenth plain),
/// then a second's pause, over and over, until the folder hands it the next parts or stops it.
/// </summary>
public sealed class ShowClothParts : Behaviour
{
    public static readonly Color Glow = new(5.6f, 5.6f, 5.6f, 5.6f);
    const float Pause = 1f;

    /// <summary>The parts that blink, in order: the scene's list at first, later the folder's.</summary>
    public List<MeshRenderer> parts = new();
    public MaterialPropertyBlock HighLight = new();
    public MaterialPropertyBlock Normal = new();
    WaitForSeconds? blinkInterval;
    WaitForSeconds? pause;

    protected override void Start()
    {
        blinkInterval = new WaitForSeconds(0.1f);
        pause = new WaitForSeconds(Pause);
        initColors();
        StartCoroutine(Blink());
    }

    /// <summary>Lit is a bright glow; plain is the glow the first part's material has of its own (none for most).</summary>
    public void initColors()
    {
        HighLight.SetColor(ShaderProperties.EmissionColor, Glow);
        var own = Color.Clear;
        var material = parts.Count > 0 && parts[0] ? parts[0].SharedMaterial : null;
        if (material != null && material.TryGetColor(ShaderProperties.EmissionColor, out var c)) own = c;
        Normal.SetColor(ShaderProperties.EmissionColor, own);
    }

    public IEnumerator Blink()
    {
        blinkInterval ??= new WaitForSeconds(0.1f);
        pause ??= new WaitForSeconds(Pause);
        while (true)
        {
            // By index: the folder may hand over a new list between two waits.
            for (var i = 0; i < parts.Count; i++)
                for (var n = 0; n < 2; n++)
                {
                    Set(i, HighLight);
                    yield return blinkInterval;
                    Set(i, Normal);
                    yield return blinkInterval;
                }
            yield return pause;
        }
    }

    /// <summary>Blinks <paramref name="_parts"/> from now on; an empty list leaves the blinking stopped.</summary>
    public void BlinkParts(List<MeshRenderer> _parts)
    {
        StopAllCoroutines();
        if (_parts.Count == 0) return;
        parts = _parts;
        StartCoroutine(Blink());
    }

    public void StopBlinking()
    {
        for (var i = 0; i < parts.Count; i++) Set(i, Normal);
        StopAllCoroutines();
    }

    public void FixColorOnClick(MeshRenderer? part)
    {
        if (part) part!.SetPropertyBlock(Normal);
    }

    public void ShowParts() => StartCoroutine(Blink());

    void Set(int index, MaterialPropertyBlock block)
    {
        if (index < parts.Count && parts[index]) parts[index].SetPropertyBlock(block);
    }
}
