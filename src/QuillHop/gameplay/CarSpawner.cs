using System.Collections;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// The city's car stream: every one to three seconds a car from a small pool of reusable cars
/// sets off from here in one of four paints. Cars hand themselves back when their drive ends.
/// </summary>
public class CarSpawner : Component
{
    public Material[] materials = Array.Empty<Material>();
    public Prefab? car;
    /// <summary>Most cars of this spawner on the road at once.</summary>
    public int poolSize = 8;

    private ObjectPool<SceneObject>? _pool;

    /// <summary>The cars of this spawner (tests and the benchmark look at it).</summary>
    public ObjectPool<SceneObject>? Pool => _pool;

    public override void Start()
    {
        if (car == null) return;
        _pool = new ObjectPool<SceneObject>(MakeCar, static o => o.SetActive(true), static o => o.SetActive(false), poolSize);
        // Every car is built while the scene loads: building one mid-play would allocate during a flight.
        _pool.Prewarm(poolSize);
        StartSequence(Spawn());
    }

    private SceneObject MakeCar()
    {
        var o = car!.Instantiate(Transform.Position, Transform.Rotation);
        o.SetActive(false);
        var drive = o.GetComponent<ICarDrive>();
        drive?.Bind(this);
        return o;
    }

    /// <summary>The wait before the next car: lanes near the crossing are busier.</summary>
    public float NextWait()
    {
        float x = Transform.Position.X;
        return x > -2f || x <= -13f ? Rng.Range(2f, 3f) : Rng.Range(1f, 2f);
    }

    // The gaps are random, so a wait per length would be a new one every time.
    private readonly Wait _gap = Wait.Reusable();

    private IEnumerator Spawn()
    {
        while (true)
        {
            yield return _gap.Of(NextWait());
            SpawnCar();
        }
    }

    /// <summary>Puts one car on the road at the spawner.</summary>
    public SceneObject? SpawnCar()
    {
        if (_pool == null) return null;
        var o = _pool.Get();
        o.Transform.Position = Transform.Position;
        o.Transform.Rotation = Transform.Rotation;
        if (materials.Length > 0)
        {
            var mesh = o.GetComponentInChildren<MeshRenderer>();
            if (mesh != null) mesh.Material = materials[Rng.Range(0, Math.Min(4, materials.Length))];
        }
        o.GetComponent<ICarDrive>()?.Restart();
        return o;
    }

    /// <summary>A car is done with its drive and goes back to the pool.</summary>
    public void Return(SceneObject o) => _pool?.Release(o);

    public override void OnDestroyed() => _pool?.Clear();
}

/// <summary>What a car template's mover offers its spawner.</summary>
public interface ICarDrive
{
    void Bind(CarSpawner spawner);
    /// <summary>Starts a fresh drive from where the car now stands.</summary>
    void Restart();
}
