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

    /// <summary>The goods check: passes when any object is one of the ordered goods (or a copy or a piece of one).</summary>
    public void CheckContent(List<GameObject> _contents)
    {
        isContentRight = AnyOrdered(_contents);
        if (isContentRight) Credit(ref materialScore);
        else Hide(materialDoneImage);
    }

    static bool AnyOrdered(List<GameObject>? goods)
    {
        var config = GameConfig.instance;
        if (!config || goods == null) return false;
        foreach (var name in config!.contents.Keys)
            foreach (var good in goods)
                if (good != null && GoodsNames.IsGood(good.Name, name)) return true;
        return false;
    }

    public void CheckSliceContent(bool _value)
    {
        isSliceRight = _value;
        if (_value) Credit(ref sliceScore);
        else Hide(sliceDoneImage);
    }

    public void CheckCut()
    {
        isSliceRight = true;
        Credit(ref cutScore);
    }

    public void CheckFold()
    {
        isSliceRight = true;
        Credit(ref foldScore);
    }

    public void CheckSmash()
    {
        isSliceRight = true;
        Credit(ref smashScore);
    }

    public void CheckVacuumState(bool _value)
    {
        isVacuumRight = _value;
        if (_value) Credit(ref vacuumScore);
        else Hide(vacuumDoneImage);
    }

    /// <summary>
    /// Follows the label on and off the pack: on credits a quarter (once, however often it is reported),
    /// taking it off takes that quarter back.
    /// </summary>
    public void CheckDecoration(bool _value)
    {
        isDecorationRight = _value;
        if (_value)
        {
            Credit(ref decorationScore);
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

    /// <summary>
    /// A passed check: its score is a quarter of the reward, added to the total. A check already credited is
    /// not paid again when it is reported again.
    /// </summary>
    void Credit(ref int score)
    {
        if (score != 0) return;
        score = Quarter;
        finalScore += score;
    }

    static void Hide(GameObject? mark)
    {
        if (mark) mark!.SetActive(false);
    }
}
