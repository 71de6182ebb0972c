namespace Shrinkwrap.Game;

/// <summary>
/// How smooth the film is: the share of the vertices raised at the start (above <see cref="RaisedHeight"/>)
/// that the spatula has pressed flat, shown as a percentage once the first press is made. Half smooth
/// offers the done button; four fifths passes. A film that has no bubble at all is smooth from the start.
/// </summary>
public sealed class BubblesDetector : Behaviour
{
    public const int DoneScore = 50, PassScore = 80;

    /// <summary>The film's mesh filter (its mesh is the deformed one).</summary>
    public MeshFilter? PlasticFilter;
    public Text? TEXT_Percentage;
    public Image? IMAGE_Percentage;
    /// <summary>A vertex above this world height is part of a bubble.</summary>
    public float RaisedHeight = -2.51f;
    /// <summary>The score is being shown (since the first press).</summary>
    public bool _calculating;
    /// <summary>Raised vertices at the last press, and at the start.</summary>
    public float counter, Whole;
    public int Score;

    bool SentEvent;
    int shownScore = -1;

    /// <summary>Counts the bubbles the spatula has to flatten; with none, the film is smooth already.</summary>
    public void CountWhole()
    {
        Whole = RaisedVertices();
        if (Whole <= 0f) _calculating = true;
    }

    /// <summary>A press: the raised vertices are counted again.</summary>
    public void DoMagic()
    {
        _calculating = true;
        counter = RaisedVertices();
    }

    /// <summary>The smoothed share as a whole percentage, rounded up, 0 to 100 (100 without bubbles).</summary>
    public static int SmoothScore(int whole, int raised)
    {
        if (whole <= 0) return 100;
        var flattened = Math.Clamp(whole - raised, 0, whole);
        return (int)((100L * flattened + whole - 1) / whole);
    }

    protected override void Update()
    {
        if (!_calculating) return;
        var whole = (int)Whole;
        Score = SmoothScore(whole, (int)counter);
        if (Score != shownScore)
        {
            shownScore = Score;
            if (TEXT_Percentage) TEXT_Percentage!.Content = PercentText.Of(Score);
            if (IMAGE_Percentage) IMAGE_Percentage!.FillAmount = whole <= 0 ? 1f : Math.Clamp(whole - counter, 0f, whole) / whole;
        }
        if (Score >= DoneScore && !SentEvent)
        {
            SentEvent = true;
            ScoreTrack.Instance?.plasticDoneBtn?.SetActive(true);
            AudioManager.instance?.Play("Done Button", true, false);
        }
    }

    public bool HasPlasticScore() => Score >= PassScore;

    public float GetPlasticScore() => Score;

    int RaisedVertices()
    {
        if (!PlasticFilter || PlasticFilter!.Mesh is not { } mesh) return 0;
        var toWorld = PlasticFilter.Transform.LocalToWorldMatrix;
        var vertices = mesh.Vertices;
        var raised = 0;
        for (var i = 0; i < vertices.Length; i++)
            if (Vector3.Transform(vertices[i], toWorld).Y > RaisedHeight) raised++;
        return raised;
    }
}
