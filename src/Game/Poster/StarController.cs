using System.Collections;
using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game;

/// <summary>A result star's entrance: it leaves the star panel for its place, scales down from large while it fades in, then chimes and sparkles.</summary>
public sealed class StarController : Behaviour
{
    /// <summary>Shown once the star has landed.</summary>
    public GameObject?[] effects = [];
    public float LerpSpeed = 2.5f;
    /// <summary>The star's place on the result screen.</summary>
    public Transform? parent;
    /// <summary>The sound it lands with.</summary>
    public string audioName = "";
    public Vector2 TargetPostion;

    Vector3 TargetScale, StartScale;
    Color TempColor;
    Image? image;

    protected override void Start()
    {
        image = GetComponent<Image>();
        if (parent) Transform.SetParent(parent, true);
        TargetScale = Vector3.One;
        StartScale = new Vector3(5.1f);
        StartCoroutine(ScaleAndFadeIn());
    }

    IEnumerator ScaleAndFadeIn()
    {
        yield return MarkEntrance.ScaleAndFadeIn(Transform, image, TargetPostion, StartScale, TargetScale, LerpSpeed);
        if (audioName.Length > 0) AudioManager.instance?.Play(audioName, true, false);
        SetColor(Color.White);
        foreach (var effect in effects) effect?.SetActive(true);
    }

    void SetColor(Color c)
    {
        TempColor = c;
        if (image) image!.Color = TempColor;
    }
}
