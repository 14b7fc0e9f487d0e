using QuillHop.Engine;

namespace QuillHop;

/// <summary>A confetti burst: fifty pieces from "Prefabs/Confetti" at its own place, as its children; gone after 2.5 s.</summary>
public class ConBoom : Component
{
    public const string ConfettiPath = "Prefabs/Confetti";

    /// <summary>Pieces in a burst.</summary>
    public const int Pieces = 50;
    /// <summary>Seconds the burst stays, its pieces' two and a little more.</summary>
    public const float Lifetime = 2.5f;

    private bool _made;

    public override void Start()
    {
        if (!_made) MakePieces();
        // The burst goes when its pieces have.
        Destroy(Owner, Lifetime);
    }

    /// <summary>Makes the pieces now, under the burst where it stands (a burst made ahead of time does it while hidden).</summary>
    public void MakePieces()
    {
        _made = true;
        var piece = Prefabs.Load(ConfettiPath);
        if (piece == null) return;
        for (int i = 0; i < Pieces; i++) piece.Instantiate(Transform.Position, Transform.Rotation, Transform);
    }
}
