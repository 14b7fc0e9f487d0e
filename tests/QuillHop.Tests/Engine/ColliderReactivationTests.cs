using System.Numerics;
using QuillHop.Engine;

namespace QuillHop.Tests.Engine;

/// <summary>A body part switched off and on again (a pooled prop) collides as the collider now says.</summary>
public class ColliderReactivationTests
{
    [Theory]
    [InlineData(1f, 1f)] // unchanged: the part comes back with its old shape
    [InlineData(1f, 2f)] // resized while away: it must come back at the new size
    public void A_reactivated_box_lands_on_the_floor_at_its_current_size(float size, float sizeOnReturn)
    {
        using var game = TestGame.Start();
        var floor = new SceneObject("Floor") { Tag = Tags.Environment };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent(new BoxCollider { BoxSize = new Vector3(20f, 1f, 20f) });
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(0f, 0.5f * size, 0f);
        box.AddComponent(new Rigidbody { Mass = 1f });
        var collider = box.AddComponent(new BoxCollider { BoxSize = new Vector3(size) });
        game.RunFor(0.5f);

        box.SetActive(false);
        game.RunFor(0.1f);
        collider.BoxSize = new Vector3(sizeOnReturn);
        box.Transform.Position = new Vector3(0f, 2f, 0f);
        box.SetActive(true);
        game.RunFor(2f);

        Assert.InRange(box.Transform.Position.Y, 0.5f * sizeOnReturn - 0.05f, 0.5f * sizeOnReturn + 0.05f);
    }
}
