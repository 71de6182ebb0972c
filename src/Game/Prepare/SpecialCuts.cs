using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Packages;

namespace Shrinkwrap.Game;

/// <summary>
/// The knife's cutter. A good handed over is split by a plane into two pieces one generation deeper, named
/// after it ("Apple" gives "Apple1upper" and "Apple1lower"), that drop back onto the board spinning; the
/// cut faces show the flesh of the good's kind. Four names get their own cut: the front half of a pineapple
/// loses its crown, a turkey falls into its ready-made slices, and strawberries halve lengthwise into
/// halves that are strawberries again.
/// </summary>
public sealed class SpecialCuts : Behaviour
{
    public delegate void specialPartCalculations(GameObject _obj);

    /// <summary>The special cut of each exact object name.</summary>
    public static readonly Dictionary<string, specialPartCalculations> SpecialPartsNames = new(StringComparer.Ordinal);

    /// <summary>The board; its child 0 receives the pieces.</summary>
    public Transform? board;
    /// <summary>The burst of the pineapple's crown.</summary>
    public ParticleSystem? PineappleGreenPart;
    /// <summary>The atlas whose square (0, 0, 512, 512) is the peppers' cut face.</summary>
    public Texture2D? Pineapple_tex;
    public Material? Pineapple_mat, Apple_mat, Strawberry_mat, Banana_mat;
    /// <summary>An orange's flesh; without it an orange shows the pineapple's.</summary>
    public Material? Orange_mat;
    public Material? Pepper_mat_red, Pepper_mat_yellow, Pepper_mat_green;
    public Material? whiteMeat_mat, Hotdog_mat, Fish_mat, Steak_mat, Cheese_mat;
    public KnifeCutsStepManager? KnifeStepManager;
    public KnifeMoves? KnifeMoves;

    public const string TurkeySlices = "Sliced Turkey";
    const int TurkeySlicesPerGroup = 4;
    const float TurkeyPush = 3f;

    protected override void Awake()
    {
        KnifeMoves = GetComponentInChildren<KnifeMoves>(true);
        SpecialPartsNames.Clear();
        SpecialPartsNames["Pineapple Complete1upper"] = PineappleComplete1upper;
        SpecialPartsNames["turkey Complete"] = turkeyComplete;
        SpecialPartsNames["strawberry Complete"] = StrawberryFieldsForevah;
        SpecialPartsNames["strawberry"] = StrawberryFieldsForevah;
    }

    // Cuts made by this cutter, counted whether or not a step listens, to tell a cut made from one given up.
    int cutsMade;

    /// <summary>
    /// Cuts the good. A good the cut cannot split (a piece too thin, a plane that misses its mesh) is marked
    /// uncuttable, so the knife stops trying and the step does not wait for it.
    /// </summary>
    public void SetKnifeInteraction(GameObject _obj)
    {
        if (!_obj) return;
        var before = cutsMade;
        if (SpecialPartsNames.TryGetValue(_obj.Name, out var special)) DoSpecialCut(special, _obj);
        else DoNormalCut(_obj);
        if (cutsMade == before && _obj.GetComponent<CutCounter>() is { } counter) counter.Uncuttable = true;
    }

    public void DoSpecialCut(specialPartCalculations specialCutMethod, GameObject _obj) => specialCutMethod(_obj);

    /// <summary>Across the good's forward direction, through the middle of its collider.</summary>
    public void DoNormalCut(GameObject _obj)
    {
        var collider = _obj.GetComponent<Collider>();
        if (!collider || !_obj.GetComponent<CutCounter>()) return;
        PerformNormal(_obj, collider!.Bounds.Center, FindProperTexture(_obj.Name), FindProperMaterial(_obj.Name));
    }

    /// <summary>Cuts and replaces the good by its two pieces; false (the good left whole, nothing counted) when the plane misses it.</summary>
    public bool PerformNormal(GameObject _obj, Vector3 SlicePos, TextureRegion region, Material? material)
    {
        var hull = MeshSlicer.Slice(_obj, SlicePos, _obj.Transform.Forward, region);
        if (hull == null) return false;
        var upper = hull.CreateUpperHull(_obj, material);
        var lower = hull.CreateLowerHull(_obj, material);
        SetupParts(upper, _obj, "upper");
        SetupParts(lower, _obj, "lower");
        MakeCutFinal();
        Destroy(_obj);
        return true;
    }

    // ---- special cuts ----

