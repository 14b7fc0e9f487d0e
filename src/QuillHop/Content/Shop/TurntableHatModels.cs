/*
 * Builds the turntable's hats from primitive shapes, chosen by object name. Build maps each name
 * to a builder. The first three beanies share one builder and the first three caps another, varied
 * by materials and flags, while the rest have builders of their own. The parts go under the given
 * transform, in coordinates around the head point, and nothing is returned.
 */
using QuillHop.Engine;
using static QuillHop.Content.Shop.ModelKit;

namespace QuillHop.Content.Shop;

/// <summary>
/// The turntable's hats, by object name. Built at the athlete's head size around the head point (the
/// crown); the turntable shows them enlarged, the character beside it wears them at this size.
/// </summary>
internal static class TurntableHatModels
{
    /// <summary>
    /// Names are matched exactly, including case. An unknown name adds no parts and raises no
    /// error, so a new hat stays invisible until it has a case here.
    /// </summary>
    public static void Build(string name, Transform p)
    {
        switch (name)
        {
            case "NoHat": NoSign(p); break;
            case "NoobHat": Bucket(p); break;
            // The arguments are body, fold, pompom and stripes; a null pompom leaves that part
            // off.
            case "Beanie": Beanie(p, Mat("BeanieRed", 215, 50, 50), Mat("BeanieFold", 170, 35, 35), null, false); break;
            case "Beanie2": Beanie(p, Mat("BeanieBlue", 50, 110, 220), Mat("BeanieBlueFold", 35, 80, 170), Mat("PomWhite", 245, 245, 245), false); break;
            case "Beanie3": Beanie(p, Mat("BeanieGreen", 60, 170, 90), Mat("BeanieCream", 245, 235, 200), Mat("PomCream", 245, 235, 200), true); break;
            case "Beanie4": Slouch(p); break;
            case "Cap": Cap(p, Mat("CapRed", 220, 45, 45), Mat("CapRedVisor", 220, 45, 45), false, null); break;
            case "Cap2": Cap(p, Mat("CapBlue", 40, 80, 200), Mat("CapWhite", 245, 245, 245), false, Mat("CapButton", 245, 245, 245)); break;
            case "Cap3": Cap(p, Mat("CapYellow", 250, 200, 40), Mat("CapYellowVisor", 30, 30, 30), true, null); break;
            case "Cap4": Trucker(p); break;
            case "Helmet": Helmet(p); break;
            case "TopHat": TopHat(p); break;
            case "Viking": Viking(p); break;
        }
    }

    /// <summary>
    /// Having no hat is a choice on the turntable too, so it gets a sign to show in place of an
    /// empty spot.
    /// </summary>
    private static void NoSign(Transform p)
    {
        var red = Glow("NoRed", 225, 50, 50, 0.25f);
        // A cylinder stands along y, so a quarter turn about x brings its round face to the front.
        Part(p, "Disc", Shape.Cylinder, V(0.3f, 0.03f, 0.3f), red, V(0, 0.1f, 0), V(90, 0, 0));
        // Each layer reaches a little further forward so that it is not buried in the one below:
        // the disc ends at z 0.015, this face at 0.0195 and the bar at 0.024. The smaller face
        // leaves a red ring 0.04 wide.
        Part(p, "Face", Shape.Cylinder, V(0.22f, 0.035f, 0.22f), Mat("NoWhite", 250, 250, 250), V(0, 0.1f, 0.002f), V(90, 0, 0));
        Part(p, "Bar", Shape.Box, V(0.28f, 0.045f, 0.04f), red, V(0, 0.1f, 0.004f), V(0, 0, 45));
    }

    private static void Bucket(Transform p)
    {
        var tan = Mat("NoobTan", 215, 195, 150);
        // A flattened cone instead of a disc, so the brim slopes down and outward.
        Part(p, "Brim", Shape.Cone, V(0.4f, 0.08f, 0.4f), tan, V(0, -0.04f, 0));
        Part(p, "Crown", Shape.Cylinder, V(0.25f, 0.12f, 0.25f), tan, V(0, 0.03f, 0));
        Part(p, "Band", Shape.Cylinder, V(0.255f, 0.025f, 0.255f), Mat("NoobBand", 120, 100, 70), V(0, -0.015f, 0));
    }

    private static void Beanie(Transform p, Material body, Material fold, Material? pom, bool stripes)
    {
        Part(p, "Dome", Shape.Sphere, V(0.28f, 0.26f, 0.28f), body, V(0, 0.0f, 0));
        Part(p, "Fold", Shape.Cylinder, V(0.29f, 0.06f, 0.29f), fold, V(0, -0.05f, 0));
        if (stripes)
        {
            // Stripes are cut to the dome's width at their height. At y 0.09 the dome is 0.28 *
            // sqrt(1 - (0.09 / 0.13)^2), about 0.20 across. If the dome is resized, they must
            // follow.
            Part(p, "Stripe1", Shape.Cylinder, V(0.272f, 0.025f, 0.272f), fold, V(0, 0.03f, 0));
            Part(p, "Stripe2", Shape.Cylinder, V(0.2f, 0.02f, 0.2f), fold, V(0, 0.09f, 0));
        }
        if (pom != null) Part(p, "Pompom", Shape.Sphere, V(0.09f, 0.09f, 0.09f), pom, V(0, 0.14f, 0));
    }

