using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Game;

namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// The pack on the work board: the base sheet lying under the goods, the top sheet that drops over them
/// (with its print, its cover animation and the shrink deformers), the box marking the inside of the pack,
/// and the splash pool. Under the board it adds "Base Plastic" and, as the board's third child,
/// "__PlasticParent" holding the top sheet "Plastic" (sliced goods join it there when the sheet is laid).
/// </summary>
public sealed class PlasticPack
{
    public required PlasticDeformer Plastic;
    public required BasePlastic Base;
    public required VacuumShape Shape;
    public required PlasticDecalController Print;
    public required SealerVFXManager Splashes;
    /// <summary>Its box collider marks the inside of the pack (switched off but for the moments it is asked).</summary>
    public required GameObject Detector;
    /// <summary>The film of both sheets, with the four seams.</summary>
    public required Material SealMaterial;
    public required Material PrintMaterial;
    /// <summary>Width (x) and depth (z) of the sheets, and the board-local height of the board's top.</summary>
    public required Vector2 Size;
    public required float BoardTop;

    /// <summary>Pack sheets for goods anywhere on the 5 × 4 board: they drop over ±1.5 × ±1 and may roll on nearly to its walls.</summary>
    public static readonly Vector2 DefaultSize = new(4.8f, 3.8f);

    /// <summary>How high over the board the top sheet hangs before it drops onto the goods.</summary>
    public const float HangHeight = 1.1f;

    /// <summary>Goods (taken from the shelf, or a garment packed on the default layer) and the board: what the sheet rests on.</summary>
    public const int RestMask = (1 << GameLayers.OutShelf) | (1 << GameLayers.Board) | (1 << Layers.Default);

    public static PlasticPack Build(GameObject board, Vector2 size, float boardTop)
    {
        IgnoreBoneCollisions();
        var seal = PlasticSheet.Plastic("Pack Film");
        var print = PlasticPrint.Material();

        // Under the goods and the top sheet little of it shows: a coarser mesh does.
        var baseSkin = PlasticSheet.BuildRig("Base Plastic", board.Transform, size, seal, GameLayers.BasePlasticBone, 0.03f, verticesPerBone: 2, lift: 0.004f);
        baseSkin.Transform.LocalPosition = new Vector3(0f, boardTop + 0.006f, 0f);
        var basePlastic = baseSkin.GameObject.AddComponent<BasePlastic>();
        basePlastic.HitMask = RestMask & ~(1 << GameLayers.Board);
        var baseDeformable = baseSkin.GameObject.AddComponent<DeformableMesh>();
        baseSkin.GameObject.SetActive(false); // laid when the seal step is set up

        var parent = new GameObject("__PlasticParent", board.Transform);
        parent.Transform.LocalPosition = new Vector3(0f, boardTop, 0f);
        parent.Transform.SetSiblingIndex(2);

        var skin = PlasticSheet.BuildRig("Plastic", parent.Transform, size, seal, GameLayers.PlasticBone, 0.03f, lift: 0.022f);
        skin.SetSharedMaterial(1, print);
        skin.Enabled = false; // shown by the cover animation
        skin.Transform.LocalPosition = new Vector3(0f, HangHeight, 0f);
        var upperDeformable = skin.GameObject.AddComponent<DeformableMesh>();

        var shape = parent.AddComponent<VacuumShape>();
        shape.UpperDeformable = upperDeformable;
        shape.BaseDeformable = baseDeformable;
        var pleatRadius = MathF.Min(size.X, size.Y) * 0.3f;
        shape.UpperStar = Star("Upper Star", parent.Transform, upperDeformable, pleatRadius);
        shape.BaseStar = Star("Base Star", parent.Transform, baseDeformable, pleatRadius);
        // Small noise deformers: fine crinkles rather than waves.
        shape.UpperNoise = Noise("Upper Noise", parent.Transform, upperDeformable, 0.09f);
        shape.BaseNoise = Noise("Base Noise", parent.Transform, baseDeformable, 0.05f);

        var plastic = skin.GameObject.AddComponent<PlasticDeformer>();
        plastic.board = board;
        plastic.VacuumShape = shape;
        plastic.BasePlastic = basePlastic;
        plastic.PlasticSealMaterial = seal;
        plastic.DecalMaterial = print;
        plastic.HitMask = RestMask;
        plastic.BoardHitMask = 1 << GameLayers.Board;
        plastic.LerpSpeed = 0.2f;
        plastic.SphereCastRadius = 0.1f;
        basePlastic.plasticDeformer = plastic;

        var decal = skin.GameObject.AddComponent<PlasticDecalController>();
        decal.plasticDeformer = plastic;
        decal.PlasticDecalMaterial = print;
        plastic.decalController = decal;

        var cover = skin.GameObject.AddComponent<Animator>();
        cover.Controller = CoverController();
        cover.Enabled = false;
        plastic.PlasticAnimator = cover;

        // Goods stand on their lowest point, so a good's origin may lie at or under the board's top: the box
        // reaches down into the board.
        var detector = new GameObject("Object Detector", board.Transform) { Layer = Layers.IgnoreRaycast };
        detector.Transform.LocalPosition = new Vector3(0f, boardTop + 0.7f, 0f);
        var box = detector.AddComponent<BoxCollider>();
        box.Size = new Vector3(size.X, 2.6f, size.Y);
        box.IsTrigger = true;
        detector.SetActive(false);
        plastic.objectDetector = detector;

        plastic.VacuumFail_VFX = Shreds(parent.Transform, size);
        var splashes = SplashPool.Build(board.Transform);
        plastic.SplashVfxManager = splashes;

        return new PlasticPack
        {
            Plastic = plastic, Base = basePlastic, Shape = shape, Print = decal, Splashes = splashes, Detector = detector,
            SealMaterial = seal, PrintMaterial = print, Size = size, BoardTop = boardTop,
        };
    }

