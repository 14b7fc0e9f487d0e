/*
 * Checks the shop's wardrobe: which turntable hats show on which page, how the outfit carousel
 * turns, how garments attach to an athlete's bones, and which scroll views a swipe leaves enabled.
 * The tests build small scenes by hand, except the last, which clicks through the real menu
 * scenes. They all follow one order: start a game, set up the objects and their fields, step so
 * that the components can run, then act and assert. Components find each other by object name, so
 * names such as "hips", "Cap2" or the head point's name are part of the setup.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

using QuillHop.Tests.Menus;

namespace QuillHop.Tests.Shop;

public class WardrobeTests
{
    /// <summary>
    /// Pages -1 and 0 show the hat wherever its place is, and pages -3 and 2 hide it. On the two
    /// pages between, the place decides, and they answer oppositely at z 0: x -6.2 shows on page -2
    /// and hides on page 1, while x -6.1 does the reverse. A place at z 9 shows on both.
    /// </summary>
    [Theory]
    // page relative to the hat's own page v, local x and z of its place, shown?
    [InlineData(-3, 0f, 0f, false)]
    [InlineData(2, 0f, 0f, false)]
    [InlineData(-1, 0f, 0f, true)]
    [InlineData(0, -9f, 0f, true)]
    [InlineData(-2, -6.2f, 0f, true)]
    [InlineData(-2, -6.1f, 0f, false)]
    [InlineData(-2, -6.1f, 9f, true)]
    [InlineData(1, -6.2f, 0f, false)]
    [InlineData(1, -6.1f, 0f, true)]
    [InlineData(1, -6.2f, 9f, true)]
    public void A_turntable_hat_shows_on_its_own_pages_and_by_side_on_the_pages_next_to_them(int page, float x, float z, bool shown)
    {
        using var game = TestGame.Start();
        var place = new SceneObject("Place");
        // The place is off the origin in most rows, so the last assertion can tell a hat that
        // moved to its point from one that stayed where it was created.
        place.Transform.Position = new Vector3(x, 0, z);
        var hatObj = new SceneObject("Cap2"); // hat 6, page 3
        MeshRenderer.AddTo(new SceneObject("Mesh", hatObj.Transform), Shape.Sphere, Vector3.One, new Material("m", Colour.White));
        var hat = hatObj.AddComponent<HatInSpinner>();
        hat.point = place.Transform;
        game.Step();
        Assert.Equal(3, hat.visibleSpin);

        // spinCount is static, so it is set here for every row. With the hat's page at 3, a row of
        // -2 turns the table to 1 and a row of 1 turns it to 4.
        Spinner.spinCount = 3 + page;
        // Called directly, so the new page is judged without another frame.
        hat.VisibilityCheck();

        Assert.Equal(shown, hat.Shown);
        Assert.Equal(shown, hatObj.GetComponentInChildren<MeshRenderer>()!.Visible);
        // Holds for the hidden rows too: hiding switches off the mesh but the hat still sits at
        // its place.
        Assert.Equal(place.Transform.Position, hatObj.Transform.Position);
    }

    /// <summary>
    /// The page comes from the object's name here as well, and "Viking" carries no number to work
    /// it out from.
    /// </summary>
    [Fact]
    public void The_viking_hat_is_on_page_six()
    {
        using var game = TestGame.Start();
        var hat = new SceneObject("Viking").AddComponent<HatInSpinner>();
        game.Step();
        Assert.Equal(6, hat.visibleSpin);
    }

    /// <summary>
    /// Builds a carousel with one outfit model, three dots and three places on the x axis: left at
    /// -3, main at 0, right at 3. The white dot marks the active page, so the dots start out
    /// agreeing with page 0. The fields are filled before the step, because the switcher must find
    /// them set when it first runs.
    /// </summary>
    private static Switcher MakeSwitcher(TestGame game)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var dots = new[] { Colour.White, Colour.Grey, Colour.Grey }
            .Select((c, i) => { var d = new SceneObject("Dot" + i, canvas.Transform).AddComponent<Image>(); d.Colour = c; return d; }).ToArray();
        var s = new SceneObject("Switcher").AddComponent<Switcher>();
        s.dots = dots;
        s.main = new SceneObject("Main").Transform;
        s.left = new SceneObject("Left").Transform;
        s.right = new SceneObject("Right").Transform;
        s.main.Position = new Vector3(0, 0, 0);
        s.left.Position = new Vector3(-3, 0, 0);
        s.right.Position = new Vector3(3, 0, 0);
        s.models = new[] { new Prefab("Outfit", () => new SceneObject("Outfit")) };
        game.Step();
        return s;
    }

    [Fact]
    public void The_outfit_carousel_wraps_both_ways_and_its_copies_glide_to_their_places()
    {
        using var game = TestGame.Start();
        var s = MakeSwitcher(game);
        // From page 0 a step left wraps to 2, and the white dot moves with it at once. The copies
        // need time to arrive, hence the second of running before their positions are read.
        s.SwapLeft();
        Assert.Equal(2, s.active);
        Assert.Equal(new[] { Colour.Grey, Colour.Grey, Colour.White }, s.dots.Select(d => d.Colour));
        game.RunFor(1f);
        // Page 2: copies 0, 1, 2 stand at places 2, 0, 1 (right, main, left).
        Assert.Equal(new[] { 3f, 0f, -3f }, s.clothes.Select(c => MathF.Round(c.Position.X, 2)));

        // Two steps right go from 2 over the end to 0 and then to 1, which covers the wrap in the
        // other direction.
        s.SwapRight();
        s.SwapRight();
        Assert.Equal(1, s.active);
        Assert.Equal(new[] { Colour.Grey, Colour.White, Colour.Grey }, s.dots.Select(d => d.Colour));
    }

    /// <summary>
    /// Attaching puts a garment bone under the athlete's bone of the same name and adds a "2" to
    /// the garment's own names, so that a later search by name does not find the garment's copy
    /// instead of the athlete's.
    /// </summary>
    [Fact]
    public void A_garment_follows_the_athletes_bones_and_a_missing_bone_stays_put()
    {
        using var game = TestGame.Start();
        // The athlete: hips with a spine under it.
        var hips = new SceneObject("hips");
        hips.Transform.Position = new Vector3(1, 2, 3);
        var spine = new SceneObject("spine", hips.Transform);
        spine.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        // The garment carries its own copy: root / Armature / hips / spine.
        var garment = new SceneObject("Sleeve");
        var armature = new SceneObject("Armature", garment.Transform);
        var gHips = new SceneObject("hips", armature.Transform);
        var gSpine = new SceneObject("spine", gHips.Transform);
        gSpine.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        var sleeve = garment.AddComponent<LongSleeve>();
        // Only a bone whose field is set gets moved. The spine is still listed in names and
        // renamed, but it keeps its parent, the garment's hips.
        sleeve.hips = gHips.Transform; // spine left unset
        game.Step();

        Assert.Equal(new[] { "hips", "spine" }, sleeve.names);
        Assert.Equal(("Armature2", "hips2", "spine2"), (armature.Name, gHips.Name, gSpine.Name));
        Assert.Same(hips.Transform, gHips.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), gHips.Transform.Position);

        hips.Transform.Position = new Vector3(5, 0, 0);
        game.Step();
        Assert.Equal(new Vector3(5, 0, 0), gHips.Transform.Position);
        Assert.Same(gHips.Transform, gSpine.Transform.Parent);
        // The spine rides along through its parent: hips at (5, 0, 0) plus its own offset of 0.4.
        // A height of 0.5 would mean it had been tied to the athlete's spine.
        Assert.Equal(new Vector3(5, 0.4f, 0), gSpine.Transform.Position);
    }

    /// <summary>
    /// The larger part of the movement decides: (-100, 10) is sideways and goes to the pages, (0,
    /// 100) is upright and goes to the lists. An even diagonal such as (100, 100) decides nothing,
    /// which the null stands for.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, false)]
    [InlineData(0f, -100f, false)]
    [InlineData(-100f, 10f, true)]
    [InlineData(100f, -10f, true)]
    [InlineData(100f, 100f, null)]
    public void A_swipe_gives_the_scrolling_to_the_pages_or_to_the_lists_by_its_direction(float dx, float dy, bool? pagesScroll)
    {
        using var game = TestGame.Start();
        var o = new SceneObject("Shop");
        var full = new SceneObject("Full", o.Transform).AddComponent<ScrollView>();
        var lists = new[] { "Pet", "Hero", "Moto" }.Select(n => new SceneObject(n, o.Transform).AddComponent<ScrollView>()).ToArray();
        var touch = o.AddComponent<TouchController>();
        touch.ScrollRectFull = full;
        (touch.ScrollRectPet, touch.ScrollRectHero, touch.ScrollRectMoto) = (lists[0], lists[1], lists[2]);
        // Every view starts enabled, so a swipe that decides nothing leaves them all on.
        var from = new Vector2(600, 300);
        // Press and release are fed in separate frames, so the controller sees a start point and
        // then an end point.
        Input.FeedPointerDown(from);
        game.Step();
        Input.FeedPointerUp(from + new Vector2(dx, dy));
        game.Step();

        Assert.Equal(pagesScroll ?? true, full.Enabled);
        // The lists get the opposite of the pages, except on an undecided swipe, where both sides
        // stay enabled.
        Assert.All(lists, l => Assert.Equal(pagesScroll.HasValue ? !pagesScroll.Value : true, l.Enabled));
    }

    /// <summary>
    /// The hat is created before there is a head, so it must bear the missing point, stay at the
    /// origin and keep looking in later frames.
    /// </summary>
    [Fact]
    public void A_level_hat_finds_the_head_point_once_it_exists_and_rides_on_it()
    {
        using var game = TestGame.Start();
        var hat = Prefabs.Load("Prefabs/HatNews/Hat3")!.Instantiate(Vector3.Zero, Quaternion.Identity);
        game.Step();
        Assert.Equal(Vector3.Zero, hat.Transform.Position);

        var head = new SceneObject(Hat.HeadPointName);
        head.Transform.Position = new Vector3(2, 3, 4);
        head.Transform.Rotation = Mathx.Euler(0, 90, 0);
        game.Step(2);
        Assert.Equal(new Vector3(2, 3, 4), hat.Transform.Position);
        // Rotations are compared by their dot product, which is close to 1 when two unit
        // quaternions describe the same turn, so rounding does not matter.
        Assert.True(Quaternion.Dot(head.Transform.Rotation, hat.Transform.Rotation) > 0.9999f);
    }

    /// <summary>
    /// Runs the real scenes from menu to wardrobe and back, so it also covers the wiring that the
    /// hand-built tests set themselves.
    /// </summary>
    [Fact]
    public void The_wardrobe_of_the_older_list_turns_three_outfits_whose_shirts_ride_on_their_own_figures()
    {
        using var game = TestGame.Start("LevelSelect");
        game.Step();
        game.Click("Wardrobe");
        game.Step();
        Assert.Equal("Wardrobe", Scenes.ActiveName);
        var sw = MenuDriver.Component<Switcher>("Switcher");
        Assert.True(sw.start);
        Assert.Equal(3, sw.clothes.Select(c => c.Owner.Name).Distinct().Count());
        // Three figures share the same bone names, so a search through the whole scene could tie a
        // shirt to a neighbour's bones. Looking up the bone inside the copy's own figure and
        // comparing by identity catches that.
        foreach (var copy in sw.clothes)
        {
            var figure = copy.Find("Figure")!;
            var sleeve = copy.Owner.GetComponentInChildren<LongSleeve>()!;
            Assert.Equal(12, sleeve.names.Count);
            // TrimEnd takes off the "2" added on attaching: "forearm_R2" is looked up as
            // "forearm_R" and must be the parent.
            foreach (var bone in new[] { sleeve.hips, sleeve.chest, sleeve.upper_arm_L, sleeve.forearm_R, sleeve.thigh_L })
                Assert.Same(figure.FindDeep(bone!.Owner.Name.TrimEnd('2')), bone.Parent);
        }

        // A turned arm takes its sleeve with it.
        var arm = sw.clothes[0].Find("Figure")!.FindDeep("upper_arm_L")!;
        arm.LocalEulerAngles = new Vector3(0, 0, -70);
        game.Step();
        var worn = sw.clothes[0].Owner.GetComponentInChildren<LongSleeve>()!.upper_arm_L!;
        Assert.True(Vector3.Distance(arm.Position, worn.Position) < 1e-4f);
        Assert.True(Quaternion.Dot(arm.Rotation, worn.Rotation) > 0.9999f);

        game.Click("SwapRight");
        game.RunFor(1f);
        Assert.Equal(1, sw.active);
        Assert.Equal(Colour.White, sw.dots[1].Colour);
        // Page 1: the front outfit has gone to the left place and the left one has come to the front.
        Assert.True(Vector3.Distance(sw.clothes[0].Position, sw.left!.Position) < 0.05f);
        Assert.True(Vector3.Distance(sw.clothes[2].Position, sw.main!.Position) < 0.05f);
        game.Click("Back");
        game.Step();
        Assert.Equal("LevelSelect", Scenes.ActiveName);
    }
}