    private static void Slouch(Transform p)
    {
        var black = Mat("SlouchBlack", 45, 45, 55);
        Part(p, "Dome", Shape.Sphere, V(0.28f, 0.26f, 0.28f), black, V(0, 0.0f, 0));
        // Shifted up and back and tilted, this second sphere bulges out behind the dome as the
        // hanging part.
        Part(p, "Slouch", Shape.Sphere, V(0.22f, 0.2f, 0.24f), black, V(0, 0.08f, -0.06f), V(-25, 0, 0));
        Part(p, "Fold", Shape.Cylinder, V(0.29f, 0.06f, 0.29f), Mat("SlouchOrange", 245, 140, 40), V(0, -0.05f, 0));
    }

    private static void Cap(Transform p, Material body, Material visor, bool backwards, Material? button)
    {
        Part(p, "Dome", Shape.Sphere, V(0.28f, 0.2f, 0.28f), body, V(0, -0.02f, 0));
        // The visor runs from 0.09 to 0.25 along z, so its inner part is hidden in the dome, which
        // ends at 0.14. Its side and its tilt change sign together, so the outer edge dips whether
        // it points forward or back.
        float z = backwards ? -0.17f : 0.17f;
        Part(p, "Visor", Shape.Cylinder, V(0.22f, 0.018f, 0.16f), visor, V(0, -0.05f, z), V(backwards ? -8 : 8, 0, 0));
        if (button != null) Part(p, "Button", Shape.Sphere, V(0.035f, 0.035f, 0.035f), button, V(0, 0.08f, 0));
    }

    private static void Trucker(Transform p)
    {
        Part(p, "Mesh", Shape.Sphere, V(0.28f, 0.2f, 0.28f), Mat("TruckerMesh", 245, 245, 245), V(0, -0.02f, 0));
        // Pushed forward by 0.06, this smaller sphere breaks through the front of the mesh and
        // colours only that side.
        Part(p, "Front", Shape.Sphere, V(0.24f, 0.18f, 0.16f), Mat("TruckerGreen", 40, 160, 90), V(0, -0.01f, 0.06f));
        Part(p, "Visor", Shape.Cylinder, V(0.22f, 0.018f, 0.16f), Mat("TruckerVisor", 30, 110, 60), V(0, -0.05f, 0.17f), V(8, 0, 0));
        // Its front face at z 0.14 lies just ahead of the panel, which is at about 0.138 at this
        // height. Moved further back, the patch would vanish.
        Part(p, "Patch", Shape.Box, V(0.08f, 0.05f, 0.01f), Mat("TruckerPatch", 250, 200, 40), V(0, 0.01f, 0.135f));
    }

    private static void Helmet(Transform p)
    {
        var shell = Mat("HelmetWhite", 240, 242, 248);
        Part(p, "Shell", Shape.Sphere, V(0.32f, 0.24f, 0.34f), shell, V(0, 0.03f, 0));
        // Narrow, but 0.01 taller and longer than the shell and slightly raised, so it shows as a
        // thin band over the top from front to back.
        Part(p, "Stripe", Shape.Sphere, V(0.07f, 0.25f, 0.35f), Mat("HelmetStripe", 220, 40, 40), V(0, 0.033f, 0));
        Part(p, "Visor", Shape.Box, V(0.24f, 0.025f, 0.09f), Mat("HelmetVisor", 40, 60, 90), V(0, -0.06f, 0.15f), V(-10, 0, 0));
    }

    private static void TopHat(Transform p)
    {
        var black = Mat("TopHatBlack", 30, 30, 36);
        Part(p, "Brim", Shape.Cylinder, V(0.38f, 0.02f, 0.38f), black, V(0, -0.03f, 0));
        // The foot is at 0.12 - 0.15 = -0.03, level with the brim. A taller crown needs its centre
        // raised by half the extra height.
        Part(p, "Crown", Shape.Cylinder, V(0.24f, 0.3f, 0.24f), black, V(0, 0.12f, 0));
        Part(p, "Band", Shape.Cylinder, V(0.245f, 0.05f, 0.245f), Mat("TopHatBand", 200, 30, 40), V(0, 0.0f, 0));
    }

    private static void Viking(Transform p)
    {
        var steel = Mat("VikingSteel", 160, 165, 175);
        Part(p, "Dome", Shape.Sphere, V(0.3f, 0.26f, 0.3f), steel, V(0, -0.01f, 0));
        Part(p, "Band", Shape.Cylinder, V(0.305f, 0.05f, 0.305f), Mat("VikingBronze", 190, 130, 60), V(0, -0.05f, 0));
        Part(p, "Ridge", Shape.Box, V(0.035f, 0.05f, 0.3f), Mat("VikingBronze", 190, 130, 60), V(0, 0.1f, 0));
        var horn = Mat("VikingHorn", 245, 235, 205);
        // Position and tilt are mirrored together between the horns, so each leans outward.
        // Changing one sign alone would point a horn into the dome.
        Part(p, "HornL", Shape.Cone, V(0.07f, 0.2f, 0.07f), horn, V(-0.17f, 0.05f, 0), V(0, 0, 50));
        Part(p, "HornR", Shape.Cone, V(0.07f, 0.2f, 0.07f), horn, V(0.17f, 0.05f, 0), V(0, 0, -50));
    }
}
