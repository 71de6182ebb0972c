namespace Shrinkwrap.Scenes.Order;

/// <summary>The main camera of the shop with its moves: what the camera controller needs filled in is returned.</summary>
public static class CameraRig
{
    /// <summary>The three screen classes' state names: tall screens " 0_5", wide ones " 0_7".</summary>
    static readonly string[] Suffixes = [" 0_5", "", " 0_7"];

    public static (Camera camera, Animator anim, CameraController controller) Build()
    {
        var camera = Stage.CameraAndLight(CameraPoses.Start[1].Position, CameraPoses.Start[1].Angles);
        camera.ClearColor = new Color(0.98f, 0.86f, 0.7f);
        var anim = camera.GameObject.AddComponent<Animator>();
        anim.Controller = Controller();
        anim.Enabled = false;
        var controller = camera.GameObject.AddComponent<CameraController>();
        controller.anim = anim;
        return (camera, anim, controller);
    }

    static AnimatorController Controller()
    {
        var c = new AnimatorController("Main Camera");
        c.BaseLayer.AddState("Camera Rest", new AnimationClip("camera_rest") { Length = 0.1f });
        for (var i = 0; i < 3; i++)
        {
            var s = Suffixes[i];
            c.BaseLayer.AddState("Camera Start" + s, ToShelves(i));
            c.BaseLayer.AddState("Focus On Customer" + s, ToCustomer(i));
            c.BaseLayer.AddState("Focus On Vacuum" + s, ToPack(i));
        }
        // Onto the press: once there the player may tap; after the press, down into the cube.
        c.BaseLayer.AddState("Zoom", Move("camera_zoom", CameraPoses.Zoom, 60f, 1.2f)
            .AddEvent(1.2f, nameof(CameraController.EnableSlicing))
            .AddEvent(1.25f, nameof(CameraController.DisableAnimator)));
        c.BaseLayer.AddState(SlicerManager.CupZoom, Move("camera_cup_zoom", CameraPoses.CupZoom, 60f, 0.9f)
            .AddEvent(0.95f, nameof(CameraController.DisableAnimator)));
        return c;
    }

    /// <summary>From the customer round to the shelves: the order panel and the cabin come as the camera arrives.</summary>
    static AnimationClip ToShelves(int screen) =>
        Move("camera_start" + Suffixes[screen], CameraPoses.Shelves[screen], 60f, 2.2f)
            .AddEvent(1.5f, nameof(CameraController.ActiveDollarBar))
            .AddEvent(2.1f, nameof(CameraController.ActiveSelectionManagerGameObject))
            .AddEvent(2.2f, nameof(CameraController.ActiveTapToSelecText))
            .AddEvent(2.25f, nameof(CameraController.DisableAnimator));

    /// <summary>From the finished pack to the customer, who then has the last word.</summary>
    static AnimationClip ToCustomer(int screen) =>
        Move("focus_on_customer" + Suffixes[screen], CameraPoses.Customer[screen], 60f, 1.6f)
            .AddEvent(0f, nameof(CameraController.LabelCabinOut))
            .AddEvent(1.7f, nameof(CameraController.DisplayResult));

    /// <summary>Down onto the vacuumed pack, a moment to admire it, then on to the labels.</summary>
    static AnimationClip ToPack(int screen) =>
        Move("focus_on_vacuum" + Suffixes[screen], CameraPoses.PackCloseUp[screen], 80f, 1.2f)
            .AddEvent(2.4f, nameof(CameraController.VacuumFocusEnd));

    /// <summary>A smooth move from wherever the camera is to <paramref name="to"/>, with its lens.</summary>
    static AnimationClip Move(string name, CameraPose to, float fieldOfView, float seconds)
    {
        var clip = new AnimationClip(name) { StartsFromCurrentPose = true };
        clip.LocalPosition("", Interpolation.Smooth, (0f, to.Position), (seconds, to.Position));
        clip.LocalEulerAngles("", Interpolation.Smooth, (0f, to.Angles), (seconds, to.Angles));
        clip.SetCurve<Camera>("", nameof(Camera.FieldOfView), new AnimationCurve(new Keyframe(0f, fieldOfView), new Keyframe(seconds, fieldOfView)));
        return clip;
    }
}
