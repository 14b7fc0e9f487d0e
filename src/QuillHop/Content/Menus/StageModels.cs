/*
 * Builds the row of small models that the level selection's carousel moves along with its panels.
 * Build makes one parent object per stage, with index 0 for the tutorial, and hangs a round base
 * and a set of primitive shapes under it. Base and Dress both choose by that index, so a new stage
 * needs a colour in BaseColours as well as a case in Dress. ModelSpin then turns each parent, and
 * its pieces turn with it.
 */
using System.Numerics;
using QuillHop.Engine;

namespace QuillHop.Content.Menus;

/// <summary>The little 3D dioramas behind the carousel's panels, one per stage plus the tutorial's.</summary>
public static class StageModels
{
    /// <summary>The row of models: the tutorial's at −1 spacing, stage s at (s − 1) spacings.</summary>
    public static SceneObject Build()
    {
        var row = new SceneObject("Models");
        // The bound is inclusive because 0 is the tutorial, which gives StageCount + 1 models.
        for (int s = 0; s <= StageModel.StageCount; s++)
        {
            var m = new SceneObject(s == 0 ? "TutorialModel" : "StageModel" + s, row.Transform);
            // Index 0 lands at minus one spacing, stage 1 at the row's origin and stage 3 at two
            // spacings, the same pattern StagePanels uses for its panels.
            m.Transform.LocalPosition = new Vector3(LvlModels.ModelSpacing * (s - 1), 0, 0);
            m.Transform.LocalEulerAngles = new Vector3(0, -25, 0);
            // The spin goes on the parent, so the base and the pieces turn as one.
            m.AddComponent<ModelSpin>();
            Base(m.Transform, s);
            Dress(m.Transform, s);
        }
        return row;
    }

    /// <summary>
    /// Indexed by stage number with the tutorial first, so it must hold at least StageCount + 1
    /// entries or Build fails with an index error.
    /// </summary>
    private static readonly Colour[] BaseColours =
    {
        Colour.Hex("#6C7A96"), Colour.Hex("#C98F5A"), Colour.Hex("#8FB0C9"), Colour.Hex("#7C8591"), Colour.Hex("#E07FB4"),
        Colour.Hex("#8A8F98"), Colour.Hex("#3E78B2"), Colour.Hex("#E8D39A"), Colour.Hex("#4B3F66"), Colour.Hex("#2A2F4F"),
    };

    private static void Base(Transform m, int s)
    {
        // A height of 0.16 centred at -0.08 puts the top face at y = 0. Pieces that stand on the
        // base therefore sit at half their own height. The type is written Engine.Shape because
        // the method named Shape hides it in expressions here.
        Shape(m, "Base", Engine.Shape.Cylinder, new Vector3(1.4f, 0.16f, 1.4f), new Vector3(0, -0.08f, 0), BaseColours[s]);
    }

