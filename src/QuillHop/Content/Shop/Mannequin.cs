/*
 * Assembles a standing figure from primitive shapes under one root and hands back what a caller
 * needs to dress it. Trunk and limbs take the caller's material and their renderers are collected
 * on the way, while hands, neck, head, eyes and feet get fixed colours. CustomizationScene passes
 * in the chosen character's material, then parents its hats to HeadPoint.
 */
using QuillHop.Engine;
using static QuillHop.Content.Shop.ModelKit;

namespace QuillHop.Content.Shop;

/// <summary>
/// The athlete's look for the dressing-up screens: a figure of the athlete's proportions (about 1.8
/// tall) whose body takes the character material, with a head point at the crown for hats.
/// </summary>
internal sealed class Mannequin
{
    public required SceneObject Root { get; init; }
    /// <summary>
    /// Holds the ten renderers that use the caller's material, in build order from hips to right
    /// forearm; skin, eyes and shoes are absent, so a recolour through this array leaves them
    /// alone.
    /// </summary>
    public required MeshRenderer[] Body { get; init; }
    public required Transform HeadPoint { get; init; }

    public static Mannequin Build(Transform? parent, Material body, string headPointName = "headpoint")
    {
        var root = new SceneObject("PreviewPlayer", parent);
        var t = root.Transform;
        var skin = Mat("Skin", 245, 205, 170);
        var dark = Mat("Shoe", 40, 40, 50);
        var parts = new List<MeshRenderer>();
        MeshRenderer B(string n, Shape s, System.Numerics.Vector3 size, System.Numerics.Vector3 at, System.Numerics.Vector3 e = default)
        {
            // The null-forgiving mark relies on Part giving its object a MeshRenderer.
            var r = Part(t, n, s, size, body, at, e).GetComponent<MeshRenderer>()!;
            parts.Add(r);
            return r;
        }
        B("Hips", Shape.Box, V(0.34f, 0.18f, 0.2f), V(0, 0.98f, 0));
        B("Torso", Shape.Capsule, V(0.38f, 0.56f, 0.24f), V(0, 1.28f, 0));
        B("ThighL", Shape.Capsule, V(0.14f, 0.46f, 0.14f), V(-0.1f, 0.72f, 0));
        B("ThighR", Shape.Capsule, V(0.14f, 0.46f, 0.14f), V(0.1f, 0.72f, 0));
        B("ShinL", Shape.Capsule, V(0.12f, 0.44f, 0.12f), V(-0.1f, 0.3f, 0));
        B("ShinR", Shape.Capsule, V(0.12f, 0.44f, 0.12f), V(0.1f, 0.3f, 0));
        B("UpperArmL", Shape.Capsule, V(0.11f, 0.34f, 0.11f), V(-0.27f, 1.3f, 0), V(0, 0, -12));
        B("UpperArmR", Shape.Capsule, V(0.11f, 0.34f, 0.11f), V(0.27f, 1.3f, 0), V(0, 0, 12));
        B("ForearmL", Shape.Capsule, V(0.1f, 0.32f, 0.1f), V(-0.31f, 1.0f, 0.02f), V(0, 0, -6));
        B("ForearmR", Shape.Capsule, V(0.1f, 0.32f, 0.1f), V(0.31f, 1.0f, 0.02f), V(0, 0, 6));
        Part(t, "HandL", Shape.Sphere, V(0.1f, 0.1f, 0.1f), skin, V(-0.33f, 0.8f, 0.02f));
        Part(t, "HandR", Shape.Sphere, V(0.1f, 0.1f, 0.1f), skin, V(0.33f, 0.8f, 0.02f));
        Part(t, "Neck", Shape.Cylinder, V(0.09f, 0.08f, 0.09f), skin, V(0, 1.58f, 0));
        Part(t, "Head", Shape.Sphere, V(0.26f, 0.27f, 0.26f), skin, V(0, 1.72f, 0));
        var eye = Mat("Eye", 25, 25, 35);
        // At this height and spread the head's surface lies about 0.118 forward, so each eye is
        // half sunk in it.
        Part(t, "EyeL", Shape.Sphere, V(0.035f, 0.045f, 0.03f), eye, V(-0.05f, 1.74f, 0.118f));
        Part(t, "EyeR", Shape.Sphere, V(0.035f, 0.045f, 0.03f), eye, V(0.05f, 1.74f, 0.118f));
        // Centred at half their 0.07 height, the feet end at local y 0, so the root's position is
        // the floor under the figure.
        Part(t, "FootL", Shape.Box, V(0.12f, 0.07f, 0.24f), dark, V(-0.1f, 0.035f, 0.04f));
        Part(t, "FootR", Shape.Box, V(0.12f, 0.07f, 0.24f), dark, V(0.1f, 0.035f, 0.04f));
        // The head ends at 1.72 + 0.27 / 2 = 1.855; a hat placed at 1.84 starts 0.015 inside it
        // and leaves no gap.
        var head = Node(t, headPointName, V(0, 1.84f, 0));
        return new Mannequin { Root = root, Body = parts.ToArray(), HeadPoint = head.Transform };
    }
}
