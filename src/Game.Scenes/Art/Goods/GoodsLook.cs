namespace Shrinkwrap.Scenes.Art.Goods;

/// <summary>How a surface takes the light; each family has one shared material per finish.</summary>
public enum Finish { Glossy, Satin, Matte, Metal, Glass }

/// <summary>
/// A family's shared materials, one per finish, white so the meshes' vertex colours give the colours.
/// Every material carries an emission colour (black) that highlights can pulse from.
/// </summary>
public sealed class GoodsLook
{
    static readonly Dictionary<string, GoodsLook> Looks = new(StringComparer.Ordinal);
    static readonly object Gate = new();

    readonly Material[] materials;

    GoodsLook(string family)
    {
        var finishes = Enum.GetValues<Finish>();
        materials = new Material[finishes.Length];
        foreach (var finish in finishes)
        {
            var m = finish == Finish.Glass
                ? new Material(ShaderKind.LitTransparent, new Color(1f, 1f, 1f, 0.5f), $"{family} {finish}")
                : new Material(ShaderKind.Lit, Color.White, $"{family} {finish}");
            m.SetFloat(ShaderProperties.Glossiness, finish switch { Finish.Glossy => 0.75f, Finish.Metal => 0.95f, Finish.Glass => 0.9f, Finish.Satin => 0.35f, _ => 0f });
            m.SetColor(ShaderProperties.EmissionColor, Color.Black);
            materials[(int)finish] = m;
        }
    }

    /// <summary>The look of a family ("fruit", "garage" …), made on first use.</summary>
    public static GoodsLook For(string family)
    {
        lock (Gate)
        {
            if (!Looks.TryGetValue(family, out var look)) Looks[family] = look = new GoodsLook(family);
            return look;
        }
    }

    public Material this[Finish finish] => materials[(int)finish];
}
