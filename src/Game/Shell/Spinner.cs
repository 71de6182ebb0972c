using System.Numerics;
using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>Turns its object slowly about the vertical axis.</summary>
public sealed class Spinner : Behaviour
{
    public float degreesPerSecond = 40f;

    protected override void Update() =>
        Transform.Rotate(new Vector3(0, degreesPerSecond * Time.DeltaTime, 0), Space.World);
}
