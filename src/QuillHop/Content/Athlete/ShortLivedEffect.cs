using System.Numerics;
using QuillHop.Engine;

namespace QuillHop.Content;

/// <summary>
/// A puff that swells and fades; it goes after its lifetime (0: whoever made it removes it). A copy
/// from a <see cref="PrefabPool"/> starts over each time it is handed out and goes back to its pool
/// instead of being destroyed.
/// </summary>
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

    public override void Awake()
    {
        _startScale = Transform.LocalScale;
        _mesh = GetComponent<MeshRenderer>();
        if (_mesh != null)
        {
            // Each copy fades on its own material, not the template's shared one.
            _mesh.Material = _mesh.Material.Clone();
            _startAlpha = _mesh.Material.Colour.A;
        }
    }

    public override void Start()
    {
        if (Lifetime > 0f && Owner.Pool == null) Destroy(Owner, Lifetime);
    }

    /// <summary>A pooled copy handed out again: a fresh puff.</summary>
    public override void OnEnable()
    {
        _age = 0f;
        Transform.LocalScale = _startScale;
        if (_mesh != null) _mesh.Material.Colour = _mesh.Material.Colour.WithAlpha(_startAlpha);
        if (Lifetime > 0f) Owner.Pool?.Release(Owner, Lifetime);
    }

    public override void Frame()
    {
        _age += GameTime.Delta;
        Transform.LocalScale = _startScale * (1f + Growth * _age);
        if (_mesh != null && FadeTime > 0f)
            _mesh.Material.Colour = _mesh.Material.Colour.WithAlpha(_startAlpha * Mathx.Clamp01(1f - _age / FadeTime));
    }
}
