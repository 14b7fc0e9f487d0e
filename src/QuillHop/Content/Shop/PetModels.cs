/*
 * Builds the flying pets from primitive shapes, one private method per pet, with the front towards
 * +z. ShopContent registers one prefab per title, and each prefab calls Create with its index;
 * Create makes the root, lets the chosen method fill a model node, then adds the motion. The index
 * is the only link between title, swatch, prefab and model, so their order must stay the same.
 */
using QuillHop.Engine;
using static QuillHop.Content.Shop.ModelKit;

namespace QuillHop.Content.Shop;

/// <summary>The five pets, each a small flying model about a head's size (the athlete moves the root).</summary>
internal static class PetModels
{
    public static readonly string[] Titles = { "CHICK", "BEE", "GHOST", "DRONE", "SAUCER" };
    /// <summary>
    /// Runs parallel to Titles: entry i is the colour for pet i, so a new pet needs an entry in
    /// both and a case in Create.
    /// </summary>
    public static readonly Colour[] Swatches =
    {
        Colour.Rgb(255, 215, 60), Colour.Rgb(250, 180, 30), Colour.Rgb(235, 240, 255), Colour.Rgb(110, 120, 140), Colour.Rgb(120, 220, 230),
    };

    /// <summary>A pet: a root tagged "Pet" with a bobbing model under it.</summary>
    public static SceneObject Create(int i)
    {
        var root = new SceneObject("Pet" + i) { Tag = Tags.Pet };
        // The motion sits on this inner node, so bobbing does not disturb the position that others
        // give the root.
        var model = Node(root.Transform, "Model");
        switch (i)
        {
            case 0: Chick(model.Transform); break;
            case 1: Bee(model.Transform); break;
            case 2: Ghost(model.Transform); break;
            case 3: Drone(model.Transform); break;
            // Takes index 4 and also any index without a case, so a title added without its own
            // case shows a saucer.
            default: Saucer(model.Transform); break;
        }
        var motion = model.AddComponent<PartMotion>();
        motion.bobHeight = 0.04f;
        return root;
    }

    /// <summary>
    /// Places a mirrored pair: spread is the distance of each eye from the middle, so 0.05 sets
    /// them 0.1 apart, and size is the diameter.
    /// </summary>
    private static void Eyes(Transform p, float y, float z, float spread, float size = 0.04f)
    {
        var black = Mat("PetEye", 20, 20, 28);
        Part(p, "EyeL", Shape.Sphere, V(size, size, size), black, V(-spread, y, z));
        Part(p, "EyeR", Shape.Sphere, V(size, size, size), black, V(spread, y, z));
    }

    private static void Chick(Transform p)
    {
        var yellow = Mat("ChickYellow", 255, 215, 60);
        Part(p, "Body", Shape.Sphere, V(0.26f, 0.24f, 0.26f), yellow, V(0, 0, 0));
        // Turning the cone 90° about x points its tip forward; it spans z 0.10 to 0.18, so its
        // base is hidden in the body, which ends at 0.13.
        Part(p, "Beak", Shape.Cone, V(0.06f, 0.08f, 0.06f), Mat("ChickBeak", 250, 130, 30), V(0, 0.0f, 0.14f), V(90, 0, 0));
        Part(p, "Tuft", Shape.Cone, V(0.04f, 0.06f, 0.04f), yellow, V(0, 0.14f, 0));
        Part(p, "WingL", Shape.Sphere, V(0.04f, 0.12f, 0.14f), Mat("ChickWing", 245, 190, 40), V(-0.13f, 0, 0));
        Part(p, "WingR", Shape.Sphere, V(0.04f, 0.12f, 0.14f), Mat("ChickWing", 245, 190, 40), V(0.13f, 0, 0));
        Eyes(p, 0.05f, 0.11f, 0.05f);
    }

    private static void Bee(Transform p)
    {
        Part(p, "Body", Shape.Sphere, V(0.22f, 0.2f, 0.28f), Mat("BeeYellow", 250, 190, 30), V(0, 0, 0));
        var black = Mat("BeeBlack", 30, 25, 20);
        // The stripes are discs turned to face along z, each sized for the body's width at its
        // place. At z -0.03 the body is about 0.215 wide, but only 0.195 high, so the band shows
        // above and below.
        Part(p, "Stripe1", Shape.Cylinder, V(0.215f, 0.04f, 0.215f), black, V(0, 0, -0.03f), V(90, 0, 0));
        // Further back the body has narrowed to about 0.154, so a 0.17 disc still stands out all
        // round.
        Part(p, "Stripe2", Shape.Cylinder, V(0.17f, 0.04f, 0.17f), black, V(0, 0, -0.1f), V(90, 0, 0));
        Part(p, "Sting", Shape.Cone, V(0.04f, 0.06f, 0.04f), black, V(0, 0, -0.16f), V(-90, 0, 0));
        // Built directly because Mat takes no alpha, and the wings need 0.7 to look thin.
        var wing = new Material("BeeWing", new Colour(0.9f, 0.95f, 1f, 0.7f));
        Part(p, "WingL", Shape.Sphere, V(0.16f, 0.02f, 0.09f), wing, V(-0.1f, 0.1f, -0.02f));
        Part(p, "WingR", Shape.Sphere, V(0.16f, 0.02f, 0.09f), wing, V(0.1f, 0.1f, -0.02f));
        Eyes(p, 0.04f, 0.12f, 0.05f);
    }

