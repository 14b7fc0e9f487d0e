using System.Numerics;
using QuillHop.Engine;
using Camera = QuillHop.Engine.Camera;

namespace QuillHop.Desktop.Rendering;

/// <summary>What one camera sees this frame: its eye, view and projection matrices and its frustum.</summary>
public readonly struct CameraView
{
    public readonly Vector3 Eye;
    /// <summary>World to eye space, in OpenGL's convention (looking down -z).</summary>
    public readonly Matrix4x4 View;
    public readonly Matrix4x4 Projection;
    public readonly Frustum Frustum;

    private CameraView(Vector3 eye, Matrix4x4 view, Matrix4x4 projection, Frustum frustum)
    {
        Eye = eye; View = view; Projection = projection; Frustum = frustum;
    }

    /// <summary>The camera's view over a picture of width × height pixels.</summary>
    public static CameraView Of(Camera cam, int width, int height)
    {
        var t = cam.Transform;
        var eye = t.Position;
        var rot = t.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        // The game's frame has x right, y up and z into the screen; the eye space of OpenGL looks down -z.
        var view = new Matrix4x4(
            right.X, up.X, -forward.X, 0,
            right.Y, up.Y, -forward.Y, 0,
            right.Z, up.Z, -forward.Z, 0,
            -Vector3.Dot(right, eye), -Vector3.Dot(up, eye), Vector3.Dot(forward, eye), 1);
        float near = MathF.Max(0.01f, cam.Near), far = MathF.Max(near + 0.01f, cam.Far);
        float aspect = width / (float)height;
        var projection = Raylib_cs.Raymath.MatrixPerspective(Math.Clamp(cam.FieldOfView, 1f, 179f) * MathF.PI / 180f, aspect, near, far);
        return new CameraView(eye, view, projection, new Frustum(eye, right, up, forward, cam.FieldOfView, aspect, near, far));
    }
}