    /// <summary>The front half of a pineapple: the crown end comes off in a green burst, the rest is kept.</summary>
    public void PineappleComplete1upper(GameObject PineappleUpper1)
    {
        var collider = PineappleUpper1.GetComponent<Collider>();
        if (!collider || !PineappleUpper1.GetComponent<CutCounter>()) return;
        var forward = PineappleUpper1.Transform.Forward;
        var point = collider!.Bounds.Center - 0.11f * forward;
        var hull = MeshSlicer.Slice(PineappleUpper1, point, forward, FindProperTexture(PineappleUpper1.Name));
        // A cut that misses the crown is no cut at all: no burst, no count.
        if (hull == null) return;
        var lower = hull.CreateLowerHull(PineappleUpper1, FindProperMaterial(PineappleUpper1.Name));
        SetupParts(lower, PineappleUpper1, "lower");
        MakeCutFinal();
        if (PineappleGreenPart)
        {
            PineappleGreenPart!.Transform.Position = PineappleUpper1.Transform.Position;
            PineappleGreenPart.Play(true);
        }
        Destroy(PineappleUpper1);
    }

    /// <summary>
    /// The roast gives way to its ready-made slices: its hidden group of slices and a copy of it, four of each
    /// onto the board, as one cut. A turkey without a group of at least four is cut like any other good.
    /// </summary>
    public void turkeyComplete(GameObject turkey)
    {
        var group = turkey.Transform.Find(TurkeySlices);
        if (!group || group!.ChildCount < TurkeySlicesPerGroup)
        {
            DoNormalCut(turkey);
            return;
        }
        group.SetParent(null, true);
        Destroy(turkey);
        group.GameObject.SetActive(true);
        var copy = Instantiate(group.GameObject, group.Position, group.Rotation).Transform;
        foreach (var body in group.GameObject.GetComponentsInChildren<Rigidbody>(true)) body.Drag = 3f;
        foreach (var body in copy.GameObject.GetComponentsInChildren<Rigidbody>(true)) body.Drag = 3f;
        var goods = Goods();
        // The copy lies where the group lies; the two sets part to either side, so eight slices show.
        var apart = group.Forward * TurkeyPush;
        foreach (var (slices, push) in new[] { (group, -apart), (copy, apart) })
        {
            for (var i = 0; i < TurkeySlicesPerGroup && slices.ChildCount > 0; i++)
            {
                var slice = slices.GetChild(0);
                if (goods) slice.SetParent(goods, true);
                else slice.SetParent(null, true);
                slice.GameObject.GetComponent<Rigidbody>()?.AddForce(push, ForceMode.Impulse);
            }
            if (slices.ChildCount == 0) Destroy(slices.GameObject);
        }
        MakeCutFinal();
    }

    /// <summary>Lengthwise through the berry: two halves that are strawberries again, pushed gently apart.</summary>
    public void StrawberryFieldsForevah(GameObject berry)
    {
        var collider = berry.GetComponent<Collider>();
        if (!collider || !berry.GetComponent<CutCounter>()) return;
        var hull = MeshSlicer.Slice(berry, collider!.Bounds.Center, berry.Transform.Up, FindProperTexture(berry.Name));
        if (hull == null) return;
        var material = FindProperMaterial(berry.Name);
        var upper = hull.CreateUpperHull(berry, material);
        var lower = hull.CreateLowerHull(berry, material);
        SetupParts(upper, berry, "upper", true);
        SetupParts(lower, berry, "lower", true);
        MakeCutFinal();
        Destroy(berry);
    }

    // ---- pieces ----

    /// <summary>A piece one generation deeper, named after the good, dropped back onto the board spinning.</summary>
    public void SetupParts(GameObject _object, GameObject _originalObject, string upper)
    {
        AddCounter(_object, _originalObject, upper);
        var body = Place(_object, _originalObject);
        body.AddTorque(300f * _object.Transform.Right, ForceMode.Force);
        Finish(_object);
    }

    /// <summary>With <paramref name="KeepName"/> the piece is a "strawberry" again and is pushed aside instead of spun.</summary>
    public void SetupParts(GameObject _object, GameObject _originalObject, string upper, bool KeepName)
    {
        if (!KeepName)
        {
            SetupParts(_object, _originalObject, upper);
            return;
        }
        _object.Name = "strawberry";
        AddCounter(_object, _originalObject);
        var body = Place(_object, _originalObject);
        body.AddForce(2f * _object.Transform.Right, ForceMode.Impulse);
        Finish(_object);
    }

