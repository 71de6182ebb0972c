using Shrinkwrap.Engine.Packages;

namespace Shrinkwrap.Game;

/// <summary>
/// A good in the squeeze press. While the player taps in rhythm and the side presser has pushed it against
/// the machine's body, it is squeezed into the cubify deformer's box and its collider shrinks with it;
/// once the top press has come down on it, its surface crumples. The slider shows how far it has gone,
/// and near the end the step is scored and the fader takes the cube to its box.
/// </summary>
public abstract class SmashableController : Behaviour, ICollisionEnterHandler, ICollisionExitHandler
{
    public SmasherController? smasherController;
    public ResultManager? resultManager;
    public SmashStepFader? smashStepFader;
    public BoxCollider? oCollider;
    /// <summary>Factor 0 → 1 squeezes the good into a box the size of the deformer object's local scale.</summary>
    public CubifyDeformer? cubifyDeformer;
    public PerlinNoiseDeformer? perlinNoiseDeformer;
    public Animator? presserAnim, topPresserAnim;
    /// <summary>The crumple's final magnitude, in the noise deformer's own space (its object's scale sets the size).</summary>
    public float magnitudeScale;
    /// <summary>The side presser, the top press has reached the good.</summary>
    public bool cubify, noise;
    public Slider? smashSlider;

    protected override void Start()
    {
        if (smashSlider) smashSlider!.MaxValue = SliderMaximum();
    }

    /// <summary>What the slider reads when the good is fully squeezed.</summary>
    protected abstract float SliderMaximum();

    /// <summary>One physics step of squeezing.</summary>
    protected abstract void Squeeze();

    protected override void FixedUpdate()
    {
        if (!smasherController || !smasherController!.tap || !cubify) return;
        Squeeze();
    }

    /// <summary>The box closes in a little: the cubify factor towards 1 and the collider towards the box.</summary>
    protected void SqueezeIntoBox()
    {
        if (cubifyDeformer) cubifyDeformer!.Factor = Mathf.Lerp(cubifyDeformer.Factor, 1f, 0.005f);
        if (oCollider && cubifyDeformer)
        {
            var size = oCollider!.Size;
            var box = cubifyDeformer!.Transform.LocalScale;
            oCollider.Size = new Vector3(Mathf.Lerp(size.X, box.X, 0.01f), Mathf.Lerp(size.Y, box.Y, 0.01f), Mathf.Lerp(size.Z, box.Z, 0.01f));
        }
    }

    protected float CubifyFactor => cubifyDeformer ? cubifyDeformer!.Factor : 0f;

    /// <summary>Shows the progress and, when <paramref name="mayFinish"/>, finishes once the slider is within a tenth of its end.</summary>
    protected void Progress(float value, bool mayFinish = true)
    {
        if (!smashSlider) return;
        smashSlider!.Value = value;
        if (mayFinish && smashSlider.MaxValue - smashSlider.Value < 0.1f) Finish();
    }

    void Finish()
    {
        resultManager?.CheckSmash();
        if (GameConfig.instance) GameConfig.instance!.isSmash = false;
        if (smashSlider) smashSlider!.GameObject.SetActive(false);
        if (smashStepFader)
        {
            smashStepFader!.GameObject.SetActive(true);
            if (smashStepFader.anim) smashStepFader.anim!.Play("FadeOutToPacking");
        }
        Enabled = false;
    }

    public void OnCollisionEnter(Collision collision)
    {
        switch (collision.GameObject.Name)
        {
            case "PRS_mainbody":
                if (presserAnim) presserAnim!.Enabled = false;
                cubify = true;
                break;
            case "PRS_top_press":
                noise = true;
                if (topPresserAnim) topPresserAnim!.Enabled = false;
                break;
        }
    }

    public void OnCollisionExit(Collision collision)
    {
        var name = collision.GameObject.Name;
        if (name == "PRS_Presser_side" && presserAnim) presserAnim!.Enabled = true;
        else if (name == "PRS_top_press") TopPressLeft();
    }

    /// <summary>The top press no longer touches the good.</summary>
    protected virtual void TopPressLeft() { }
}
