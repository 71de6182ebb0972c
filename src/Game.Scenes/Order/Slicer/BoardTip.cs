namespace Shrinkwrap.Scenes.Order.Slicer;

/// <summary>
/// The work board's part in the slice step: once the step is visible its animation frees the goods from
/// the board, tips the board towards the press and pushes the goods off its right edge into the cube, then
/// levels the board again and gives the animator up. The camera zooms onto the press a second after the start.
/// </summary>
public static class BoardTip
{
    public const string Tip = "Board Tip", BoardBack = "Board Back";

    public static BoardController Build(GameObject board, Animator cameraAnim, GameObject walls, GameObject rightWall, GameObject upWall, PhysicMaterial bouncing, Transform pushTowards)
    {
        var controller = board.AddComponent<BoardController>();
        var anim = board.AddComponent<Animator>();
        anim.Controller = Controller();
        anim.Enabled = false;
        controller.boardAnim = anim;
        controller.cameraAnim = cameraAnim;
        controller.walls = walls;
        controller.rightWall = rightWall;
        controller.upWall = upWall;
        controller.bouncing = bouncing;
        controller.forceDirectionEnd = pushTowards;
        return controller;
    }

    static AnimatorController Controller()
    {
        var level = Vector3.Zero;
        var tipped = new Vector3(0f, 0f, -12f);
        var c = new AnimatorController("Board");
        var layer = c.BaseLayer;
        layer.AddState(Tip, new AnimationClip("board_tip") { Length = 1.9f }
            .LocalEulerAngles("", Interpolation.Smooth, (0f, level), (0.1f, level), (0.5f, tipped), (1.9f, tipped))
            .AddEvent(0f, nameof(BoardController.ChangeBoardFruitsParent))
            .AddEvent(0.55f, nameof(BoardController.GrantPermissionToMove))
            .AddEvent(1.9f, nameof(BoardController.EnableSlicerAnomator)));
        layer.AddState(BoardBack, new AnimationClip("board_back") { Length = 0.7f }
            .LocalEulerAngles("", Interpolation.Smooth, (0f, tipped), (0.5f, level))
            .AddEvent(0.55f, nameof(BoardController.EnableWalls))
            .AddEvent(0.7f, nameof(BoardController.DestroyAnim)));
        return c;
    }
}
