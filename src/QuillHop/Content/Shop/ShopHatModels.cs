/*
 * Builds the six shop hats from primitive shapes and holds the titles and card colours that go
 * with them. Build picks one private builder by index, and each builder hangs its parts under the
 * given transform through ModelKit's Part, Mat and Glow. ShopScene makes one hat card per entry in
 * Titles and reads Swatches at the same row. Row 0 stands for no hat, so model i belongs to row i
 * + 1. A new hat therefore needs an entry in both arrays as well as a case in the switch.
 */
using QuillHop.Engine;
using static QuillHop.Content.Shop.ModelKit;

namespace QuillHop.Content.Shop;

/// <summary>
/// The six hats sold in the shop and worn in the levels. Each is sized for the athlete's head and
/// built around the head point: the origin sits at the crown, the brim a little below it.
/// </summary>
internal static class ShopHatModels
{
    /// <summary>Names shown in the shop, by hat row (row 0 is no hat).</summary>
    public static readonly string[] Titles = { "NO HAT", "PARTY", "CROWN", "COWBOY", "CHEF", "PROPELLER", "WIZARD" };
    /// <summary>Card colours by hat row.</summary>
    public static readonly Colour[] Swatches =
    {
        Colour.Rgb(200, 205, 215), Colour.Rgb(240, 90, 160), Colour.Rgb(250, 200, 40), Colour.Rgb(150, 95, 50),
        Colour.Rgb(250, 250, 250), Colour.Rgb(60, 150, 240), Colour.Rgb(80, 60, 190),
    };

    /// <summary>Builds shop hat i (template "Hat" + i) under parent.</summary>
    public static void Build(int i, Transform p)
    {
        // Indices here run one behind the title rows: 0 builds the party hat, whose title is
        // Titles[1]. Any value outside 0 to 4 ends in the wizard hat, so a further hat needs its
        // own case.
        switch (i)
        {
            case 0: Party(p); break;
            case 1: Crown(p); break;
            case 2: Cowboy(p); break;
            case 3: Chef(p); break;
            case 4: Propeller(p); break;
            default: Wizard(p); break;
        }
    }

    private static void Party(Transform p)
    {
        var pink = Mat("PartyPink", 240, 90, 160);
        var cone = Part(p, "Cone", Shape.Cone, V(0.2f, 0.3f, 0.2f), pink, V(0, 0.1f, 0));
        // The cone's foot is at -0.05 and its tip at 0.25, so at y 0.04 it is about 0.14 across.
        // The 0.16 stripe stands out around it.
        Part(p, "Stripe", Shape.Cylinder, V(0.16f, 0.03f, 0.16f), Mat("PartyStripe", 255, 230, 80), V(0, 0.04f, 0));
        Part(p, "Pompom", Shape.Sphere, V(0.07f, 0.07f, 0.07f), Mat("PartyPom", 255, 230, 80), V(0, 0.26f, 0));
        Part(p, "Dot1", Shape.Sphere, V(0.03f, 0.03f, 0.03f), Mat("PartyDot", 80, 220, 240), V(0.05f, 0.12f, 0.06f));
        Part(p, "Dot2", Shape.Sphere, V(0.03f, 0.03f, 0.03f), Mat("PartyDot", 80, 220, 240), V(-0.05f, 0.08f, 0.07f));
        _ = cone;
    }

    private static void Crown(Transform p)
    {
        var gold = Glow("CrownGold", 250, 200, 40, 0.15f);
        Part(p, "Band", Shape.Cylinder, V(0.25f, 0.08f, 0.25f), gold, V(0, 0.0f, 0));
        // Spikes stand every 60 degrees on a circle of radius 0.11, just inside the band's edge at
        // 0.125. Spike 0 is at +z behind the ruby; spike 1 is at x 0.095, z 0.055.
        for (int k = 0; k < 6; k++)
        {
            float a = k * 60f * Mathx.Deg2Rad;
            Part(p, "Spike" + k, Shape.Cone, V(0.06f, 0.09f, 0.06f), gold, V(MathF.Sin(a) * 0.11f, 0.08f, MathF.Cos(a) * 0.11f));
        }
        Part(p, "Ruby", Shape.Sphere, V(0.045f, 0.045f, 0.045f), Glow("Ruby", 220, 30, 60, 0.3f), V(0, 0.0f, 0.125f));
        // The side gems sit at 45 degrees: 0.09 on both axes is 0.127 from the centre, close to
        // the ruby's 0.125, so all three lie on the band's edge.
        Part(p, "Sapphire", Shape.Sphere, V(0.035f, 0.035f, 0.035f), Glow("Sapphire", 40, 90, 230, 0.3f), V(0.09f, 0.0f, 0.09f));
        Part(p, "Emerald", Shape.Sphere, V(0.035f, 0.035f, 0.035f), Glow("Emerald", 40, 200, 90, 0.3f), V(-0.09f, 0.0f, 0.09f));
    }

