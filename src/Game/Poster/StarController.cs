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
    readonly Color ClearColor = Color.Clear;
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
        Transform.LocalScale = StartScale;
        Transform.LocalPosition = new Vector3(TargetPostion.X, TargetPostion.Y, 0f);
        var v = 0f;
        while (v < 1f)
        {
            Transform.LocalScale = Vector3.Lerp(StartScale, TargetScale, Mathf.Clamp01(v));
            SetColor(Color.Lerp(ClearColor, Color.White, v));
            v += Time.DeltaTime * LerpSpeed;
            yield return null;
        }
        if (audioName.Length > 0) AudioManager.instance?.Play(audioName, true, false);
        Transform.LocalScale = TargetScale;
        SetColor(Color.White);
        foreach (var effect in effects) effect?.SetActive(true);
    }

    void SetColor(Color c)
    {
        TempColor = c;
        if (image) image!.Color = TempColor;
    }
}
