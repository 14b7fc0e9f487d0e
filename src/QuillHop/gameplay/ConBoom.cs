using QuillHop.Engine;

namespace QuillHop;

/// <summary>A confetti burst: fifty pieces from "Prefabs/Confetti" at its own place, as its children.</summary>
public class ConBoom : Component
{
    public const string ConfettiPath = "Prefabs/Confetti";

    public override void Start()
    {
        var piece = Prefabs.Load(ConfettiPath);
        if (piece == null) return;
        for (int i = 0; i < 50; i++) piece.Instantiate(Transform.Position, Transform.Rotation, Transform);
    }
}
