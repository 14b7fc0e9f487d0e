using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// Seams between the level scenes and areas that live elsewhere: other areas subscribe here instead
/// of the level scenes knowing them.
/// </summary>
public static class StageScene
{
    /// <summary>
    /// Raised by every stage scene's builder once its objects exist, with the stage id and the scene's
    /// named objects ("MAIN", "SkipStuff", "LevelCompleted", "NewCanvas02", ...). The result screens add
    /// their components here.
    /// </summary>
    public static event Action<int, StageSceneObjects>? Extend;

    /// <summary>Hides the advertising banner; the ads controller sets it. Leaving a level calls it.</summary>
    public static Action? HideBanner;

    internal static void RaiseExtend(int stage, StageSceneObjects objects) => Extend?.Invoke(stage, objects);
}

/// <summary>The objects of a built stage scene that other areas hang their components on.</summary>
public sealed class StageSceneObjects
{
    public required SceneObject Main { get; init; }
    public required SceneObject Canvas { get; init; }
    public required SceneObject NewCanvas02 { get; init; }
    public required SceneObject SkipStuff { get; init; }
    public required SceneObject LevelCompleted { get; init; }
    public required SceneObject FullStage { get; init; }
    public required SceneObject CompleteSilver { get; init; }
    public required SceneObject NextLevel { get; init; }
    /// <summary>The previous-level button among the result buttons.</summary>
    public required SceneObject Previous { get; init; }
    public required SceneObject Skip { get; init; }
    public required SceneObject Home { get; init; }
    public required SceneObject Coins { get; init; }
    public required SceneObject Timer { get; init; }
    public required SceneObject Score { get; init; }
}