    private static void Cowboy(Transform p)
    {
        var leather = Mat("CowboyBrown", 150, 95, 50);
        Part(p, "Brim", Shape.Cylinder, V(0.5f, 0.02f, 0.44f), leather, V(0, -0.02f, 0));
        Part(p, "Crown", Shape.Cylinder, V(0.24f, 0.14f, 0.22f), leather, V(0, 0.06f, 0));
        Part(p, "Dent", Shape.Sphere, V(0.2f, 0.06f, 0.18f), Mat("CowboyTop", 130, 80, 40), V(0, 0.13f, 0));
        // Slightly wider than the crown on both axes; at equal size the two surfaces would
        // coincide.
        Part(p, "Band", Shape.Cylinder, V(0.245f, 0.03f, 0.225f), Mat("CowboyBand", 60, 35, 25), V(0, 0.01f, 0));
    }

    private static void Chef(Transform p)
    {
        var white = Mat("ChefWhite", 250, 250, 250);
        Part(p, "Band", Shape.Cylinder, V(0.25f, 0.1f, 0.25f), white, V(0, 0.01f, 0));
        Part(p, "Puff", Shape.Sphere, V(0.34f, 0.22f, 0.34f), white, V(0, 0.15f, 0));
        // The side puffs reach x 0.18, past the main puff's 0.17, which breaks its smooth outline
        // into lobes.
        Part(p, "PuffL", Shape.Sphere, V(0.16f, 0.16f, 0.16f), white, V(-0.1f, 0.17f, 0));
        Part(p, "PuffR", Shape.Sphere, V(0.16f, 0.16f, 0.16f), white, V(0.1f, 0.17f, 0));
    }

    private static void Propeller(Transform p)
    {
        Part(p, "Cap", Shape.Sphere, V(0.28f, 0.2f, 0.28f), Mat("PropBlue", 60, 150, 240), V(0, -0.02f, 0));
        // Wider than the cap but shallower from front to back, so red shows only as patches at the
        // left and right.
        Part(p, "Red", Shape.Sphere, V(0.285f, 0.15f, 0.2f), Mat("PropRed", 230, 60, 60), V(0, 0.0f, 0));
        Part(p, "Stick", Shape.Cylinder, V(0.02f, 0.08f, 0.02f), Mat("PropStick", 250, 210, 60), V(0, 0.1f, 0));
        // The stick ends at 0.1 + 0.04 = 0.14, the height of this node. Both blades are its
        // children at its origin, so turning the node spins them about the stick while the cap
        // stays still.
        var rotor = Node(p, "SpinRotor", V(0, 0.14f, 0));
        Part(rotor.Transform, "Blade1", Shape.Box, V(0.3f, 0.01f, 0.05f), Mat("PropBlade", 250, 210, 60), V(0, 0, 0));
        Part(rotor.Transform, "Blade2", Shape.Box, V(0.05f, 0.01f, 0.3f), Mat("PropBlade2", 90, 210, 90), V(0, 0, 0));
        p.Owner.AddComponent<PartMotion>();
    }

    private static void Wizard(Transform p)
    {
        var blue = Mat("WizardBlue", 80, 60, 190);
        Part(p, "Brim", Shape.Cylinder, V(0.42f, 0.02f, 0.42f), blue, V(0, -0.02f, 0));
        // The negative tilt leans the tip back. The stars below shrink and move inward with height
        // because the cone narrows, so a change to its size or tilt means placing them again.
        Part(p, "Cone", Shape.Cone, V(0.26f, 0.45f, 0.26f), blue, V(0, 0.2f, 0), V(-8, 0, 0));
        var star = Glow("WizardStar", 255, 220, 70, 0.6f);
        Part(p, "Star1", Shape.Sphere, V(0.04f, 0.04f, 0.04f), star, V(0.04f, 0.12f, 0.1f));
        Part(p, "Star2", Shape.Sphere, V(0.03f, 0.03f, 0.03f), star, V(-0.05f, 0.22f, 0.06f));
        Part(p, "Star3", Shape.Sphere, V(0.025f, 0.025f, 0.025f), star, V(0.02f, 0.3f, 0.03f));
    }
}
