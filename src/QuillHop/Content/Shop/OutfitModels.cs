using System.Numerics;
using QuillHop.Engine;
using static QuillHop.Content.Shop.ModelKit;

namespace QuillHop.Content.Shop;

/// <summary>
/// The wardrobe's outfits: a figure on a skeleton of named bones, dressed in a long-sleeved shirt that carries
/// its own copy of the skeleton. The shirt's bones are hung on the figure's when the outfit starts
/// (<see cref="LongSleeve"/>), so the sleeves follow the arms wherever they turn.
/// </summary>
internal static class OutfitModels
{
    public static readonly string[] Titles = { "Red", "Teal", "Violet" };
    private static readonly Colour[] ShirtColours = { Colour.Rgb(220, 70, 60), Colour.Rgb(40, 170, 160), Colour.Rgb(130, 90, 220) };

    public static string PathOf(int i) => "Prefabs/Outfits/" + Titles[i];

    public static Prefab[] Register() => Enumerable.Range(0, Titles.Length).Select(i => Prefabs.Register(PathOf(i), () => Build(i))).ToArray();

    private sealed record Bones(Transform Hips, Transform Spine, Transform Chest, Transform Neck,
        Transform ShoulderL, Transform UpperArmL, Transform ForearmL, Transform ShoulderR, Transform UpperArmR, Transform ForearmR,
        Transform ThighL, Transform ThighR);

    /// <summary>
    /// The skeleton, in the depth-first order the shirt's binding reads it: hips, spine, chest, neck, the left
    /// arm, the right arm, then the thighs.
    /// </summary>
    private static Bones Skeleton(Transform parent)
    {
        var hips = Node(parent, "hips", V(0, 0.98f, 0)).Transform;
        var spine = Node(hips, "spine", V(0, 0.1f, 0)).Transform;
        var chest = Node(spine, "chest", V(0, 0.22f, 0)).Transform;
        var neck = Node(chest, "neck", V(0, 0.3f, 0)).Transform;
        var (shoulderL, upperL, foreL) = Arm(chest, "L", -1f);
        var (shoulderR, upperR, foreR) = Arm(chest, "R", 1f);
        var thighL = Node(hips, "thigh_L", V(-0.1f, -0.04f, 0)).Transform;
        var thighR = Node(hips, "thigh_R", V(0.1f, -0.04f, 0)).Transform;
        return new Bones(hips, spine, chest, neck, shoulderL, upperL, foreL, shoulderR, upperR, foreR, thighL, thighR);
    }

    private static (Transform Shoulder, Transform Upper, Transform Fore) Arm(Transform chest, string s, float side)
    {
        var shoulder = Node(chest, "shoulder_" + s, V(side * 0.2f, 0.2f, 0)).Transform;
        // The arms hang a little away from the body.
        var upper = Node(shoulder, "upper_arm_" + s, V(side * 0.05f, 0, 0), V(0, 0, side * 8f)).Transform;
        var fore = Node(upper, "forearm_" + s, V(0, -0.32f, 0), V(0, 0, side * -4f)).Transform;
        return (shoulder, upper, fore);
    }

