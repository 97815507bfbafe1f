using System.Numerics;

namespace Clueglass.Engine.Tests.World;

/// <summary>The event system's world raycast is the physics one: taps reach the top-most collider's handlers.</summary>
public sealed class WorldPointerTests : WorldFixture
{
    private sealed class Tappable : MonoBehaviour, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEventData eventData) => Clicks++;
    }

    private static Tappable Target(string name, int order, Vector2 size)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = SpriteOf(name);
        r.SortingOrder = order;
        go.AddComponent<BoxCollider2D>().Size = size;
        return go.AddComponent<Tappable>();
    }

    [Fact]
    public void A_tap_on_the_world_clicks_the_collider_drawn_on_top()
    {
        AddCamera();
        var catcher = Target("catcher", 0, new Vector2(10.24f, 10.24f));
        var clue = Target("clue", 10, new Vector2(1, 1));

        Platform.QueueTap(new Vector2(360, 640)); // on the clue
        Platform.QueueTap(new Vector2(360 + 256, 640)); // two units right: only the catcher
        Tick(4);
        Assert.Equal(1, clue.Clicks);
        Assert.Equal(1, catcher.Clicks);

        catcher.GetComponent<SpriteRenderer>()!.SortingOrder = 5000; // the catcher raised over the scene
        Platform.QueueTap(new Vector2(360, 640));
        Tick(2);
        Assert.Equal(1, clue.Clicks);
        Assert.Equal(2, catcher.Clicks);
    }
}
