using System.Numerics;
using QuillHop.Engine;

namespace QuillHop.Content;

/// <summary>A puff that swells and fades; it removes itself after its lifetime (0: whoever made it removes it).</summary>
public sealed class ShortLivedEffect : Component
{
    private float _age;
    private Vector3 _startScale;
    private MeshRenderer? _mesh;
    private float _startAlpha;

    public float Lifetime { get; set; } = 0.5f;
    /// <summary>Scale gained per second, as a multiple of the starting size.</summary>
    public float Growth { get; set; } = 2f;
    /// <summary>Seconds over which the puff fades out.</summary>
    public float FadeTime { get; set; } = 0.5f;

    public override void Start()
    {
        _startScale = Transform.LocalScale;
        _mesh = GetComponent<MeshRenderer>();
        if (_mesh != null)
        {
            // Each copy fades on its own material, not the template's shared one.
            _mesh.Material = _mesh.Material.Clone();
            _startAlpha = _mesh.Material.Colour.A;
        }
        if (Lifetime > 0f) Destroy(Owner, Lifetime);
    }

    public override void Frame()
    {
        _age += GameTime.Delta;
        Transform.LocalScale = _startScale * (1f + Growth * _age);
        if (_mesh != null && FadeTime > 0f)
            _mesh.Material.Colour = _mesh.Material.Colour.WithAlpha(_startAlpha * Mathx.Clamp01(1f - _age / FadeTime));
    }
}