    private static SceneObject Build(int i)
    {
        var root = new SceneObject("Outfit" + Titles[i]);
        var skin = Mat("Skin", 245, 205, 170);
        var trousers = Mat("Trousers", 50, 60, 90);
        var shoes = Mat("Shoe", 40, 40, 50);
        var figure = Node(root.Transform, "Figure");
        var b = Skeleton(figure.Transform);
        Mesh(b.Hips, Shape.Box, V(0.34f, 0.18f, 0.2f), trousers, Vector3.Zero);
        Mesh(b.Spine, Shape.Box, V(0.33f, 0.22f, 0.19f), skin, V(0, 0.1f, 0));
        Mesh(b.Chest, Shape.Box, V(0.37f, 0.26f, 0.21f), skin, V(0, 0.12f, 0));
        Mesh(b.Neck, Shape.Cylinder, V(0.09f, 0.08f, 0.09f), skin, V(0, 0.02f, 0));
        Mesh(b.Neck, Shape.Sphere, V(0.26f, 0.27f, 0.26f), skin, V(0, 0.17f, 0));
        foreach (var (upper, fore) in new[] { (b.UpperArmL, b.ForearmL), (b.UpperArmR, b.ForearmR) })
        {
            Mesh(upper, Shape.Capsule, V(0.1f, 0.32f, 0.1f), skin, V(0, -0.16f, 0));
            Mesh(fore, Shape.Capsule, V(0.09f, 0.3f, 0.09f), skin, V(0, -0.15f, 0));
            Mesh(fore, Shape.Sphere, V(0.1f, 0.1f, 0.1f), skin, V(0, -0.33f, 0));
        }
        foreach (var thigh in new[] { b.ThighL, b.ThighR })
        {
            Mesh(thigh, Shape.Capsule, V(0.14f, 0.46f, 0.14f), trousers, V(0, -0.24f, 0));
            Mesh(thigh, Shape.Capsule, V(0.12f, 0.44f, 0.12f), trousers, V(0, -0.68f, 0));
            Mesh(thigh, Shape.Box, V(0.12f, 0.07f, 0.24f), shoes, V(0, -0.9f, 0.04f));
        }
        Shirt(root.Transform, new Material("Shirt" + Titles[i], ShirtColours[i]));
        return root;
    }

    /// <summary>
    /// The shirt: its own skeleton under "Armature" (every node below it is a bone, so the binding lists
    /// exactly the bones), with each piece drawn on its bone, a little larger than the body under it.
    /// </summary>
    private static void Shirt(Transform outfit, Material cloth)
    {
        var garment = Node(outfit, "LongSleeve");
        var b = Skeleton(Node(garment.Transform, "Armature").Transform);
        Mesh(b.Hips, Shape.Box, V(0.36f, 0.06f, 0.22f), cloth, V(0, 0.07f, 0));
        Mesh(b.Spine, Shape.Box, V(0.36f, 0.23f, 0.22f), cloth, V(0, 0.1f, 0));
        Mesh(b.Chest, Shape.Box, V(0.4f, 0.27f, 0.24f), cloth, V(0, 0.12f, 0));
        Mesh(b.Neck, Shape.Cylinder, V(0.13f, 0.04f, 0.13f), cloth, V(0, -0.01f, 0));
        foreach (var shoulder in new[] { b.ShoulderL, b.ShoulderR }) Mesh(shoulder, Shape.Sphere, V(0.15f, 0.13f, 0.15f), cloth, Vector3.Zero);
        foreach (var (upper, fore) in new[] { (b.UpperArmL, b.ForearmL), (b.UpperArmR, b.ForearmR) })
        {
            Mesh(upper, Shape.Capsule, V(0.125f, 0.33f, 0.125f), cloth, V(0, -0.16f, 0));
            Mesh(fore, Shape.Capsule, V(0.115f, 0.27f, 0.115f), cloth, V(0, -0.13f, 0));
        }
        var sleeve = garment.AddComponent<LongSleeve>();
        (sleeve.hips, sleeve.spine, sleeve.chest, sleeve.neck) = (b.Hips, b.Spine, b.Chest, b.Neck);
        (sleeve.shoulder_L, sleeve.upper_arm_L, sleeve.forearm_L) = (b.ShoulderL, b.UpperArmL, b.ForearmL);
        (sleeve.shoulder_R, sleeve.upper_arm_R, sleeve.forearm_R) = (b.ShoulderR, b.UpperArmR, b.ForearmR);
        (sleeve.thigh_L, sleeve.thigh_R) = (b.ThighL, b.ThighR);
    }

    private static void Mesh(Transform bone, Shape shape, Vector3 size, Material m, Vector3 offset) => MeshRenderer.AddTo(bone.Owner, shape, size, m, offset);
}
