namespace Shrinkwrap.Scenes.Poster.Studio;

/// <summary>
/// The poster studio seen from straight above: a wooden work table with a cutting mat where the poster
/// lies, a few tools at the edges, the camera and the light. The table catches the pointer's rays, so a
/// dragged element follows the finger over it.
/// </summary>
public static class StudioRoom
{
    /// <summary>Where the poster lies: in the middle of the view, a little above it (the step bar is smaller than the elements panel).</summary>
    public static readonly Vector3 PosterPoint = new(0f, 0f, 0.66f);

    /// <summary>
    /// How high the camera looks down from, and how much of the table it shows across at the least: the
    /// cutting mat edge to edge, so the poster and its frame are never cut off at the sides.
    /// </summary>
    const float ViewHeight = 11.5f, ViewHalfWidth = 3.73f, FieldOfView = 60f;

    public sealed record Parts(Camera Camera, Transform PosterPoint);

    /// <summary>
    /// The camera's height over the table for a screen of this width over height: as designed on a 9:16
    /// phone and anything wider, further up on a narrower one so the mat still fits across.
    /// </summary>
    public static float CameraHeight(float aspect) =>
        MathF.Max(ViewHeight, ViewHalfWidth / (MathF.Max(aspect, 0.1f) * MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad)));

    public static Parts Build()
    {
        var height = CameraHeight(Screen.Width / (float)Math.Max(1, Screen.Height));
        var camera = Stage.CameraAndLight(new Vector3(0f, height, 0f), new Vector3(90f, 0f, 0f), FieldOfView);
        camera.ClearColor = new Color(0.55f, 0.42f, 0.32f);
        camera.FarClip = height + 50f;

        var table = Stage.Shape("Work Table", MeshPrimitives.Box(new Vector3(18f, 0.4f, 26f)), new Color(0.78f, 0.56f, 0.36f));
        table.Transform.Position = new Vector3(0f, -0.2f, 0f);
        table.AddComponent<BoxCollider>().Size = new Vector3(18f, 0.4f, 26f);
        for (var i = -4; i <= 4; i++)
        {
            var plank = Stage.Shape("Plank Seam", MeshPrimitives.Box(new Vector3(0.03f, 0.01f, 26f)), new Color(0.6f, 0.4f, 0.25f), table.Transform);
            plank.Transform.LocalPosition = new Vector3(i * 1.9f + 0.4f, 0.2f, 0f);
        }

        var mat = Stage.Shape("Cutting Mat", MeshPrimitives.Box(new Vector3(7.2f, 0.02f, 9.6f)), new Color(0.2f, 0.55f, 0.45f));
        mat.Transform.Position = PosterPoint + new Vector3(0f, 0.01f, 0f);
        for (var i = -3; i <= 3; i++)
        {
            var line = Stage.Shape("Mat Line", MeshPrimitives.Box(new Vector3(0.015f, 0.005f, 9.4f)), new Color(0.35f, 0.7f, 0.6f), mat.Transform);
            line.Transform.LocalPosition = new Vector3(i * 1f, 0.012f, 0f);
        }

        Tools();
        var point = new GameObject("Poster Position Point").Transform;
        point.Position = PosterPoint;
        return new Parts(camera, point);
    }

    /// <summary>
    /// A pencil by the mat's left edge, and a roll of tape and a paint pot on the wood below the mat's lower
    /// left corner: in sight on every screen once the elements panel has gone, and clear of the done button
    /// in the middle and the spray can's resting place on the right.
    /// </summary>
    static void Tools()
    {
        var pencil = Stage.Shape("Pencil", MeshPrimitives.Cylinder(0.09f, 2.6f, 6), new Color(1f, 0.8f, 0.2f));
        pencil.Transform.Position = new Vector3(-3.55f, 0.09f, -2.4f);
        pencil.Transform.EulerAngles = new Vector3(90f, 15f, 0f);
        var tip = Stage.Shape("Pencil Tip", MeshPrimitives.Cylinder(0.05f, 0.3f, 6), new Color(0.95f, 0.8f, 0.6f), pencil.Transform);
        tip.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);

        var tape = Stage.Shape("Tape Roll", MeshPrimitives.Cylinder(0.5f, 0.3f, 32), new Color(0.95f, 0.93f, 0.85f));
        tape.Transform.Position = new Vector3(-2.45f, 0.15f, -5.75f);
        var core = Stage.Shape("Tape Core", MeshPrimitives.Cylinder(0.3f, 0.32f, 32), new Color(0.6f, 0.45f, 0.3f), tape.Transform);
        core.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);

        var pot = Stage.Shape("Paint Pot", MeshPrimitives.Cylinder(0.42f, 0.5f, 32), new Color(0.92f, 0.92f, 0.95f));
        pot.Transform.Position = new Vector3(-3.1f, 0.25f, -4.75f);
        var paint = Stage.Shape("Paint", MeshPrimitives.Cylinder(0.35f, 0.02f, 32), new Color(0.95f, 0.3f, 0.35f), pot.Transform);
        paint.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
    }
}
