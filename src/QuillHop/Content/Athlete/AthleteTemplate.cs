using System.Numerics;
using QuillHop.Engine;
using T = QuillHop.Content.AthleteTuning;

namespace QuillHop.Content;

/// <summary>
/// Builds the athlete: "Player" (tag "Rotater") with its body parts as children, each a rigid body with a
/// collider and a mesh, joined by nine sprung hinges that all turn about the athlete's left axis, so a
/// positive angle bends a joint forward. The root stands at the feet and faces its local +z.
/// </summary>
public static class AthleteTemplate
{
    /// <summary>Template paths by stance: 0 the backflip athlete, 1 the gainer athlete.</summary>
    public static readonly string[] PlayerPaths = { "Prefabs/Player0", "Prefabs/Player1" };
    public const string SvooshPath = "Prefabs/svoosh";
    public const string ThudPath = "Prefabs/thud";

    private static int _nextGroup;

    private static readonly Material Skin = new("Skin", Colour.Rgb(240, 200, 160));
    // Dark trousers and white shoes set the legs apart from the coloured shirt and arms, so the pose reads at a glance.
    private static readonly Material Trousers = new("Trousers", Colour.Rgb(45, 50, 75));
    private static readonly Material Shoes = new("Shoes", Colour.Rgb(245, 245, 245));
    private static readonly Material Eyes = new("Eyes", Colour.Rgb(25, 25, 35));
    private static readonly Material Mouth = new("Mouth", Colour.Rgb(150, 50, 50));
    private static readonly Material Hair = new("Hair", Colour.Rgb(80, 50, 30));

    // Geometry in metres, root-local (feet on y = 0). An athlete about 1.9 m tall.
    private const float AnkleY = 0.07f, KneeY = 0.53f, HipJointY = 0.99f, WaistY = 1.12f, ShoulderY = 1.56f;
    private const float LegX = 0.1f, ArmX = 0.22f;

    // Each side's part names, spelled out once: a respawn builds no name strings.
    private static readonly SideNames RightSide = new("thigh_R", "shin_R", "foot_R", "arm_R");
    private static readonly SideNames LeftSide = new("thigh_L", "shin_L", "foot_L", "arm_L");

    private sealed record SideNames(string Thigh, string Shin, string Foot, string Arm);

    /// <summary>The renderers that wear the shirt's colour: the torso and both arms.</summary>
    private const int ShirtRenderers = 3;

    public static void Register()
    {
        Prefabs.Register(PlayerPaths[0], () => Build(gainer: false));
        Prefabs.Register(PlayerPaths[1], () => Build(gainer: true));
        Prefabs.Register(SvooshPath, BuildSvoosh);
        Prefabs.Register(ThudPath, BuildThud);
    }

    /// <summary>A fresh athlete object tree (the component fields wired as the scene editor would).</summary>
    public static SceneObject Build(bool gainer)
    {
        int group = ++_nextGroup;
        var root = new SceneObject(ObjectNames.Player) { Tag = Tags.Rotater };
        var body = Cosmetics.CharacterMaterials[0];

        var pelvis = Part(root, "pelvis", new Vector3(0f, 1.03f, 0f), T.PelvisMass, group);
        Box(ref pelvis, new Vector3(0.32f, 0.18f, 0.2f), Trousers, Shape.Sphere, new Vector3(0.36f, 0.27f, 0.25f));
        // The stand the athlete is placed on decides how it spins (the stage flow sets the spawn before placing it).
        var spin = StageSpins.For(LvlBtnHandler.activeStage, Stages.activeSpawn, gainer, RunStands.InTheRun);
        pelvis.Rb.InertiaTensor = new Vector3(spin.Inertia);
        pelvis.Rb.MaxAngularVelocity = spin.Bound;
        // The athlete stays in its plane until it squats and frees its facing axis.
        pelvis.Rb.FreezePositionX = true;
        pelvis.Rb.FreezePositionZ = true;

        var torso = Part(root, "torso", new Vector3(0f, 1.37f, 0f), T.TorsoMass, group);
        Box(ref torso, new Vector3(0.34f, 0.5f, 0.2f), body, Shape.Capsule, new Vector3(0.38f, 0.58f, 0.26f));
        var hip = Hinge(torso, pelvis, WaistY, 0f, T.HipSpring, T.HipMin, T.HipMax);

        var head = torso.Obj.CreateChild("head", new Vector3(0f, 0.41f, 0f));
        head.AddComponent(new SphereCollider { Radius = 0.12f, Friction = T.BodyFriction });
        Face(head);
        head.AddComponent<CollisionCheck>();
        var posHead = torso.Obj.CreateChild("PosHead", new Vector3(0f, 0.55f, 0f));
        // The crown of the head, where a level's hat sits (the hat looks it up by this name).
        head.CreateChild(Hat.HeadPointName, new Vector3(0f, HeadRadius - 0.02f, 0f));

        var renderers = new MeshRenderer[ShirtRenderers];
        renderers[0] = torso.Mesh!;
        var (ulr, dlr, fr, footR, sr) = Side(root, pelvis, torso, +1f, RightSide, group, body, out renderers[1]);
        var (ull, dll, fl, footL, sl) = Side(root, pelvis, torso, -1f, LeftSide, group, body, out renderers[2]);

        var flips = root.AddComponent<Flips>();
        flips.backflip = !gainer;
        flips.gainer = gainer;

        var p = root.AddComponent<PlayerBF>();
        p.PosHead = posHead.Transform;
        p.listPets = Cosmetics.PetPrefabs;
        p.skinnedPlayer = renderers;
        p.listMaterialPlayers = Cosmetics.CharacterMaterials;
        p.svoosh = Prefabs.Load(SvooshPath);
        p.foot_rb_R = footR.Rb;
        p.foot_rb_L = footL.Rb;
        p.hips_rb = pelvis.Rb;
        p.head = head.Transform;
        p.hip = hip;
        p.upLeg_R = ulr; p.downLeg_R = dlr; p.foot_R = fr; p.shoulder_R = sr;
        p.upLeg_L = ull; p.downLeg_L = dll; p.foot_L = fl; p.shoulder_L = sl;

        pelvis.Obj.AddComponent<CollisionCheck>();
        torso.Obj.AddComponent<CollisionCheck>();
        return root;
    }