    /// <summary>The piece's counter one generation deeper, and its name: the good's, the generation, the side.</summary>
    public void AddCounter(GameObject _object, GameObject _originalObject, string upper)
    {
        var counter = AddCounter(_object, _originalObject);
        _object.Name = _originalObject.Name + counter.CutPartsCounter + upper;
    }

    public CutCounter AddCounter(GameObject _object, GameObject _originalObject)
    {
        var source = _originalObject.GetComponent<CutCounter>();
        var counter = _object.AddComponent<CutCounter>();
        if (source)
        {
            counter.CutPartsCounter = source!.CutPartsCounter + 1;
            counter.minCount = source.minCount;
            counter.maxCount = source.maxCount;
        }
        else counter.CutPartsCounter = 1;
        return counter;
    }

    Rigidbody Place(GameObject piece, GameObject source)
    {
        var goods = Goods();
        if (goods) piece.Transform.SetParent(goods, true);
        piece.Transform.SetPositionAndRotation(source.Transform.Position, source.Transform.Rotation);
        var collider = piece.AddComponent<MeshCollider>();
        collider.Convex = true;
        var body = piece.AddComponent<Rigidbody>();
        body.Drag = 1f;
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        return body;
    }

    static void Finish(GameObject piece)
    {
        piece.Tag = "Fruit";
        piece.Layer = GameLayers.OutShelf;
    }

    Transform? Goods() => board && board!.ChildCount > 0 ? board.GetChild(0) : null;

    /// <summary>One cut more in the step; every fifth turns the knife's handle.</summary>
    public void MakeCutFinal()
    {
        cutsMade++;
        if (!KnifeStepManager) return;
        KnifeStepManager!.Cuts += 1;
        if (KnifeStepManager.Cuts % 5 == 0 && KnifeMoves) KnifeMoves!.ChangePhase();
    }

    // ---- cut faces ----

    /// <summary>
    /// The flesh a cut shows, by the first kind the name contains (case matters, but apples and bananas are
    /// found with or without their capital, and oranges have their own); pineapple when none.
    /// </summary>
    public Material? FindProperMaterial(string FruitName)
    {
        if (FruitName.Contains("Pineapple", StringComparison.Ordinal)) return Pineapple_mat;
        // The shop sells "Apple" and "Banana": their capital letter must not turn them into pineapple.
        if (FruitName.Contains("apple", StringComparison.Ordinal) || FruitName.Contains("Apple", StringComparison.Ordinal)) return Apple_mat;
        if (FruitName.Contains("straw", StringComparison.Ordinal)) return Strawberry_mat;
        if (FruitName.Contains("banana", StringComparison.Ordinal) || FruitName.Contains("Banana", StringComparison.Ordinal)) return Banana_mat;
        if (FruitName.Contains("Pepper Yel", StringComparison.Ordinal)) return Pepper_mat_yellow;
        if (FruitName.Contains("Pepper Gr", StringComparison.Ordinal)) return Pepper_mat_green;
        if (FruitName.Contains("Pepper Re", StringComparison.Ordinal)) return Pepper_mat_red;
        if (FruitName.Contains("turkey", StringComparison.Ordinal)) return whiteMeat_mat;
        if (FruitName.Contains("fish", StringComparison.Ordinal)) return Fish_mat;
        if (FruitName.Contains("hotdog", StringComparison.Ordinal)) return Hotdog_mat;
        if (FruitName.Contains("meat", StringComparison.Ordinal)) return Steak_mat;
        if (FruitName.Contains("hees", StringComparison.Ordinal)) return Cheese_mat;
        // The shop cuts oranges too: they show their own flesh, not the pineapple's.
        if (FruitName.Contains("Orange", StringComparison.Ordinal) && Orange_mat != null) return Orange_mat;
        return Pineapple_mat;
    }

    /// <summary>
    /// Which part of the cut face's texture a cut shows: peppers the square (0, 0, 512, 512) of the atlas,
    /// everything else the whole texture of its material — all of it, too, when there is no texture to measure.
    /// </summary>
    public TextureRegion FindProperTexture(string FruitName)
    {
        if (FruitName.Contains("epper", StringComparison.Ordinal))
            return Pineapple_tex != null ? new TextureRegion(0, 0, 512, 512, Pineapple_tex.Width, Pineapple_tex.Height) : TextureRegion.Whole;
        var texture = FindProperMaterial(FruitName)?.MainTexture;
        return texture != null ? TextureRegion.All(texture.Width, texture.Height) : TextureRegion.Whole;
    }
}
