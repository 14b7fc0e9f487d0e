using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// The stage flow of a level scene (on "MAIN"): puts the athlete on the spawn point of the level,
/// or walks a full-stage run through every spawn point in course order, and aims the camera at it.
/// </summary>
public partial class Stages : Component
{
    /// <summary>One athlete template per stance; index = <see cref="stance"/>.</summary>
    public Prefab[] player = Array.Empty<Prefab>();
    public SceneObject? stanceImg;
    public SceneObject? retryButton;
    /// <summary>The spawn points in course order; each has a <see cref="PlayerFollow"/> child.</summary>
    public SceneObject[] spawns = Array.Empty<SceneObject>();
    public CameraFollow? cf;

    public override void Start()
    {
        int level = LvlBtnHandler.activeLevel;
        LvlModels.activeStage = LvlBtnHandler.activeStage - 1;
        if (LvlModels.onIpad && LvlBtnHandler.activeStage == 0)
        {
            var cam = Camera.Main;
            if (cam != null) cam.FieldOfView = 80f;
        }
        if (level == 0 || StageModel.IsLastLevel())
        {
            StartFullStage();
            return;
        }
        PlayerBF.subLevel = true;
        activeSpawn = level - 1;
        cf = MainCameraFollow();
        if (activeSpawn >= spawns.Length)
        {
            // A level beyond this scene's spawn points has nowhere to stand; say so rather than crash.
            Log.Warn($"Stages: level {level} has no spawn point in \"{Scenes.ActiveName}\"");
            return;
        }
        spawns[activeSpawn].SetActive(true);
        PlaceAthlete(activeSpawn);
    }

    /// <summary>The first position of a full-stage run.</summary>
    public void StartFullStage()
    {
        PlayerBF.subLevel = false;
        activeSpawn = 0;
        cf = MainCameraFollow();
        if (spawns.Length == 0) return;
        spawns[0].SetActive(true);
        PlaceAthlete(0);
    }

    /// <summary>The next spawn point of the run, or the end of the run after the last one.</summary>
    public void NextStage()
    {
        if (LvlBtnHandler.activeStage == 0 && !Tutorial1.trying)
        {
            RetryStage();
            return;
        }
        if (activeSpawn >= spawns.Length - 1)
        {
            LevelCompleted();
            return;
        }
        MoveTo(activeSpawn + 1 >= spawns.Length ? 0 : activeSpawn + 1);
    }

    /// <summary>A fresh athlete on the same spawn point.</summary>
    public void RetryStage()
    {
        if (Tutorial1.trying) return;
        DestroyAthlete();
        PlaceAthlete(activeSpawn);
        GetComponent<Main>()?.EnableVariations();
    }

    /// <summary>One spawn point back (the last one before the first).</summary>
    public void PreviousStage() => MoveTo(activeSpawn - 1 < 0 ? spawns.Length - 1 : activeSpawn - 1);

    /// <summary>Swaps the athlete for the other stance, only before the jump.</summary>
    public void ChangeStance()
    {
        if (!PlayerBF.canSwitch) return;
        stance = stance == 0 ? 1 : 0;
        int stage = LvlBtnHandler.activeStage, level = LvlBtnHandler.activeLevel;
        if (stage == 5 && level == 1) Challenges.gallerySpecial[0] = stance == 1;
        if (stage == 3 && level == 6) Challenges.citySpecial[5] = stance == 1;
        DestroyAthlete();
        PlaceAthlete(activeSpawn);
    }

    /// <summary>The run is over: the full-stage result takes it from here.</summary>
    public void LevelCompleted()
    {
        StageReport.Level(Score.finalScore);
        GetComponent<FullStage>()?.CompletedStage();
    }

    private void MoveTo(int next)
    {
        if (spawns.Length == 0) return;
        spawns[activeSpawn].SetActive(false);
        activeSpawn = next;
        DestroyAthlete();
        spawns[activeSpawn].SetActive(true);
        PlaceAthlete(activeSpawn);
        GetComponent<Main>()?.EnableVariations();
    }

    private static void DestroyAthlete() => Destroy(SceneObject.FindWithTag(Tags.Rotater));

    private static CameraFollow? MainCameraFollow() => Camera.Main?.GetComponent<CameraFollow>();

    /// <summary>A new athlete of the current stance on spawn point k, with the camera rig pointed at it.</summary>
    private void PlaceAthlete(int k)
    {
        if (player.Length == 0) return;
        var template = player[Math.Clamp(stance, 0, player.Length - 1)];
        var spawn = spawns[k].Transform;
        var athlete = template.Instantiate(spawn.Position, spawn.Rotation);
        var hips = athlete.GetComponentInChildren<PlayerBF>()?.hips_rb?.Transform;
        var follow = spawns[k].GetComponentInChildren<PlayerFollow>();
        if (follow != null) follow.player = hips;
        if (cf == null) return;
        cf.player = hips;
        cf.followPoint = follow?.camFollow;
        cf.pointer = follow?.pointer;
    }
}