    private static (HingeJoint thigh, HingeJoint knee, HingeJoint ankle, BodyPart foot, HingeJoint shoulder) Side(
        SceneObject root, BodyPart pelvis, BodyPart torso, float side, SideNames names, int group, Material body, out MeshRenderer sleeve)
    {
        float x = side * LegX;
        var thigh = Part(root, names.Thigh, new Vector3(x, (KneeY + HipJointY) / 2f, 0f), T.ThighMass, group);
        Capsule(ref thigh, 0.065f, HipJointY - KneeY, Trousers, 0.085f);
        var thighJoint = Hinge(thigh, pelvis, HipJointY, 0f, T.ThighSpring, T.ThighMin, T.ThighMax);
        thigh.Obj.AddComponent<CollisionCheck>();

        var shin = Part(root, names.Shin, new Vector3(x, (AnkleY + KneeY) / 2f, 0f), T.ShinMass, group);
        Capsule(ref shin, 0.05f, KneeY - AnkleY, Trousers, 0.07f);
        var knee = Hinge(shin, thigh, KneeY, 0f, T.KneeSpring, T.KneeMin, T.KneeMax);
        shin.Obj.AddComponent<CollisionCheck>();

        var foot = Part(root, names.Foot, new Vector3(x, 0.03f, 0.05f), T.FootMass, group);
        foot.Obj.AddComponent(new BoxCollider { BoxSize = new Vector3(0.1f, 0.06f, 0.26f), Friction = T.FootFriction });
        // A rounded shoe a little larger than the foot's box, its toe forward, reads as a foot from the side.
        MeshRenderer.AddTo(foot.Obj, Shape.Sphere, new Vector3(0.13f, 0.1f, 0.31f), Shoes, new Vector3(0f, 0.01f, 0.01f));
        var ankle = Hinge(foot, shin, AnkleY, 0f, T.AnkleSpring, T.AnkleMin, T.AnkleMax);
        foot.Obj.AddComponent(new Foot { thud = Prefabs.Load(ThudPath) });

        float armLength = 0.68f;
        var arm = Part(root, names.Arm, new Vector3(side * ArmX, ShoulderY + 0.02f - armLength / 2f, 0f), T.ArmMass, group);
        Capsule(ref arm, 0.045f, armLength, body, 0.06f);
        // A hand at the end of each sleeve: the arms' swing in the tuck reads by where the hands go.
        MeshRenderer.AddTo(arm.Obj, Shape.Sphere, new Vector3(0.13f), Skin, new Vector3(0f, -armLength / 2f - 0.02f, 0f));
        var shoulder = Hinge(arm, torso, ShoulderY, side * ArmX, T.ShoulderSpring, T.ShoulderMin, T.ShoulderMax);
        arm.Obj.AddComponent<CollisionCheck>();

        sleeve = arm.Mesh!;
        return (thighJoint, knee, ankle, foot, shoulder);
    }

    // A value, not an object: a respawn makes ten of them.
    private struct BodyPart
    {
        public required SceneObject Obj;
        public required Rigidbody Rb;
        public MeshRenderer? Mesh;
    }

