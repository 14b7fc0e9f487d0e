/*
 * Exercises the object pool, the car spawner, the pulsing scale, the target frame and the trash
 * bin, each with objects built by hand instead of a loaded level. A test that needs a world starts
 * a TestGame first, adds its objects and then steps time before it looks at them. The spawner
 * tests share MakeSpawner, whose cars carry a TestCar that records who bound it and how often it
 * was restarted.
 */
using System.Numerics;
using QuillHop.Engine;

namespace QuillHop.Tests.Gameplay;

public class PropTests
{
    [Fact]
    public void Pool_reuses_released_instances_and_a_full_pool_recycles_the_oldest()
    {
        int made = 0;
        var released = new List<int[]>();
        var pool = new ObjectPool<int[]>(() => new[] { made++ }, onRelease: released.Add, maxSize: 2);
        var a = pool.Get();
        pool.Release(a);
        Assert.Same(a, pool.Get());
        var b = pool.Get();
        // Two arrays are out and maxSize is 2, so this Get takes back the oldest one instead of
        // calling the factory; made therefore stays at 2.
        var c = pool.Get(); // full: a was handed out longest ago
        Assert.Same(a, c);
        Assert.Equal(2, made);
        // The first entry comes from the explicit Release, the second from the forced recycling:
        // onRelease runs for an instance taken back by a full pool too.
        Assert.Equal(new[] { a, a }, released);
        pool.Release(new[] { 99 }); // not from this pool: ignored
        Assert.Equal(2, pool.CountActive);
        Assert.NotSame(b, c);
    }

    private sealed class TestCar : Component, ICarDrive
    {
        public CarSpawner? Spawner;
        public int Drives;
        public void Bind(CarSpawner spawner) => Spawner = spawner;
        public void Restart() => Drives++;
    }

    /// <summary>
    /// The fields are filled in before any step, because the spawner builds its pool from them when
    /// it starts. Five paints are supplied although four are expected in use, so a car in "m4"
    /// would show up as a failure.
    /// </summary>
    private static CarSpawner MakeSpawner(float x, int poolSize = 8)
    {
        var car = new Prefab("test/car", () =>
        {
            var o = new SceneObject("Car");
            o.AddComponent<TestCar>();
            o.CreateChild("Body").AddComponent<MeshRenderer>();
            return o;
        });
        var s = new SceneObject("Spawner").AddComponent<CarSpawner>();
        s.Transform.Position = new Vector3(x, 0, 0);
        s.car = car;
        s.poolSize = poolSize;
        s.materials = Enumerable.Range(0, 5).Select(i => new Material("m" + i, Colour.White)).ToArray();
        return s;
    }

    [Theory]
    [InlineData(-5f, 1f, 2f)]
    [InlineData(-20f, 2f, 3f)]
    [InlineData(-13f, 2f, 3f)]
    [InlineData(0f, 2f, 3f)]
    public void The_first_car_comes_after_one_wait_whose_range_depends_on_the_lane(float x, float lo, float hi)
    {
        using var game = TestGame.Start();
        var s = MakeSpawner(x);
        Assert.True(game.RunUntil(() => s.Pool is { CountActive: > 0 }, 5f));
        Assert.InRange(game.Time, lo, hi + 0.05);
        // With more than one car out the lookup is skipped and car stays null, so the next assert
        // also fails when a second car came too early.
        var car = s.Pool!.CountActive == 1 ? game.World.Find("Car") : null;
        Assert.NotNull(car);
        Assert.Equal(new Vector3(x, 0, 0), car!.Transform.Position);
        // Only the first four paints are used.
        Assert.Contains(car.GetComponentInChildren<MeshRenderer>()!.Material.Name, new[] { "m0", "m1", "m2", "m3" });
    }

    [Fact]
    public void Cars_handed_back_are_driven_again_instead_of_new_ones_being_made()
    {
        using var game = TestGame.Start();
        var s = MakeSpawner(-5f, poolSize: 3);
        game.Step();
        // The spawner builds its whole pool when it starts, so no car is built mid-play.
        Assert.Equal(3, s.Pool!.CountAll);
        var first = s.SpawnCar()!;
        s.Return(first);
        for (int i = 1; i < 10; i++)
        {
            var car = s.SpawnCar()!;
            // Two other cars lie idle in the pool of three, yet the one just returned comes out
            // again. That is why a single car collects every drive: one before the loop and nine
            // in it.
            Assert.Same(first, car);
            s.Return(car);
        }
        Assert.Equal(3, s.Pool.CountAll);
        var only = first.GetComponent<TestCar>()!;
        Assert.Equal(10, only.Drives);
        Assert.Same(s, only.Spawner);
        Assert.False(only.Owner.ActiveSelf); // put away until it is handed out again
        for (int i = 0; i < 10; i++) s.SpawnCar(); // nobody hands back: the pool stays at its size
        Assert.Equal(3, s.Pool.CountAll);
    }

    [Fact]
    public void Squish_pulses_between_zero_and_twice_its_size()
    {
        using var game = TestGame.Start();
        var o = new SceneObject("Pulse");
        o.AddComponent<Squish>();
        // Starting from the opposite extremes makes the first sample replace both values.
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 200; i++)
        {
            game.Step();
            lo = MathF.Min(lo, o.Transform.LocalScale.X);
            hi = MathF.Max(hi, o.Transform.LocalScale.Y);
        }
        Assert.InRange(lo, -0.01f, 0.02f);
        Assert.InRange(hi, 1.98f, 2.01f);
    }

    [Fact]
    public void The_target_frame_follows_its_right_and_bottom_bars()
    {
        using var game = TestGame.Start();
        var frame = new SceneObject("Frame").AddComponent<ConTarget>();
        Transform Bar(string n) => frame.Owner.CreateChild(n).Transform;
        frame.midLeft = Bar("L"); frame.midRight = Bar("R"); frame.midUp = Bar("U"); frame.midDown = Bar("D");
        frame.midRight.LocalPosition = new Vector3(-1.5f, 0, 0);
        frame.midDown.LocalPosition = new Vector3(0, 0, -0.5f);
        game.Step();
        // Right stands at X -1.5 and down at Z -0.5. The horizontal bars become 2 × 1.5 + 0.1 =
        // 3.1 long and the upright ones 2 × 0.5 + 0.1 = 1.1, while left and up mirror their
        // partners to +1.5 and +0.5.
        Assert.Equal(3.1f, frame.midUp.LocalScale.X, 4);
        Assert.Equal(3.1f, frame.midDown.LocalScale.X, 4);
        Assert.Equal(1.1f, frame.midLeft.LocalScale.X, 4);
        Assert.Equal(1.5f, frame.midLeft.LocalPosition.X, 4);
        Assert.Equal(0.5f, frame.midUp.LocalPosition.Z, 4);
    }

    [Fact]
    public void The_head_in_the_bin_meets_the_city_challenge_and_nothing_else_does()
    {
        using var game = TestGame.Start();
        var bin = new SceneObject("Trashbin").AddComponent<Trashbin>();
        // A contact by another body part comes first, to show that the name of the touching object
        // decides.
        bin.OnTriggerEnter(new Contact(new SceneObject("hand_L"), default, default, default));
        Assert.False(Challenges.citySpecial[0]);
        bin.OnTriggerEnter(new Contact(new SceneObject("head"), default, default, default));
        Assert.True(Challenges.citySpecial[0]);
    }
}