    const int BoneLayers = (1 << GameLayers.PlasticBone) | (1 << GameLayers.BasePlasticBone) | (1 << GameLayers.PressedPlastic);

    /// <summary>
    /// Bone colliders are only for the sealer's casts to find: they touch nothing, no trigger sees them and the
    /// finger presses what lies under the film, not the film. So the physics keeps them where they are until
    /// a cast of their layers asks, however the bones move.
    /// </summary>
    static void IgnoreBoneCollisions()
    {
        for (var layer = 0; layer < 32; layer++)
        {
            Physics.IgnoreLayerCollision(GameLayers.PlasticBone, layer);
            Physics.IgnoreLayerCollision(GameLayers.BasePlasticBone, layer);
            Physics.IgnoreLayerCollision(GameLayers.PressedPlastic, layer);
        }
        if (EventSystem.Current.WorldRaycaster is PhysicsPointerRaycaster pointer) pointer.LayerMask &= ~BoneLayers;
    }

    static StarDeformer Star(string name, Transform parent, DeformableMesh sheet, float radius)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        go.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f); // its axis upright: pleats run out from the goods
        var star = go.AddComponent<StarDeformer>();
        star.Magnitude = 0f;
        star.Frequency = 11f;
        star.Radius = radius;
        star.Falloff = radius * 0.8f;
        sheet.AddDeformer(star);
        return star;
    }

    static SimplexNoiseDeformer Noise(string name, Transform parent, DeformableMesh sheet, float scale)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalScale = new Vector3(scale);
        var noise = go.AddComponent<SimplexNoiseDeformer>();
        noise.MagnitudeScalar = 0f;
        noise.FrequencyScalar = 0f;
        sheet.AddDeformer(noise);
        return noise;
    }

    /// <summary>The burst: shreds of film thrown up over the pack.</summary>
    static ParticleSystem Shreds(Transform parent, Vector2 size)
    {
        var go = new GameObject("Vacuum Fail Vfx", parent);
        go.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        var p = SplashPool.Burst(go, 70, new ParticleRange(0.8f, 1.4f), new ParticleRange(2f, 4.5f), new ParticleRange(0.08f, 0.22f));
        p.Main.StartColor = new ParticleColor(new Color(0.95f, 0.98f, 1f, 0.9f), new Color(0.75f, 0.85f, 1f, 0.7f));
        p.Main.GravityModifier = 0.7f;
        p.Shape.Type = ParticleShapeType.Box;
        p.Shape.BoxSize = new Vector3(size.X * 0.6f, 0.2f, size.Y * 0.6f);
        go.Transform.LocalEulerAngles = new Vector3(-70f, 0f, 0f); // the box throws along +Z: tip it up
        p.OverLifetime.EndColor = new Color(1f, 1f, 1f, 0f);
        p.OverLifetime.SpeedDamping = 0.5f;
        return p;
    }

    /// <summary>The sheet flutters down from above the board; at rest over the goods it starts the wrap.</summary>
    static AnimatorController CoverController()
    {
        const float drop = 0.55f;
        var clip = new AnimationClip("Plastic Cover") { Length = drop + 0.1f };
        clip.SetCurve<SkinnedMeshRenderer>("", nameof(Renderer.Enabled), AnimationCurve.Constant(1f));
        clip.LocalPosition("", Interpolation.Smooth, (0f, new Vector3(0f, HangHeight + 2.2f, 0.4f)), (drop * 0.6f, new Vector3(0f, HangHeight + 0.5f, 0.1f)), (drop, new Vector3(0f, HangHeight, 0f)));
        clip.LocalEulerAngles("", Interpolation.Smooth, (0f, new Vector3(-9f, 0f, 6f)), (drop * 0.6f, new Vector3(4f, 0f, -3f)), (drop, Vector3.Zero));
        clip.AddEvent(drop, nameof(PlasticDecalController.DeformPlastic));
        clip.AddEvent(drop + 0.1f, nameof(PlasticDecalController.LerpDecalToVacuumed));

        var c = new AnimatorController("Plastic");
        var layer = c.BaseLayer;
        var covering = layer.AddState("Cover", clip);
        var covered = layer.AddState("Covered", new AnimationClip("Covered") { Length = 1f, Loop = true });
        covering.AddTransition(covered).AfterExitTime(1f);
        return c;
    }
}
