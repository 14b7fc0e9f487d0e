namespace QuillHop;

/// <summary>Why an attempt crashed, in the terms the result screen tells the player.</summary>
public enum CrashCause
{
    None,
    /// <summary>The feet came down with the body turned past upright by more than the limit.</summary>
    OverRotated,
    /// <summary>The feet came down before the body had turned round far enough.</summary>
    UnderRotated,
    /// <summary>An arm touched the ground.</summary>
    Hands,
    /// <summary>The head touched the ground.</summary>
    Head,
    /// <summary>The back, the seat or a thigh touched the ground.</summary>
    Body,
    /// <summary>Something deadly was touched.</summary>
    Deadly,
}