    private static void Ghost(Transform p)
    {
        var white = Glow("GhostWhite", 235, 240, 255, 0.25f);
        Part(p, "Head", Shape.Sphere, V(0.24f, 0.24f, 0.24f), white, V(0, 0.04f, 0));
        // Turned upside down, the cone has its wide end under the head and tapers downwards.
        Part(p, "Robe", Shape.Cone, V(0.26f, 0.2f, 0.26f), white, V(0, -0.08f, 0), V(180, 0, 0));
        Part(p, "Robe2", Shape.Cylinder, V(0.24f, 0.1f, 0.24f), white, V(0, -0.04f, 0));
        Part(p, "Mouth", Shape.Sphere, V(0.05f, 0.06f, 0.02f), Mat("GhostMouth", 40, 30, 50), V(0, -0.01f, 0.115f));
        Eyes(p, 0.07f, 0.1f, 0.05f, 0.05f);
    }

    private static void Drone(Transform p)
    {
        var grey = Mat("DroneGrey", 110, 120, 140);
        Part(p, "Body", Shape.Box, V(0.16f, 0.06f, 0.16f), grey, V(0, 0, 0));
        // Two bars crossed at 45° and -45° make the four arms, each reaching 0.18 from the centre.
        Part(p, "ArmA", Shape.Box, V(0.36f, 0.02f, 0.03f), grey, V(0, 0, 0), V(0, 45, 0));
        Part(p, "ArmB", Shape.Box, V(0.36f, 0.02f, 0.03f), grey, V(0, 0, 0), V(0, -45, 0));
        var blade = Mat("DroneBlade", 40, 40, 48);
        for (int k = 0; k < 4; k++)
        {
            // An arm's end lies 0.18 × cos 45° ≈ 0.127 along x and z. The signs visit each corner
            // once: k = 0 gives (+, +), 1 (-, +), 2 (+, -) and 3 (-, -).
            float x = (k % 2 == 0 ? 1 : -1) * 0.127f, z = (k < 2 ? 1 : -1) * 0.127f;
            // The blade is centred on a node of its own, so turning that node spins it on the
            // spot.
            var rotor = Node(p, "SpinRotor" + k, V(x, 0.03f, z));
            Part(rotor.Transform, "Blade", Shape.Box, V(0.14f, 0.008f, 0.025f), blade, V(0, 0, 0));
        }
        Part(p, "Lens", Shape.Sphere, V(0.05f, 0.05f, 0.05f), Mat("DroneLens", 20, 20, 30), V(0, -0.03f, 0.07f));
        Part(p, "Light", Shape.Sphere, V(0.03f, 0.03f, 0.03f), Glow("DroneLight", 255, 60, 60, 0.9f), V(0, 0.04f, 0.05f));
    }

    private static void Saucer(Transform p)
    {
        Part(p, "Disc", Shape.Cylinder, V(0.34f, 0.05f, 0.34f), Mat("SaucerSilver", 190, 195, 210), V(0, 0, 0));
        Part(p, "Rim", Shape.Cylinder, V(0.24f, 0.06f, 0.24f), Mat("SaucerDark", 110, 115, 130), V(0, -0.03f, 0));
        Part(p, "Dome", Shape.Sphere, V(0.16f, 0.14f, 0.16f), new Material("SaucerGlass", new Colour(0.45f, 0.85f, 0.9f, 0.8f)) { Emission = new Colour(0.1f, 0.25f, 0.28f) }, V(0, 0.05f, 0));
        // The lights share a node at the disc's centre, so one rotation carries the whole ring
        // round.
        var spin = Node(p, "SpinLights", V(0, 0, 0));
        for (int k = 0; k < 6; k++)
        {
            // Six steps of 60° close the circle. At radius 0.16 a light of radius 0.015 reaches
            // 0.175, just past the disc's edge at 0.17.
            float a = k * 60f * Mathx.Deg2Rad;
            Part(spin.Transform, "Light" + k, Shape.Sphere, V(0.03f, 0.03f, 0.03f), Glow("SaucerLight", 255, 230, 90, 0.9f), V(MathF.Sin(a) * 0.16f, 0, MathF.Cos(a) * 0.16f));
        }
    }
}
