namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// The stickers as objects: a root the player grabs (tagged "Lable", a thin box collider, on the waiting
/// labels' layer) and a first child showing the painted face. The face lies flat in the root's x–z plane
/// facing +y, the picture's up along +x, so a sticker laid on a surface shows its face along the surface's
/// normal; in a row the root is turned so that face looks out of the row towards the camera.
/// </summary>
public static class StickerModels
{
    /// <summary>How big a sticker's face is in its own units; the row's scale makes it shop-sized.</summary>
    public static readonly Vector2 TagFace = new(0.26f, 0.13f), RoundFace = new(0.2f, 0.2f);

    /// <summary>The root's turn in its row: its face (+y) along the row's forward, the picture's up (+x) along the row's up.</summary>
    public static readonly Quaternion InRow = Rotation.LookRotation(Vector3.UnitX, Vector3.UnitZ);

    /// <summary>
    /// The row scales of each kind. A sticker stuck on goods turns so that its root's y carries the picture's
    /// up, and the stick stretches y (by 2 for tags, 1.885 for faces): a row scale with y shrunk by as much
    /// keeps every sticker's shape once stuck.
    /// </summary>
    public const float Size = 4.5f;
    public static readonly Vector3 TagScale = new(Size, Size * 0.5f, Size);
    public static readonly Vector3 FaceScale = new(Size, Size * 0.8f / 1.508f, Size);
    public static readonly Vector3 BadgeScale = new(Size);

    /// <summary>A sticker named <paramref name="name"/> in <paramref name="row"/>, showing <paramref name="face"/>.</summary>
    public static GameObject Sticker(string name, Transform row, Texture2D face, Vector2 faceSize, Vector3 scale)
    {
        var sticker = new GameObject(name, row) { Tag = "Lable", Layer = GameLayers.WaitingLabel };
        sticker.Transform.LocalRotation = InRow;
        sticker.Transform.LocalScale = scale;
        sticker.AddComponent<BoxCollider>().Size = new Vector3(faceSize.Y, 0.02f, faceSize.X);
        Face("Face", sticker.Transform, face, faceSize);
        sticker.AddComponent<LabelInfo>();
        return sticker;
    }

    /// <summary>The dashed slot a sticker leaves in its row while it is away.</summary>
    public static GameObject Slot()
    {
        var slot = GameObject.CreateTemplate("Sticker Slot");
        slot.Transform.LocalScale = BadgeScale;
        Face("Face", slot.Transform, StickerArt.Slot, RoundFace * 0.9f);
        return slot;
    }

    /// <summary>A painted face: a flat quad facing +y in <paramref name="parent"/>, the picture's up along +x.</summary>
    public static GameObject Face(string name, Transform parent, Texture2D texture, Vector2 size)
    {
        var face = new GameObject(name, parent);
        face.AddComponent<MeshFilter>().Mesh = FaceMesh(size);
        var material = new Material(ShaderKind.LitTransparent, Color.White, texture.Name) { MainTexture = texture };
        material.SetFloat(ShaderProperties.Glossiness, 0.6f);
        face.AddComponent<MeshRenderer>().SharedMaterial = material;
        return face;
    }

    static readonly Dictionary<Vector2, Mesh> meshes = new();

    /// <summary>A flat quad facing +y: the picture's right runs along −z and its up along +x.</summary>
    static Mesh FaceMesh(Vector2 size)
    {
        lock (meshes)
        {
            if (meshes.TryGetValue(size, out var known)) return known;
            var b = new MeshBuilder();
            var hw = size.X * 0.5f;
            var hh = size.Y * 0.5f;
            var n = Vector3.UnitY;
            var bl = b.AddVertex(new Vector3(-hh, 0, hw), n, new Vector2(0, 0));
            var tl = b.AddVertex(new Vector3(hh, 0, hw), n, new Vector2(0, 1));
            var tr = b.AddVertex(new Vector3(hh, 0, -hw), n, new Vector2(1, 1));
            var br = b.AddVertex(new Vector3(-hh, 0, -hw), n, new Vector2(1, 0));
            b.AddTriangle(bl, tl, tr);
            b.AddTriangle(bl, tr, br);
            return meshes[size] = b.Build("Sticker Face", orient: true);
        }
    }
}
