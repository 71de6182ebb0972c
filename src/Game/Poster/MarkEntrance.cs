using System.Collections;
using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game;

/// <summary>How a result star and a step's tick arrive: at their place, from large down to their size, fading in.</summary>
internal static class MarkEntrance
{
    /// <summary>Runs inside the mark's own routine; ends at <paramref name="to"/>, the image not yet wholly white.</summary>
    public static IEnumerator ScaleAndFadeIn(Transform mark, Image? image, Vector2 at, Vector3 from, Vector3 to, float speed)
    {
        mark.LocalScale = from;
        mark.LocalPosition = new Vector3(at.X, at.Y, 0f);
        var v = 0f;
        while (v < 1f)
        {
            mark.LocalScale = Vector3.Lerp(from, to, Mathf.Clamp01(v));
            if (image) image!.Color = Color.Lerp(Color.Clear, Color.White, v);
            v += Time.DeltaTime * speed;
            yield return null;
        }
        mark.LocalScale = to;
    }
}
