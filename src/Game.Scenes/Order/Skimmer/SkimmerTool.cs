namespace Shrinkwrap.Scenes.Order.Skimmer;

/// <summary>
/// The skimmer: a squeegee the player may pick instead of the sealer and drag round the pack. Its blade
/// (tagged "Skimmer") dips into the pack over the middle and turns to follow the pack's edges, through
/// trigger zones laid out over the seal step's board. Everything waits hidden until the seal panel's
/// skimmer button brings it out.
/// </summary>
public sealed class SkimmerTool
{
    public required GameObject Holder;
    public required SkimmerMovement Movement;
    public required Transform StartPoint;
    public required Transform Triggers;

    /// <summary>The blade's height under the tip outside the depth zones.</summary>
    public static readonly Vector3 BladeRest = new(0f, -0.199f, 0f);

    /// <summary>Over the board's front left corner, a hand's height above the pack.</summary>
    static readonly Vector3 StartOffset = new(-1.5f, OrderStage.BoardTopY - OrderStage.BoardCentre.Y + 0.72f, -1.3f);

    public static SkimmerTool Build()
    {
        var holder = new GameObject("Skimmer Holder");
        var skimmer = new GameObject("Skimmer", holder.Transform);
        var movement = skimmer.AddComponent<SkimmerMovement>();
        var tip = new GameObject("Skimmer Tip", skimmer.Transform);
        var handle = new GameObject("Skimmer Handle", tip.Transform);
        handle.AddComponent<MeshFilter>().Mesh = SkimmerModel.Handle;
        handle.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, Color.White, "Skimmer");
        var blade = new GameObject("Skimmer Blade", tip.Transform) { Tag = "Skimmer" };
        blade.Transform.LocalPosition = BladeRest;
        blade.AddComponent<MeshFilter>().Mesh = SkimmerModel.Blade;
        blade.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, Color.White, "Skimmer Blade");
        var feel = blade.AddComponent<BoxCollider>();
        feel.Size = new Vector3(SkimmerModel.BladeWidth, 0.2f, 0.1f);
        feel.Center = new Vector3(0f, 0.1f, 0f);
        feel.IsTrigger = true;
        blade.AddComponent<Rigidbody>().IsKinematic = true;
        skimmer.SetActive(false);
        holder.SetActive(false);

        var start = new GameObject("Skimmer Point").Transform;
        start.Position = OrderStage.BoardCentre + StartOffset;
        return new SkimmerTool { Holder = holder, Movement = movement, StartPoint = start, Triggers = Zones() };
    }

    /// <summary>
    /// The zones round the board's middle (the seal step puts them where the board stands): a depth zone over
    /// the pack's middle, and along each edge an angle zone that turns the blade along that edge.
    /// </summary>
    static Transform Zones()
    {
        var root = new GameObject("Skimmer Triggers").Transform;
        root.Position = OrderStage.BoardCentre;
        var top = OrderStage.BoardTopY - OrderStage.BoardCentre.Y;
        const float height = 1.6f, edge = 0.7f;
        var size = OrderStage.BoardSize;
        Zone<SkimmerManager>("Depth Zone", root, new Vector3(0f, top + height * 0.5f, 0f), new Vector3(size.X - 2f * edge, height, size.Z - 2f * edge));
        (string name, Vector3 at, Vector3 extent, float angle)[] edges =
        [
            ("Front Edge", new(0f, 0f, -(size.Z - edge) * 0.5f), new(size.X, height, edge), 0f),
            ("Right Edge", new((size.X - edge) * 0.5f, 0f, 0f), new(edge, height, size.Z - 2f * edge), 90f),
            ("Back Edge", new(0f, 0f, (size.Z - edge) * 0.5f), new(size.X, height, edge), 180f),
            ("Left Edge", new(-(size.X - edge) * 0.5f, 0f, 0f), new(edge, height, size.Z - 2f * edge), 270f),
        ];
        foreach (var (name, at, extent, angle) in edges)
            Zone<SkimmerController>(name, root, at + new Vector3(0f, top + height * 0.5f, 0f), extent).angle = angle;
        root.GameObject.SetActive(false);
        return root;
    }

    static T Zone<T>(string name, Transform parent, Vector3 at, Vector3 size) where T : Behaviour, new()
    {
        var zone = new GameObject(name, parent);
        zone.Transform.LocalPosition = at;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return zone.AddComponent<T>();
    }

    /// <summary>Offers the skimmer on the seal panel and gives the step flow its zones.</summary>
    public void Join(SealPanelController panel, VacuumStepsManager steps, FaderController fade)
    {
        panel.skimmer = Movement.GameObject;
        panel.skimmerPoint = StartPoint;
        panel.skimmerTriggers = Triggers;
        if (panel.skimmerButton)
        {
            panel.skimmerButton!.Interactable = true;
            if (panel.skimmerButton.TargetGraphic) panel.skimmerButton.TargetGraphic!.Color = UIKit.Teal;
        }
        steps.skimmerTriggers = Triggers.GameObject;
        fade.skimmerTriggers = Triggers.GameObject;
    }
}
