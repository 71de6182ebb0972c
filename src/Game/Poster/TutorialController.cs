using System.Collections;
using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// The hand hints of each step: the right one is shown when a step begins, a touch puts it away, and (when
/// the scene asks for it) it comes back after the player has left the screen alone for <see cref="timer"/> seconds.
/// </summary>
public sealed class TutorialController : Behaviour
{
    /// <summary>The film: its hint is a little drag until it is laid, then a swipe over the bubbles.</summary>
    public PlasticMove? plasticMove;
    public GameObject? dragAndDrapTutorial, swipeTutorial, miniDragTutorial, tapTutorial;
    /// <summary>The player has touched the screen since the hint was last shown.</summary>
    public bool isTouched;
    /// <summary>Idle seconds before the hint shows again.</summary>
    public float timer = 6f;
    /// <summary>Set by the scene to bring hints back after idle time.</summary>
    public bool remindWhenIdle;

    float currentTime;

    bool FilmLaid => plasticMove && plasticMove!.isFinished;

    static Step CurrentStep => StepsManager.Instance ? StepsManager.Instance!.CurrentStep : Step.Poster;

    protected override void Start()
    {
        if (remindWhenIdle) StartCoroutine(nameof(Timer));
    }

    public void PlayAppropriateTutorial()
    {
        switch (CurrentStep)
        {
            case Step.Poster:
                if (!isTouched) dragAndDrapTutorial?.SetActive(true);
                isTouched = false;
                break;
            case Step.Spray:
                swipeTutorial?.SetActive(true);
                break;
            case Step.Plastic:
                if (!FilmLaid) miniDragTutorial?.SetActive(true);
                else
                {
                    swipeTutorial?.SetActive(true);
                    miniDragTutorial?.SetActive(false);
                }
                break;
            case Step.Frame:
                tapTutorial?.SetActive(true);
                break;
        }
    }

    protected override void Update()
    {
        if (!Input.GetMouseButton(0) && Input.TouchCount == 0) return;
        switch (CurrentStep)
        {
            case Step.Spray:
                swipeTutorial?.SetActive(false);
                break;
            case Step.Plastic:
                if (FilmLaid) swipeTutorial?.SetActive(false);
                miniDragTutorial?.SetActive(false);
                break;
            case Step.Frame:
                tapTutorial?.SetActive(false);
                break;
        }
        isTouched = true;
        currentTime = 0f;
    }

    IEnumerator Timer()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            currentTime += 1f;
            if (currentTime > timer)
            {
                isTouched = false;
                PlayAppropriateTutorial();
            }
        }
    }
}
