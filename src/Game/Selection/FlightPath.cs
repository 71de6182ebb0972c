using Shrinkwrap.Engine.Packages;

namespace Shrinkwrap.Game;

/// <summary>The arc a picked good flies along: from where it is, over the apex, to its landing point.</summary>
public static class FlightPath
{
    /// <summary>Places the three points: landing (child 0), apex at the height mark, midway across (child 1), start (child 2).</summary>
    public static void Aim(Transform root, Vector3 landing, Transform? height, Vector3 start)
    {
        var land = root.GetChild(0);
        var apex = root.GetChild(1);
        var from = root.GetChild(2);
        land.Position = landing;
        if (height) apex.Position = height!.Position;
        from.Position = start;
        var a = apex.Position;
        apex.Position = new Vector3((landing.X + start.X) * 0.5f, a.Y, a.Z);
    }

    /// <summary>Puts the good under the board's goods and starts it on its way.</summary>
    public static void Fly(GameObject good, Transform root, Transform? boardFruits)
    {
        var flight = good.GetComponent<ParabolaFlight>() ?? good.AddComponent<ParabolaFlight>();
        flight.PointRoot = root;
        flight.Speed = 7f;
        if (boardFruits) good.Transform.SetParent(boardFruits, true);
        flight.StartFlight();
    }
}