    private static BodyPart Part(SceneObject root, string name, Vector3 position, float mass, int group)
    {
        var o = root.CreateChild(name, position);
        var rb = o.AddComponent(new Rigidbody
        {
            Mass = mass,
            CollisionGroup = group,
            MaxAngularVelocity = T.LimbMaxAngularVelocity,
            AngularDrag = T.LimbAngularDrag,
        });
        return new BodyPart { Obj = o, Rb = rb };
    }

    // The shapes drawn are rounder and a little fuller than the colliders under them: the collider decides
    // what touches the ground, the drawn shape only has to read as a body at a glance.
    private static void Box(ref BodyPart part, Vector3 size, Material m, Shape look, Vector3 lookSize)
    {
        part.Obj.AddComponent(new BoxCollider { BoxSize = size, Friction = T.BodyFriction });
        part.Mesh = MeshRenderer.AddTo(part.Obj, look, lookSize, m);
    }

    private static void Capsule(ref BodyPart part, float radius, float length, Material m, float lookRadius)
    {
        float height = length + 2f * radius;
        part.Obj.AddComponent(new CapsuleCollider { Radius = radius, Height = height, Friction = T.BodyFriction });
        part.Mesh = MeshRenderer.AddTo(part.Obj, Shape.Capsule, new Vector3(2f * lookRadius, length + 2f * lookRadius, 2f * lookRadius), m);
    }

    private static readonly float[] EyeSides = { -1f, 1f };

    /// <summary>Radius of the drawn head, larger than its collider: a cartoon head, whose face reads at a distance.</summary>
    private const float HeadRadius = 0.16f;

    /// <summary>
    /// The head as drawn: skin, hair over the back and crown, two eyes, a nose and a smile on the side it faces
    /// (local +z), so the athlete's facing and its turn in a flip read even when it is small on screen.
    /// </summary>
    private static void Face(SceneObject head)
    {
        float r = HeadRadius;
        MeshRenderer.AddTo(head, Shape.Sphere, new Vector3(2f * r), Skin);
        MeshRenderer.AddTo(head, Shape.Sphere, new Vector3(2.06f * r, 1.5f * r, 2.06f * r), Hair, new Vector3(0f, 0.35f * r, -0.18f * r));
        foreach (float side in EyeSides)
            MeshRenderer.AddTo(head, Shape.Sphere, new Vector3(0.05f, 0.075f, 0.04f), Eyes, new Vector3(side * 0.065f, 0.03f, 0.86f * r));
        // A nose: in profile, as the side camera mostly sees the athlete, it is what shows the face.
        MeshRenderer.AddTo(head, Shape.Sphere, new Vector3(0.05f, 0.06f, 0.06f), Skin, new Vector3(0f, -0.01f, r));
        MeshRenderer.AddTo(head, Shape.Sphere, new Vector3(0.09f, 0.03f, 0.03f), Mouth, new Vector3(0f, -0.06f, 0.9f * r));
    }

    /// <summary>A hinge on child at root-local height y (and x), turning about the athlete's left axis.</summary>
    private static HingeJoint Hinge(BodyPart child, BodyPart parent, float y, float x, float spring, float min, float max)
    {
        var local = child.Obj.Transform.LocalPosition;
        var xOffset = x == 0f ? 0f : x - local.X;
        return child.Obj.AddComponent(new HingeJoint
        {
            ConnectedBody = parent.Rb,
            Anchor = new Vector3(xOffset, y - local.Y, -local.Z),
            Axis = -Vector3.UnitX,
            UseSpring = true,
            Spring = new JointSpring(spring, 0f, 0f),
            UseLimits = true,
            Limits = new JointLimits(min, max),
        });
    }

    private static SceneObject BuildSvoosh()
    {
        var o = new SceneObject("svoosh");
        MeshRenderer.AddTo(o, Shape.Cylinder, new Vector3(0.6f, 0.02f, 0.6f), new Material("Svoosh", Colour.White.WithAlpha(0.8f)) { Unlit = true });
        o.AddComponent(new ShortLivedEffect { Lifetime = 0.4f, Growth = 4f, FadeTime = 0.4f });
        return o;
    }

    private static SceneObject BuildThud()
    {
        var o = new SceneObject("thud");
        MeshRenderer.AddTo(o, Shape.Sphere, new Vector3(0.25f, 0.08f, 0.25f), new Material("Thud", Colour.Rgb(200, 190, 170, 200)) { Unlit = true });
        // The foot destroys each copy after 1 s; it grows into a puff of dust until then.
        o.AddComponent(new ShortLivedEffect { Lifetime = 0f, Growth = 1.5f, FadeTime = 1f });
        return o;
    }
}
