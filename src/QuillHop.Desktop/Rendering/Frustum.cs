using System.Numerics;

namespace QuillHop.Desktop.Rendering;

/// <summary>What a camera can see, tested against a sphere round each shape (a cheap, conservative test).</summary>
public readonly struct Frustum
{
    private readonly Vector3 _eye, _right, _up, _forward;
    private readonly float _sinX, _cosX, _sinY, _cosY, _near, _far;

    public Frustum(Vector3 eye, Vector3 right, Vector3 up, Vector3 forward, float verticalFovDegrees, float aspect, float near, float far)
    {
        _eye = eye; _right = right; _up = up; _forward = forward; _near = near; _far = far;
        float halfY = Math.Clamp(verticalFovDegrees, 1f, 179f) * MathF.PI / 360f;
        float halfX = MathF.Atan(MathF.Tan(halfY) * aspect);
        (_sinX, _cosX) = MathF.SinCos(halfX);
        (_sinY, _cosY) = MathF.SinCos(halfY);
    }

    /// <summary>False only when a unit mesh placed by model (row vectors) lies wholly outside the view.</summary>
    public bool MayContain(in Matrix4x4 model)
    {
        // The unit box's corners lie within half its diagonal of its centre.
        float r2 = new Vector3(model.M11, model.M12, model.M13).LengthSquared()
                   + new Vector3(model.M21, model.M22, model.M23).LengthSquared()
                   + new Vector3(model.M31, model.M32, model.M33).LengthSquared();
        return MayContain(model.Translation, 0.5f * MathF.Sqrt(r2));
    }

    public bool MayContain(Vector3 centre, float radius)
    {
        var d = centre - _eye;
        float z = Vector3.Dot(d, _forward);
        if (z + radius < _near || z - radius > _far) return false;
        float x = Vector3.Dot(d, _right);
        if (x * _cosX - z * _sinX > radius || -x * _cosX - z * _sinX > radius) return false;
        float y = Vector3.Dot(d, _up);
        return !(y * _cosY - z * _sinY > radius || -y * _cosY - z * _sinY > radius);
    }
}
