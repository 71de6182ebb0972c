namespace Shrinkwrap.Game;

/// <summary>
/// On every sticker: where it sits in its row (its place, parent, collider size, scale and sibling index,
/// taken when it is made) so a sticker taken off the pack goes back exactly there, and whether it counts
/// for the order's decoration once stuck.
/// </summary>
public sealed class LabelInfo : Behaviour
{
    public Vector3 info_labelLocalPosition;
    public Quaternion info_labelLocalRotation = Quaternion.Identity;
    public Transform? info_lableParent;
    public Vector3 info_lableColliderSize;
    public Vector3 info_lableLocalScale = Vector3.One;
    public int info_index;
    /// <summary>A stuck sticker that counts.</summary>
    public bool isCorrect;

    protected override void Awake()
    {
        var face = GetComponentInChildren<MeshRenderer>();
        var material = face ? face!.Material : null;
        if (material != null) material.RenderQueue = 3000;
        var t = Transform;
        info_labelLocalPosition = t.LocalPosition;
        info_labelLocalRotation = t.LocalRotation;
        info_lableParent = t.Parent;
        var box = GetComponent<BoxCollider>();
        info_lableColliderSize = box ? box!.Size : Vector3.Zero;
        info_lableLocalScale = t.LocalScale;
        info_index = t.GetSiblingIndex();
    }

    /// <summary>The draw order of the sticker's face.</summary>
    public int RenderQueue
    {
        get => Face?.RenderQueue ?? 3000;
        set { if (Face is { } m) m.RenderQueue = value; }
    }

    Material? Face => GetComponentInChildren<MeshRenderer>() is { } r && r ? r.Material : null;
}
