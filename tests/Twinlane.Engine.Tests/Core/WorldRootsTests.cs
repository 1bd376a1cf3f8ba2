namespace Twinlane.Engine.Tests.Core;

public class WorldRootsTests
{
    [Fact]
    public void Roots_keep_their_order_as_objects_leave_return_and_are_destroyed()
    {
        var game = new HeadlessGame();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var c = new GameObject("c");
        // back at the root it counts as the newest, even before its old place was tidied away
        b.Transform.SetParent(a.Transform);
        b.Transform.SetParent(null);
        Assert.Equal(["a", "c", "b"], game.Host.World.Roots.Select(r => r.Name));
        c.Transform.SetParent(b.Transform);
        Assert.Equal(["a", "b"], game.Host.World.Roots.Select(r => r.Name));

        GameObject.Destroy(a);
        game.Frame();
        Assert.Equal(["b"], game.Host.World.Roots.Select(r => r.Name));
    }
}
