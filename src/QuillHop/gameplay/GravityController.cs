using QuillHop.Engine;

namespace QuillHop;

/// <summary>A marker some scenes carry; it has no behaviour.</summary>
public class GravityController : Component
{
}
