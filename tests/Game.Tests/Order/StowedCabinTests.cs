/*
 * Checks that HiddenWhileStowed turns a cabin's renderers off while it sits at its stowed height
 * and on again once it leaves. The first test follows the shipped fruit cabin up and back down,
 * the second moves a small cabin by hand.
 */
namespace Shrinkwrap.Game.Tests.Order;

public class StowedCabinTests
{
    static Renderer[] Drawn(GameObject cabin) => cabin.GetComponentsInChildren<Renderer>();

    [Fact]
    public void A_cabin_inside_the_counter_draws_nothing_until_it_rises_and_again_once_it_goes_back_down()
    {
        using var scene = new OrderScene();
        var cabin = GameObject.Find("fruit cabin")!;
        Assert.NotEmpty(Drawn(cabin));
        Assert.All(Drawn(cabin), r => Assert.False(r.Enabled));

        scene.StartOrder();
        var goods = Drawn(cabin).Where(r => r.CompareTag("Fruit")).ToArray();
        Assert.NotEmpty(goods);
        Assert.All(Drawn(cabin), r => Assert.True(r.Enabled));

        // Sends the fruit cabin back down; the wait gives it time to arrive.
        scene.Steps.ChangeCabins();
        scene.Test.Wait(2f);
        Assert.All(Drawn(cabin), r => Assert.False(r.Enabled));
    }

    [Fact]
    public void Renderers_switched_off_by_others_stay_off_when_the_cabin_rises()
    {
        using var w = new Engine.Testing.TestWorld();
        var cabin = new GameObject("cabin");
        cabin.Transform.LocalPosition = new Vector3(0, -3f, 0);
        var stow = cabin.AddComponent<HiddenWhileStowed>();
        stow.stowedHeight = -3f;
        var shown = Part("shown", cabin);
        var off = Part("off", cabin);
        // Switched off before the first step, so the component must tell this renderer from those
        // it hides itself.
        off.Enabled = false;
        w.Step();
        Assert.False(shown.Enabled);

        // A part added while the cabin is down must be hidden on the next step and still return
        // when the cabin rises.
        var late = Part("put on a shelf while down", cabin);
        w.Step();
        Assert.False(late.Enabled);

        cabin.Transform.LocalPosition = Vector3.Zero;
        w.Step();
        Assert.True(shown.Enabled);
        Assert.True(late.Enabled);
        Assert.False(off.Enabled);
    }

    static MeshRenderer Part(string name, GameObject cabin)
    {
        var go = new GameObject(name, cabin.Transform);
        go.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Box(1f);
        return go.AddComponent<MeshRenderer>();
    }
}
