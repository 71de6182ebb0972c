using System.Numerics;

namespace Shrinkwrap.Engine;

/// <summary>Holds the mesh an object draws (shared like any asset).</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh;
}

/// <summary>
/// Draws a mesh with materials, one per slot (slot i draws sub-mesh i; slots past the last sub-mesh draw
/// the last one again, so a second slot lays a highlight over the whole object). <see cref="SharedMaterials"/>
/// are the assets; <see cref="Material"/> and <see cref="Materials"/> give this renderer its own copies the
/// first time they are read, so a change there touches no other renderer. A property block overrides
/// values for this renderer only. Switch a renderer off with <see cref="Behaviour.Enabled"/>.
/// </summary>
public abstract class Renderer : Behaviour
{
    [SerializeField] Material?[] materials = [];
    // Slots whose material is this renderer's own instance.
    bool[] owned = [];
    MaterialPropertyBlock? block;

    /// <summary>The mesh this renderer draws this frame (null: nothing).</summary>
    public abstract Mesh? DrawnMesh { get; }

    /// <summary>The material slots; a slot may be empty (null) and then draws nothing.</summary>
    public Material?[] SharedMaterials
    {
        get => materials;
        set { materials = value ?? []; owned = []; }
    }

    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => SetSharedMaterial(0, value);
    }

    /// <summary>Puts <paramref name="material"/> (or nothing) into one slot, adding slots as needed.</summary>
    public void SetSharedMaterial(int slot, Material? material)
    {
        if (slot < 0) return;
        if (slot >= materials.Length) Array.Resize(ref materials, slot + 1);
        materials[slot] = material;
        if (slot < owned.Length) owned[slot] = false;
    }

    /// <summary>This renderer's own instance of slot 0 (made on first use).</summary>
    public Material? Material
    {
        get => OwnInstance(0);
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own instances of every slot (made on first use); setting replaces the slots.</summary>
    public Material?[] Materials
    {
        get
        {
            for (var i = 0; i < materials.Length; i++) OwnInstance(i);
            return (Material?[])materials.Clone();
        }
        set => SharedMaterials = value == null ? [] : (Material?[])value.Clone();
    }

    Material? OwnInstance(int slot)
    {
        if (slot >= materials.Length || materials[slot] is not { } shared) return null;
        if (owned.Length < materials.Length) Array.Resize(ref owned, materials.Length);
        if (!owned[slot])
        {
            materials = (Material?[])materials.Clone();
            materials[slot] = new Material(shared);
            owned[slot] = true;
        }
        return materials[slot];
    }

    /// <summary>Copies <paramref name="properties"/> into this renderer's overrides; null or an empty block removes them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        if (properties == null || properties.IsEmpty)
        {
            block?.Clear();
            return;
        }
        (block ??= new MaterialPropertyBlock()).CopyFrom(properties);
    }

    /// <summary>Copies this renderer's overrides into <paramref name="destination"/> (cleared when there are none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock destination)
    {
        if (block == null) destination.Clear();
        else destination.CopyFrom(block);
    }

    public bool HasPropertyBlock => block is { IsEmpty: false };

    /// <summary>The overrides the drawing reads (null when there are none).</summary>
    public MaterialPropertyBlock? PropertyBlock => block is { IsEmpty: false } ? block : null;

    /// <summary>What slot <paramref name="slot"/> draws with: its material and this renderer's overrides.</summary>
    public MaterialView View(int slot) =>
        slot < materials.Length && materials[slot] is { } m ? new MaterialView(m, PropertyBlock) : default;

    /// <summary>The drawn mesh's bounds in world space (an axis-aligned box around the transformed mesh box).</summary>
    public Bounds Bounds
    {
        get
        {
            if (DrawnMesh is not { } mesh) return new Bounds(Transform.Position, Vector3.Zero);
            var b = mesh.Bounds;
            var m = Transform.LocalToWorldMatrix;
            var centre = Vector3.Transform(b.Center, m);
            var e = b.Extents;
            var ax = Vector3.Abs(new Vector3(m.M11, m.M12, m.M13)) * e.X;
            var ay = Vector3.Abs(new Vector3(m.M21, m.M22, m.M23)) * e.Y;
            var az = Vector3.Abs(new Vector3(m.M31, m.M32, m.M33)) * e.Z;
            return new Bounds(centre, ax + ay + az);
        }
    }

    protected override void OnEnable() => Runtime.Current.GetSystem<RenderWorld>().Add(this);
    protected override void OnDisable() => Runtime.Current.GetSystem<RenderWorld>().Remove(this);

    protected internal override void CopyTo(Component copy, CloneMap map)
    {
        // A copy shares the slots' materials as they are; reading its Material makes it its own instance.
        var r = (Renderer)copy;
        if (block is { IsEmpty: false }) r.SetPropertyBlock(block);
    }
}

/// <summary>Draws the object's <see cref="MeshFilter"/> mesh.</summary>
public sealed class MeshRenderer : Renderer
{
    MeshFilter? filter;

    public Mesh? Mesh => (filter is { IsDestroyed: false } ? filter : filter = GetComponent<MeshFilter>())?.Mesh;

    public override Mesh? DrawnMesh => Mesh;
}
