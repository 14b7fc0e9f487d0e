using QuillHop.Engine;

namespace QuillHop;

/// <summary>The bobbing "Prompt" marker: each frame adds a sine of the running time to its height, so it bobs.</summary>
public partial class Prompter : Component
{
    public override void Frame()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new System.Numerics.Vector3(p.X, p.Y + MathF.Sin(10f * GameTime.Time) / 1.5f, 0f);
    }
}