    private static void Dress(Transform m, int s)
    {
        // There is no default case: an index without one would add no pieces to its base.
        switch (s)
        {
            case 0: // a mat and a springboard to learn on
                Shape(m, "Mat", Engine.Shape.Box, new Vector3(0.9f, 0.08f, 0.55f), new Vector3(0, 0.04f, 0), MenuStyle.Sky);
                // The mat's top is at 0.08 and the board spans 0.09 to 0.15, so their faces do not
                // share a plane.
                Shape(m, "Board", Engine.Shape.Box, new Vector3(0.3f, 0.06f, 0.3f), new Vector3(-0.3f, 0.12f, 0), MenuStyle.Accent);
                Shape(m, "Cone", Engine.Shape.Cone, new Vector3(0.14f, 0.22f, 0.14f), new Vector3(0.45f, 0.11f, 0.3f), MenuStyle.Accent);
                break;
            case 1: // gym: mat, vaulting box and bars
                Shape(m, "Mat", Engine.Shape.Box, new Vector3(1.0f, 0.06f, 0.6f), new Vector3(0, 0.03f, 0), Colour.Hex("#3C6FD1"));
                Shape(m, "Vault", Engine.Shape.Box, new Vector3(0.34f, 0.3f, 0.24f), new Vector3(-0.25f, 0.2f, 0), Colour.Hex("#B5651D"));
                Shape(m, "PostL", Engine.Shape.Cylinder, new Vector3(0.05f, 0.6f, 0.05f), new Vector3(0.25f, 0.3f, -0.2f), MenuStyle.Silver);
                Shape(m, "PostR", Engine.Shape.Cylinder, new Vector3(0.05f, 0.6f, 0.05f), new Vector3(0.25f, 0.3f, 0.2f), MenuStyle.Silver);
                // The bar runs along z from -0.23 to 0.23, just past the outer sides of the posts
                // at ±0.2, and its top meets theirs at 0.6.
                Shape(m, "Bar", Engine.Shape.Box, new Vector3(0.04f, 0.04f, 0.46f), new Vector3(0.25f, 0.58f, 0), MenuStyle.Silver);
                break;
            case 2: // mountain: peaks with snow caps
                Shape(m, "Peak", Engine.Shape.Cone, new Vector3(0.8f, 0.9f, 0.8f), new Vector3(-0.1f, 0.45f, 0), Colour.Hex("#6F7D8C"));
                // The cap has nearly the same slope as the peak but reaches 0.905 against 0.9, so
                // it lies just outside the peak's surface and covers it from y = 0.535 up.
                Shape(m, "Snow", Engine.Shape.Cone, new Vector3(0.33f, 0.37f, 0.33f), new Vector3(-0.1f, 0.72f, 0), Colour.White);
                Shape(m, "Peak2", Engine.Shape.Cone, new Vector3(0.5f, 0.55f, 0.5f), new Vector3(0.35f, 0.27f, 0.15f), Colour.Hex("#56646F"));
                Shape(m, "Pine", Engine.Shape.Cone, new Vector3(0.16f, 0.3f, 0.16f), new Vector3(-0.5f, 0.15f, 0.3f), Colour.Hex("#2F7D4A"));
                break;
            case 3: // city: towers
                float[] h = { 0.7f, 1.0f, 0.5f, 0.8f };
                Colour[] c = { Colour.Hex("#B8C4D6"), Colour.Hex("#8294B0"), Colour.Hex("#D9A35B"), Colour.Hex("#A3B8CC") };
                // The towers stand 0.27 apart and are 0.24 wide, leaving gaps of 0.03. The
                // remainder term alternates z between -0.09 and 0.09, and half of h[i] puts each
                // foot on the base. The bound must match both arrays.
                for (int i = 0; i < 4; i++)
                    Shape(m, "Tower" + i, Engine.Shape.Box, new Vector3(0.24f, h[i], 0.24f), new Vector3(-0.4f + i * 0.27f, h[i] / 2, (i % 2) * 0.18f - 0.09f), c[i]);
                break;
            case 4: // fun house: a bright house with balloons
                Shape(m, "House", Engine.Shape.Box, new Vector3(0.6f, 0.42f, 0.42f), new Vector3(0, 0.21f, 0), Colour.Hex("#F7D154"));
                Shape(m, "Roof", Engine.Shape.Cone, new Vector3(0.7f, 0.35f, 0.6f), new Vector3(0, 0.6f, 0), Colour.Hex("#E8505B"));
                Shape(m, "Balloon1", Engine.Shape.Sphere, new Vector3(0.16f), new Vector3(0.45f, 0.75f, 0.1f), Colour.Hex("#4FC3F7"));
                Shape(m, "Balloon2", Engine.Shape.Sphere, new Vector3(0.14f), new Vector3(0.55f, 0.6f, -0.1f), Colour.Hex("#9CCC65"));
                break;
            case 5: // factory: hall and chimneys
                Shape(m, "Hall", Engine.Shape.Box, new Vector3(0.9f, 0.36f, 0.5f), new Vector3(0, 0.18f, 0), Colour.Hex("#9E6B4A"));
                Shape(m, "Chimney1", Engine.Shape.Cylinder, new Vector3(0.12f, 0.8f, 0.12f), new Vector3(-0.25f, 0.4f, -0.1f), Colour.Hex("#6D4C41"));
                Shape(m, "Chimney2", Engine.Shape.Cylinder, new Vector3(0.12f, 0.6f, 0.12f), new Vector3(0.05f, 0.3f, -0.1f), Colour.Hex("#6D4C41"));
                // The sphere's underside is at 0.81, just above the chimney's top at 0.8; moving
                // one means moving the other.
                Shape(m, "Smoke", Engine.Shape.Sphere, new Vector3(0.18f), new Vector3(-0.25f, 0.9f, -0.1f), Colour.Hex("#CFD8DC"));
                break;
            case 6: // ship: hull, mast and sail on the sea
                Shape(m, "Hull", Engine.Shape.Box, new Vector3(0.9f, 0.22f, 0.34f), new Vector3(0, 0.12f, 0), Colour.Hex("#8D5A3B"));
                // The mast starts at 0.2, slightly inside the hull, whose top is at 0.23, so no
                // gap shows.
                Shape(m, "Mast", Engine.Shape.Cylinder, new Vector3(0.05f, 0.8f, 0.05f), new Vector3(0, 0.6f, 0), Colour.Hex("#5D4037"));
                Shape(m, "Sail", Engine.Shape.Box, new Vector3(0.42f, 0.46f, 0.02f), new Vector3(0.05f, 0.62f, 0.04f), Colour.White);
                break;
            case 7: // island: sand, palm and sea
                Shape(m, "Sand", Engine.Shape.Cylinder, new Vector3(0.8f, 0.1f, 0.8f), new Vector3(0, 0.05f, 0), Colour.Hex("#F3DFA2"));
                Shape(m, "Trunk", Engine.Shape.Cylinder, new Vector3(0.06f, 0.7f, 0.06f), new Vector3(0.1f, 0.45f, 0), Colour.Hex("#8D6E63"));
                // The crown spans 0.74 to 0.90 and so hides the trunk's top at 0.8.
                Shape(m, "Leaves", Engine.Shape.Sphere, new Vector3(0.4f, 0.16f, 0.4f), new Vector3(0.1f, 0.82f, 0), Colour.Hex("#43A047"));
                break;
            case 8: // haunted house
                Shape(m, "House", Engine.Shape.Box, new Vector3(0.5f, 0.6f, 0.4f), new Vector3(0, 0.3f, 0), Colour.Hex("#3D3553"));
                Shape(m, "Roof", Engine.Shape.Cone, new Vector3(0.62f, 0.42f, 0.52f), new Vector3(0, 0.81f, 0), Colour.Hex("#211C30"));
                // Centred at z = 0.21 with a depth of 0.02, the pane rests on the wall's face at
                // 0.2 instead of being buried in it. It is the one piece that glows.
                Shape(m, "Window", Engine.Shape.Box, new Vector3(0.12f, 0.12f, 0.02f), new Vector3(0, 0.4f, 0.21f), Colour.Hex("#FFD54F"), glow: true);
                Shape(m, "Ghost", Engine.Shape.Capsule, new Vector3(0.16f, 0.3f, 0.16f), new Vector3(0.42f, 0.5f, 0.1f), Colour.Hex("#ECEFF1"));
                break;
            case 9: // space: a ringed planet and a moon
                Shape(m, "Planet", Engine.Shape.Sphere, new Vector3(0.6f), new Vector3(0, 0.55f, 0), Colour.Hex("#7E57C2"));
                // The thin disc passes through the planet's centre and is 1.0 across against 0.6,
                // so 0.2 of it shows all round.
                Shape(m, "Ring", Engine.Shape.Cylinder, new Vector3(1.0f, 0.02f, 1.0f), new Vector3(0, 0.55f, 0), Colour.Hex("#FFCC80"));
                Shape(m, "Moon", Engine.Shape.Sphere, new Vector3(0.16f), new Vector3(0.5f, 0.95f, 0.1f), Colour.Hex("#E0E0E0"));
                break;
        }
    }

    /// <summary>
    /// Adds one primitive under the model. The size goes to the mesh and not to the object's scale,
    /// and pos is the piece's centre. Each call makes its own material, so recolouring one piece
    /// leaves the others alone.
    /// </summary>
    private static void Shape(Transform parent, string name, Shape shape, Vector3 size, Vector3 pos, Colour colour, bool glow = false)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = pos;
        var mat = new Material(name, colour);
        // Emission in the same colour keeps the piece bright whatever light falls on it.
        if (glow) mat.Emission = colour;
        MeshRenderer.AddTo(o, shape, size, mat);
    }
}

/// <summary>Turns a model slowly about its own vertical axis.</summary>
public sealed class ModelSpin : Component
{
    /// <summary>
    /// At 14 degrees a second a full turn takes about 26 seconds.
    /// </summary>
    public float degreesPerSecond = 14f;

    /// <summary>
    /// Scaling by the frame's time keeps the speed the same at any frame rate, and turning in world
    /// space keeps the axis upright.
    /// </summary>
    public override void Frame() => Transform.Rotate(System.Numerics.Vector3.UnitY, degreesPerSecond * GameTime.Delta, worldSpace: true);
}
