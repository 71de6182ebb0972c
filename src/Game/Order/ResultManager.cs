using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// Scores an order: four checks (the right goods, the preparation, the vacuum, the label), each worth a
/// quarter of the level's reward. The result screen's check marks show which ones passed.
/// </summary>
public sealed class ResultManager : Behaviour
{
    public GameObject? materialDoneImage, sliceDoneImage, vacuumDoneImage, labelDoneImage;

    public int finalScore;
    public int materialScore, sliceScore, cutScore, foldScore, smashScore, vacuumScore, decorationScore;

    bool isContentRight, isSliceRight, isVacuumRight, isDecorationRight;

    /// <summary>What one passed check is worth.</summary>
    static int Quarter => GameConfig.instance ? GameConfig.instance!.levelReward / 4 : 0;

    /// <summary>The goods check: passes when any object's name contains any ordered name.</summary>
    public void CheckContent(List<GameObject> _contents)
    {
        isContentRight = AnyOrdered(_contents);
        if (isContentRight)
        {
            finalScore += Quarter;
            materialScore = Quarter;
        }
        else Hide(materialDoneImage);
    }

    static bool AnyOrdered(List<GameObject>? goods)
    {
        var config = GameConfig.instance;
        if (!config || goods == null) return false;
        foreach (var name in config!.contents.Keys)
            foreach (var good in goods)
                if (good != null && good.Name.Contains(name, StringComparison.Ordinal)) return true;
        return false;
    }

    public void CheckSliceContent(bool _value)
    {
        isSliceRight = _value;
        if (_value)
        {
            finalScore += Quarter;
            sliceScore = Quarter;
        }
        else Hide(sliceDoneImage);
    }

    public void CheckCut()
    {
        isSliceRight = true;
        finalScore += Quarter;
        cutScore = Quarter;
    }

    public void CheckFold()
    {
        isSliceRight = true;
        finalScore += Quarter;
        foldScore = Quarter;
    }

    public void CheckSmash()
    {
        isSliceRight = true;
        finalScore += Quarter;
        smashScore = Quarter;
    }

    public void CheckVacuumState(bool _value)
    {
        isVacuumRight = _value;
        if (_value)
        {
            finalScore += Quarter;
            vacuumScore = Quarter;
        }
        else Hide(vacuumDoneImage);
    }

    /// <summary>Follows the label on and off the pack: it is credited at most once while it stays on.</summary>
    public void CheckDecoration(bool _value)
    {
        isDecorationRight = _value;
        if (_value)
        {
            finalScore += Quarter;
            decorationScore = Quarter;
            if (labelDoneImage) labelDoneImage!.SetActive(true);
            return;
        }
        Hide(labelDoneImage);
        if (decorationScore != 0)
        {
            decorationScore = 0;
            finalScore -= Quarter;
        }
    }

    /// <summary>The last reported outcome of each check.</summary>
    public bool IsContentRight => isContentRight;
    public bool IsSliceRight => isSliceRight;
    public bool IsVacuumRight => isVacuumRight;
    public bool IsDecorationRight => isDecorationRight;

    static void Hide(GameObject? mark)
    {
        if (mark) mark!.SetActive(false);
    }
}
