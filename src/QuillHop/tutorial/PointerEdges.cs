using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// The pointer's press and release of this frame, seen once: a frame with several physics steps must not
/// act on one press several times.
/// </summary>
internal struct PointerEdges
{
    private long _downFrame, _upFrame;

    /// <summary>The pointer went down this frame and no earlier step of it took the press.</summary>
    public bool WentDown()
    {
        if (!Input.PointerPressedThisFrame || _downFrame == GameTime.FrameCount) return false;
        _downFrame = GameTime.FrameCount;
        return true;
    }

    /// <summary>The pointer went up this frame and no earlier step of it took the release.</summary>
    public bool WentUp()
    {
        if (!Input.PointerReleasedThisFrame || _upFrame == GameTime.FrameCount) return false;
        _upFrame = GameTime.FrameCount;
        return true;
    }
}
