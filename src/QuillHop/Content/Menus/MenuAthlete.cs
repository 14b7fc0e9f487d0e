/*
 * Animates a small figure in an endless loop and builds that figure from simple shapes. Frame
 * derives the whole pose from the game clock, with nothing carried over between frames, and writes
 * it to the body transform. BuildFigure creates the hierarchy and connects that transform, so the
 * root stays free for the caller to place.
 */
using System.Numerics;
using QuillHop.Engine;

namespace QuillHop.Content.Menus;

/// <summary>The main menu's little athlete: crouches, springs up, backflips and lands, over and over.</summary>
public sealed class MenuAthlete : Component
{
    /// <summary>
    /// One cycle in seconds: crouch until 0.5, flight until 1.7, landing until 2.0, then 0.6 of
    /// standing still. A value under 2.0 would cut the landing short.
    /// </summary>
    public const float Period = 2.6f;
    public Transform? body;
    public float height = 1.6f;

    public override void Frame()
    {
        if (body == null) return;
        float t = GameTime.Time % Period;
        float y = 0f, turn = 0f, squash = 1f;
        // The sine is zero at both ends of the phase, so the scale meets 1 without a jump; the
        // lowest point is 0.82 at t = 0.25.
        if (t < 0.5f) squash = 1f - 0.18f * MathF.Sin(t / 0.5f * MathF.PI);
        else if (t < 1.7f)
        {
            float u = (t - 0.5f) / 1.2f;
            // A parabola that is 0 at u = 0 and u = 1 and reaches height at u = 0.5, where 4 × 0.5
            // × 0.5 = 1.
            y = 4f * height * u * (1f - u);
            // Ends on a full 360, which looks the same as the 0 used in the next phase.
            turn = 360f * Smooth(u);
        }
        else if (t < 2.0f) squash = 1f - 0.12f * MathF.Sin((t - 1.7f) / 0.3f * MathF.PI);
        body.LocalPosition = new Vector3(0f, y, 0f);
        body.LocalRotation = Mathx.Euler(0f, 0f, turn);
        body.LocalScale = new Vector3(1f, squash, 1f);
    }

    /// <summary>
    /// Eases in and out for u from 0 to 1: 0.25 gives about 0.16, 0.5 gives 0.5.
    /// </summary>
    private static float Smooth(float u) => u * u * (3f - 2f * u);

    /// <summary>A capsule figure (legs, body, arms, head) standing on its own origin.</summary>
    public static SceneObject BuildFigure(Transform parent, Colour suit, Colour skin)
    {
        var root = new SceneObject("Athlete", parent);
        var spin = new SceneObject("Body", root.Transform);
        // The figure turns about its middle, so its parts hang around a pivot at hip height.
        var pivot = new SceneObject("Pivot", spin.Transform);
        pivot.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        var suitMat = new Material("Suit", suit);
        var skinMat = new Material("Skin", skin);
        // Hip height 0.9, less 0.47 and half the length of 0.85, puts the leg's end at 0.005, just
        // on the ground.
        Part(pivot.Transform, "LegL", Shape.Capsule, new Vector3(0.16f, 0.85f, 0.16f), new Vector3(-0.1f, -0.47f, 0), suitMat);
        Part(pivot.Transform, "LegR", Shape.Capsule, new Vector3(0.16f, 0.85f, 0.16f), new Vector3(0.1f, -0.47f, 0), suitMat);
        Part(pivot.Transform, "Torso", Shape.Capsule, new Vector3(0.36f, 0.75f, 0.26f), new Vector3(0, 0.32f, 0), suitMat);
        Part(pivot.Transform, "ArmL", Shape.Capsule, new Vector3(0.12f, 0.62f, 0.12f), new Vector3(-0.27f, 0.38f, 0), skinMat);
        Part(pivot.Transform, "ArmR", Shape.Capsule, new Vector3(0.12f, 0.62f, 0.12f), new Vector3(0.27f, 0.38f, 0), skinMat);
        Part(pivot.Transform, "Head", Shape.Sphere, new Vector3(0.3f), new Vector3(0, 0.9f, 0), skinMat);
        var anim = root.AddComponent<MenuAthlete>();
        // Without this link Frame returns at once and the figure stands still.
        anim.body = spin.Transform;
        return root;
    }

    private static void Part(Transform parent, string name, Shape shape, Vector3 size, Vector3 pos, Material m)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = pos;
        MeshRenderer.AddTo(o, shape, size, m);
    }
}
