namespace QuillHop;

/// <summary>What the next earned rewarded-ad reward pays for.</summary>
public enum TYPEREWARDVIDEO
{
    NONE = 0,
    FREE_COIN = 1,
}
