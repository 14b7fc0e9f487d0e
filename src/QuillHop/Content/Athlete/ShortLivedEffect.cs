using QuillHop.Engine;

namespace QuillHop.Content;

/// <summary>A puff that grows and fades; it removes itself after its lifetime (0: whoever made it removes it).</summary>
public sealed class ShortLivedEffect : Component
{
    public float Lifetime { get; set; } = 0.5f;
    /// <summary>Scale gained per second.</summary>
    public float Growth { get; set; } = 2f;

    public override void Start()
    {
        if (Lifetime > 0f) Destroy(Owner, Lifetime);
    }

    public override void Frame()
    {
        float grow = 1f + Growth * GameTime.Delta;
        Transform.LocalScale *= grow;
    }
}
