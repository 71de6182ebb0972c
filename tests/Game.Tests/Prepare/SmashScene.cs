using Shrinkwrap.Game.Tests.Order;
using Shrinkwrap.Scenes.Order.Garage;

namespace Shrinkwrap.Game.Tests.Prepare;

/// <summary>A garage order played by touch: the garage's choice, the press's taps and the box, each reached the way a player reaches it.</summary>
public sealed class SmashScene : IDisposable
{
    public SmashScene(int level = 6)
    {
        Scene = new OrderScene(level: level);
        Scene.Tap("Start Button");
        Test.Wait(1.6f);
    }

    public OrderScene Scene { get; }
    public Engine.Testing.TestWorld Test => Scene.Test;
    public SmashObjectSelectionManager Selection => GameObject.Find("Smash Object Selection Manager")!.GetComponent<SmashObjectSelectionManager>()!;
    public SmashMechanics Press => GameObject.Find("Smash Mechanics")!.GetComponent<SmashMechanics>()!;
    public static Vector2 Middle => new(540, 900);

    /// <summary>A tap on a big good where the player sees it.</summary>
    public void Choose(string good)
    {
        var spot = Array.Find(GarageStage.Candidates, c => c.name == good).at;
        Test.TapWorld(spot + new Vector3(0, 0.6f, 0));
    }

    /// <summary>Done, and the fade to the press.</summary>
    public void Done()
    {
        Scene.Tap("Smash Done Button");
        Test.Wait(1.8f);
    }

    /// <summary>Taps the press, each a tenth of a second and more, until it has crushed the good; the number of taps.</summary>
    public int Crush(int most = 60)
    {
        var taps = 0;
        while (Press.CanSmash && taps < most)
        {
            Test.Hold(Middle.X, Middle.Y, 0.15f);
            Test.Step(6);
            taps++;
        }
        return taps;
    }

    /// <summary>The whole choice and crush of <paramref name="good"/>, and the fade to its box.</summary>
    public void CrushIntoBox(string good)
    {
        Choose(good);
        Done();
        Crush();
        Test.Wait(1.4f);
    }

    public void Dispose() => Scene.Dispose();
}
